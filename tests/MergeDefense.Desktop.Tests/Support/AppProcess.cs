using System.Diagnostics;

namespace MergeDefense.Desktop.Tests.Support;

/// <summary>Result of running the built game executable.</summary>
public sealed record AppRun(int ExitCode, string Stdout, string Stderr);

/// <summary>
/// Starts the built executable (MergeDefense.dll next to the tests) as a separate process, under
/// Xvfb when it needs a window.
/// </summary>
public static class AppProcess
{
    // A hang guard, not a speed check: a window that never closes must not stall the test run.
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(3);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "MergeDefense.dll");

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? WindowSkipReason
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "window tests run under Xvfb on Linux only";
            if (FindOnPath("xvfb-run") == null) return "xvfb-run is not installed";
            if (FindOnPath("xauth") == null) return "xauth is not installed (xvfb-run needs it)";
            return null;
        }
    }

    /// <summary>Skips a window test, with the reason, where no X server can be started.</summary>
    public static void SkipUnlessWindowsWork()
    {
        var reason = WindowSkipReason;
        Skip.If(reason != null, reason);
    }

    public static AppRun Run(params string[] args) => Start(false, args);

    public static AppRun RunInWindow(params string[] args) => Start(true, args);

    /// <summary>In a window, with extra environment variables (an ALSA setup, say).</summary>
    public static AppRun RunInWindow(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start(true, args, environment);

    private static AppRun Start(bool window, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dotnet = DotnetHost();
        var psi = new ProcessStartInfo(window ? "xvfb-run" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // Our own cookie file: xvfb-run's temporary folder sometimes fails to clean up while other
        // window tests run, and it then exits with 5 whatever the game returned.
        string? authFile = window ? Path.Combine(Path.GetTempPath(), "merge-defense-xauth-" + Guid.NewGuid().ToString("N")) : null;
        if (authFile != null)
        {
            File.WriteAllBytes(authFile, []);
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add(authFile);
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add(dotnet);
        }
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Keep saves of these runs out of the user's own folder.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "merge-defense-tests-data");
        if (environment != null)
            foreach (var (key, value) in environment) psi.Environment[key] = value;

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangLimit))
        {
            p.Kill(true);
            throw new TimeoutException("MergeDefense " + string.Join(' ', args) + " did not exit; stderr: " + stderr.Result);
        }
        p.WaitForExit();
        if (authFile != null)
        {
            try { File.Delete(authFile); } catch (IOException) { }
        }
        return new AppRun(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Starts the executable without a window and returns at once, its output drained in the
    /// background, so a test can kill it whenever it likes.
    /// </summary>
    public static Process StartDetached(params string[] args)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "merge-defense-tests-data");
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    internal static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return FindOnPath("dotnet") ?? "dotnet";
    }

    internal static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
