/*
 * Turns the benchmark's arguments into frame, warm-up and object counts in one left-to-right scan,
 * which stops at the first bad argument with a null result and an error text for the caller to
 * print.
 */
namespace MergeDefense.Bench;

/// <summary>Command line of the benchmark: --quick for a short run, --frames N, --objects N.</summary>
public sealed record BenchOptions(bool Quick, int Frames, int WarmupFrames, int Objects)
{
    public const string Usage = "usage: MergeDefense.Bench [--quick] [--frames N] [--objects N]";

    /// <summary>Null (with <paramref name="error"/>) when the arguments make no sense.</summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        error = null;
        bool quick = false;
        int? frames = null;
        int objects = 1000;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--quick":
                    quick = true;
                    break;
                case "--frames" or "--objects":
                    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out int n) || n <= 0)
                    {
                        error = args[i] + " needs a positive whole number";
                        return null;
                    }
                    if (args[i] == "--frames") frames = n;
                    else objects = n;
                    // Steps over the value just read, which would otherwise be rejected as an
                    // unknown option.
                    i++;
                    break;
                default:
                    error = "unknown option " + args[i];
                    return null;
            }
        }
        // Frames stays null until --frames is seen, so --quick may come before or after it:
        // --quick --frames 50 measures 50 frames after 60 of warm-up.
        int measured = frames ?? (quick ? 300 : 3000);
        return new BenchOptions(quick, measured, quick ? 60 : 600, objects);
    }
}
