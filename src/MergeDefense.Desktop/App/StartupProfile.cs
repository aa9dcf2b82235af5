using System.Runtime;

namespace MergeDefense.Desktop.App;

/// <summary>
/// Compiling the code that runs once at start is most of the wait for the first frame. The runtime
/// records which methods a window start compiles, in a file in the data folder, and on the next start
/// compiles them on other cores ahead of the main thread. Headless runs keep the plain JIT.
/// </summary>
public static class StartupProfile
{
    /// <summary>The profile file for a start of <paramref name="scene"/> (null: the game).</summary>
    public static string FileName(string? scene) => "startup-" + (scene ?? "game") + ".jitprofile";

    public static void Start(string dataDir, string? scene)
    {
        // Each kind of start meets different code, so each keeps its own profile.
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(FileName(scene));
    }
}
