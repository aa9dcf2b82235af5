using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>The machine's clock: the one place the game's wall time comes from.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
