using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The current time in whole seconds that every cooldown measures against: the local wall clock
/// counted as if it were universal time, so it jumps when the device's zone or clock changes.
/// </summary>
public static class WallSeconds
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary>Seconds of the clock port's local time now.</summary>
    public static long Now => Of(Host.Current.WallClock.Now);

    /// <summary>Seconds from 1970-01-01 00:00:00 to a local reading, truncated to 32 bits.</summary>
    public static long Of(DateTime local)
    {
        // Ticks ignore the DateTime's kind, which is the point: a local reading is taken at face value.
        long seconds = (local.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;
        return unchecked((int)seconds);
    }
}
