using System.Diagnostics;
using System.Numerics;

namespace MergeDefense.Desktop.Tests.Support;

/// <summary>
/// The built game running in its own Xvfb server, driven from outside as a person would: xdotool
/// sends pointer and key events to the window, ImageMagick's import reads the screen back.
/// </summary>
public sealed class LiveGameWindow : IDisposable
{
    // Hang guards, not speed checks: each ends a wait that would otherwise never end.
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(20);

    private readonly Process server;
    private readonly Process game;
    private readonly string display;
    private readonly string shotPath;
    private readonly string window;

    private LiveGameWindow(Process server, string display, Process game, string window, string scratch)
    {
        this.server = server;
        this.display = display;
        this.game = game;
        this.window = window;
        Directory.CreateDirectory(scratch);
        shotPath = Path.Combine(scratch, "window.png");
    }

    /// <summary>Why these tests cannot run here, or null when they can.</summary>
    public static string? SkipReason
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "live window tests run under Xvfb on Linux only";
            foreach (var tool in new[] { "Xvfb", "xdotool", "import" })
                if (AppProcess.FindOnPath(tool) == null) return tool + " is not installed";
            return null;
        }
    }

    public string DataDir { get; private set; } = "";

    public bool HasExited => game.HasExited;

    public int ExitCode => game.ExitCode;

    /// <summary>Starts a server on a free display and the game in it, and waits for its window.</summary>
    public static LiveGameWindow Start(string dataDir, params string[] args)
    {
        Directory.CreateDirectory(dataDir);
        // Xvfb picks a free display itself and writes its number to the given descriptor once it listens.
        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("could not start Xvfb");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var numberRead = server.StandardOutput.ReadLineAsync();
        if (!numberRead.Wait(StartLimit) || string.IsNullOrWhiteSpace(numberRead.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report a display");
        }
        string display = ":" + numberRead.Result.Trim();

        var psi = new ProcessStartInfo(AppProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(AppProcess.AppDll);
        psi.ArgumentList.Add("--no-splash");
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        var game = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        var watch = Stopwatch.StartNew();
        string? id = null;
        while (id == null && watch.Elapsed < StartLimit && !game.HasExited)
        {
            var found = Tool(display, "xdotool", "search", "--name", "^MergeDefense$");
            id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (id == null) Thread.Sleep(200);
        }
        if (id == null)
        {
            Stop(game);
            Stop(server);
            throw new InvalidOperationException("the game window never appeared");
        }
        return new LiveGameWindow(server, display, game, id, dataDir + "-shots") { DataDir = dataDir };
    }

    /// <summary>A press and release with nothing between them, as a touchpad tap or a script sends.</summary>
    public void InstantClick(Vector2 at) =>
        Tool(display, "xdotool", "mousemove", "--window", window, Px(at.X), Px(at.Y), "mousedown", "1", "mouseup", "1");

    /// <summary>A key down and up with nothing between them.</summary>
    public void InstantKey(string keysym) => Tool(display, "xdotool", "keydown", keysym, "keyup", keysym);

    /// <summary>The window as it shows now; null while it cannot be read (not yet mapped).</summary>
    public PngImage? Screenshot()
    {
        File.Delete(shotPath);
        Tool(display, "import", "-window", window, "PNG24:" + shotPath);
        return File.Exists(shotPath) ? PngImage.Load(shotPath) : null;
    }

    /// <summary>Takes screenshots until one passes <paramref name="test"/>; false when the limit runs out first.</summary>
    public bool WaitForScreen(Func<PngImage, bool> test)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StartLimit && !game.HasExited)
        {
            var shot = Screenshot();
            if (shot != null && test(shot)) return true;
            Thread.Sleep(150);
        }
        return false;
    }

    public bool WaitForExit() => game.WaitForExit(StartLimit);

    /// <summary>Sends the game a system signal by name (TERM, INT, HUP), as a logout or `kill` does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", "-" + name + " " + game.Id) { UseShellExecute = false })
            ?? throw new InvalidOperationException("could not start kill");
        kill.WaitForExit(5000);
    }

    public void Dispose()
    {
        Stop(game);
        // Asked to end, the server removes its lock file and socket; killed, it leaves them behind
        // for the next server to trip over.
        Terminate(server);
        Stop(server);
        game.Dispose();
        server.Dispose();
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Terminate(Process p)
    {
        try
        {
            if (p.HasExited) return;
            using var kill = Process.Start(new ProcessStartInfo("kill", "-TERM " + p.Id) { UseShellExecute = false });
            kill?.WaitForExit(5000);
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                p.Kill(true);
                p.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static string Tool(string display, string name, params string[] args)
    {
        var psi = new ProcessStartInfo(name)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + name);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(ToolLimit))
        {
            p.Kill(true);
            throw new TimeoutException(name + " did not finish");
        }
        p.WaitForExit();
        _ = errors.Result;
        return output.Result;
    }
}
