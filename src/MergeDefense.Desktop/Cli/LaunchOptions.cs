using MergeDefense.Game;

namespace MergeDefense.Desktop.Cli;

/// <summary>What the command line asked for; unset values keep their defaults.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }

    /// <summary>Save folder given with --data-dir; null means the platform default.</summary>
    public string? DataDir { get; init; }

    /// <summary>"en", "zh" or empty (saved choice, then the system language).</summary>
    public string Language { get; init; } = "";

    public ulong? Seed { get; init; }

    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>--window was given: its size wins over the remembered window.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>A visual test scene to open instead of the game.</summary>
    public string? Scene { get; init; }

    /// <summary>Print median and 95th-percentile frame times, draw calls and triangles after the run.</summary>
    public bool FrameStats { get; init; }

    /// <summary>No frame cap and no vsync.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Anti-aliasing samples (0, 2, 4) for this run; null keeps the saved graphics setting.</summary>
    public int? Msaa { get; init; }

    public bool Headless { get; init; }

    public double Seconds { get; init; }

    public string? ContentDir { get; init; }

    public string? FontPath { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Seconds the wall clock the game sees is moved by (a testing aid); 0 leaves it alone.</summary>
    public double ClockShift { get; init; }

    /// <summary>Start in the game without the splash pictures.</summary>
    public bool NoSplash { get; init; }

    /// <summary>Mark every tutorial chain as seen.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>Short name of a panel to open once the game has started; empty for none.</summary>
    public string Panel { get; init; } = "";

    /// <summary>--export-save: the file the save is written to as text, instead of playing.</summary>
    public string? ExportSave { get; init; }

    /// <summary>--import-save: the save text file that replaces the save, instead of playing.</summary>
    public string? ImportSave { get; init; }

    /// <summary>--ads: how adverts play; null takes the default (simulated in the window, instant headless).</summary>
    public AdsMode? Ads { get; init; }
}
