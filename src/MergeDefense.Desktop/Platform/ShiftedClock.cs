using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>A clock moved by a fixed amount, for trying absences and day changes without waiting.</summary>
public sealed class ShiftedClock : IClock
{
    private readonly IClock inner;
    private readonly TimeSpan shift;

    public ShiftedClock(IClock inner, TimeSpan shift)
    {
        this.inner = inner;
        this.shift = shift;
    }

    /// <summary>The clock itself when there is nothing to shift.</summary>
    public static IClock Wrap(IClock inner, double seconds) =>
        seconds == 0 ? inner : new ShiftedClock(inner, TimeSpan.FromSeconds(seconds));

    public DateTime Now => inner.Now + shift;
    public DateTime UtcNow => inner.UtcNow + shift;
}
