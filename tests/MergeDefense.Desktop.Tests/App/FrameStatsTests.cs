/*
 * Fills a FrameStats of capacity 100 with known frames, then parses its JSON to check the count,
 * medians, 95th percentile and bytes per frame.
 */
using System.Text.Json;
using MergeDefense.Desktop.App;

namespace MergeDefense.Desktop.Tests.App;

public class FrameStatsTests
{
    [Fact]
    public void The_line_gives_the_median_and_95th_percentile_of_what_was_recorded_and_ignores_overflow()
    {
        var stats = new FrameStats(100);
        // 1..100 ms in a shuffled order, with draw calls and triangles that follow.
        for (int i = 0; i < 100; i++)
        {
            // 37 shares no factor with 100, so each value from 1 to 100 comes up exactly once: 1,
            // 38, 75, 12 and so on.
            int ms = (i * 37) % 100 + 1;
            stats.Record(ms, ms, ms * 10, 1000 + i * 48L);
        }
        stats.Record(10_000, 1, 1);

        using var doc = JsonDocument.Parse(stats.ToJson("battle", ",\"msaa\":0"));
        var root = doc.RootElement;
        Assert.Equal("battle", root.GetProperty("scene").GetString());
        Assert.Equal(100, root.GetProperty("frames").GetInt32());
        // In sorted order, counted from 0, index 50 holds 51 and index 95 holds 96.
        Assert.Equal(51.0, root.GetProperty("medianMs").GetDouble());
        Assert.Equal(96.0, root.GetProperty("p95Ms").GetDouble());
        Assert.Equal(51, root.GetProperty("drawCalls").GetInt32());
        Assert.Equal(510, root.GetProperty("triangles").GetInt32());
        Assert.Equal(0, root.GetProperty("msaa").GetInt32());
        Assert.Equal(48, root.GetProperty("bytesPerFrame").GetDouble());
    }
}
