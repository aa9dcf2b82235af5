using System.Globalization;

namespace MergeDefense.Desktop.App;

/// <summary>
/// Frame times and the 3D pass's draw calls and triangles of a measured run, reported as one JSON
/// line of medians and the 95th percentile. Buffers are sized up front so recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] milliseconds;
    private readonly int[] drawCalls;
    private readonly int[] triangles;

    public FrameStats(int capacity)
    {
        milliseconds = new double[Math.Max(1, capacity)];
        drawCalls = new int[milliseconds.Length];
        triangles = new int[milliseconds.Length];
    }

    private long firstBytes, lastBytes;

    public int Count { get; private set; }

    /// <summary>One frame; <paramref name="allocatedBytes"/> is the thread's running allocation total.</summary>
    public void Record(double ms, int draws, int tris, long allocatedBytes = 0)
    {
        if (Count >= milliseconds.Length) return;
        if (Count == 0) firstBytes = allocatedBytes;
        lastBytes = allocatedBytes;
        milliseconds[Count] = ms;
        drawCalls[Count] = draws;
        triangles[Count] = tris;
        Count++;
    }

    /// <summary>The JSON line; <paramref name="extra"/> is appended as already formatted fields.</summary>
    public string ToJson(string scene, string extra)
    {
        var ms = milliseconds.AsSpan(0, Count).ToArray();
        var draws = drawCalls.AsSpan(0, Count).ToArray();
        var tris = triangles.AsSpan(0, Count).ToArray();
        Array.Sort(ms);
        Array.Sort(draws);
        Array.Sort(tris);
        var inv = CultureInfo.InvariantCulture;
        return string.Create(inv,
            $"{{\"scene\":\"{scene}\",\"frames\":{Count},\"medianMs\":{Median(ms):F2},\"p95Ms\":{Percentile(ms, 0.95):F2}," +
            $"\"drawCalls\":{Median(draws)},\"triangles\":{Median(tris)},\"bytesPerFrame\":{BytesPerFrame:F0}{extra}}}");
    }

    /// <summary>Bytes allocated per frame between the first and the last recorded frame.</summary>
    public double BytesPerFrame => Count < 2 ? 0 : (lastBytes - firstBytes) / (double)(Count - 1);

    private static T Median<T>(T[] sorted) where T : struct => sorted.Length == 0 ? default : sorted[sorted.Length / 2];

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
}
