using MergeDefense.Desktop.Windowing;

namespace MergeDefense.Desktop.Tests.Windowing;

public class WindowPlacementTests
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    public static TheoryData<(int, int, int, int), (int, int, int, int)> Cases => new()
    {
        // On screen already: unchanged.
        { (100, 80, 540, 960), (100, 80, 540, 960) },
        // The monitor it was on has gone: pulled onto the first one, whole.
        { (5000, 200, 540, 960), (1380, 120, 540, 960) },
        // Above the top: below the title bar room.
        { (300, -500, 540, 960), (300, 32, 540, 960) },
        // Larger than any monitor: shrunk to fit.
        { (0, 0, 2500, 1500), (0, 32, 1920, 1048) },
        // Straddling both: kept on the one it overlaps most.
        { (1800, 10, 540, 700), (1920, 32, 540, 700) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_remembered_window_lands_whole_on_a_monitor((int X, int Y, int W, int H) was, (int, int, int, int) expected)
    {
        Assert.Equal(expected, WindowPlacement.Fit(was.X, was.Y, was.W, was.H, new[] { Left, Right }));
    }

    [Fact]
    public void Without_monitor_information_nothing_moves()
    {
        Assert.Equal((7, 8, 9, 10), WindowPlacement.Fit(7, 8, 9, 10, Array.Empty<MonitorArea>()));
    }
}
