using MergeDefense.Desktop.Cli;
using MergeDefense.Desktop.Scenes;
using MergeDefense.Desktop.Storage;
using MergeDefense.Game;

namespace MergeDefense.Desktop.App;

/// <summary>Turns parsed options into a run: headless, a visual test scene, or the game in a window.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions launch)
    {
        var options = new GameOptions
        {
            ContentDir = Path.GetFullPath(launch.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content")),
            DataDir = DataDirectory.Resolve(launch.DataDir, Environment.GetEnvironmentVariable),
            Language = launch.Language,
            Autoplay = launch.Autoplay,
            Panel = launch.Panel,
            // The staged battle is a benchmark: a tutorial step would pause it and cover the board.
            SkipTutorial = launch.SkipTutorial || BattleTestScene.Is(launch.Scene),
            // Scripted runs and test scenes go straight to what they look at.
            Splash = !launch.Headless && !launch.NoSplash && launch.Frames == 0 && launch.Scene == null && launch.Panel.Length == 0,
            Ads = launch.Ads ?? (launch.Headless ? AdsMode.Instant : AdsMode.Simulated),
        };
        if (launch.Seed is { } seed) options.Seed = seed;
        options.EventLog = new EventLogFile(options.DataDir, Log.Line);
        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (IOException)
        {
            // The game still plays: the store says once that nothing will be saved, and the window shows it.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }

        if (launch.ExportSave != null) return SaveCommands.Export(options, launch.ExportSave, Console.Out, Console.Error);
        if (launch.ImportSave != null) return SaveCommands.Import(options, launch.ImportSave, Console.Out, Console.Error);
        if (launch.Headless) return HeadlessApp.Run(launch, options, Console.Out, Console.Error);

        if (launch.Scene != null && !VisualScenes.Exists(launch.Scene))
        {
            Console.Error.WriteLine("unknown scene '" + launch.Scene + "'; known scenes: " + string.Join(", ", VisualScenes.Names));
            return ExitCodes.Usage;
        }
        StartupProfile.Start(options.DataDir, launch.Scene);
        return DesktopApp.Run(launch, options);
    }
}
