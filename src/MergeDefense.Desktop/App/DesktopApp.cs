/*
 * Runs the game in a window and returns the process exit code. Run opens the window on the calling
 * thread while Prepare loads content, gathers texts and reads the font on a worker task; Run then
 * waits for that result and builds the font, audio and ports. RunWorld chooses what to host: the
 * content error screen, a visual test scene, or a game session, optionally with the staged battle.
 * Loop drives that host frame by frame until the window closes, quit is requested or the frame
 * limit is reached. Teardown runs inwards out: session or host, renderer, then font and window.
 */
using Raylib_cs;
using MergeDefense.Desktop.Audio;
using MergeDefense.Desktop.Cli;
using MergeDefense.Desktop.Platform;
using MergeDefense.Desktop.Rendering;
using MergeDefense.Desktop.Scenes;
using MergeDefense.Desktop.Storage;
using MergeDefense.Desktop.Text;
using MergeDefense.Desktop.Windowing;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game;

namespace MergeDefense.Desktop.App;

/// <summary>
/// The game (or a visual test scene, or the bad-content screen) in a window: poll devices, step
/// the engine with the measured frame time, draw, and with --frames stop and maybe save a PNG.
/// </summary>
public static class DesktopApp
{
    public static int Run(LaunchOptions launch, GameOptions options)
    {
        // Scripted runs (--frames) read the remembered window but never change it.
        var windowFile = new WindowStateFile(options.DataDir, Log.Line);
        var windowKeeper = new WindowKeeper(windowFile, windowFile.Load(), remember: launch.Frames == 0);
        // A size given on the command line beats the remembered one. The replacement happens
        // before anything else reads launch, so the window and the WindowScreen below start from
        // the same size.
        if (windowKeeper.Remembered is { } was && !launch.WindowSizeGiven)
            launch = launch with { WindowWidth = was.Width, WindowHeight = was.Height };

        // Content, glyph list and font file are found while the window opens.
        var preparing = Task.Run(() => Prepare(launch, options));
        if (!DesktopWindow.Open(launch.WindowWidth, launch.WindowHeight, launch.Uncapped))
        {
            Log.Line("the window could not be opened (no display?)");
            return ExitCodes.Failed;
        }
        windowKeeper.Restore(launch.WindowSizeGiven);
        // Blocks until the worker is done. GetResult rethrows an exception from Prepare as itself,
        // not wrapped in an AggregateException.
        var (content, contentError, sceneBuilder, texts, fontPath, prepared) = preparing.GetAwaiter().GetResult();
        bool battle = BattleTestScene.Is(launch.Scene);

        // A font prepared on the worker only needs loading here. When there is none, or its data
        // is rejected, LoadBest does the whole job on this thread.
        var font = LoadPrepared(prepared)
            ?? FontLoader.LoadBest(fontPath ?? launch.FontPath, content?.Settings.FontPath, options.ContentDir, texts, Log.Line);
        if (launch.Scene == null && content != null && contentError == null)
        {
            // Glyphs are checked only for the real game, not for a --scene run. An error set here
            // takes the same path as broken content: RunWorld shows the error screen and the exit
            // code is Failed.
            contentError = GlyphCheck.Check(content, font);
            if (contentError != null) Console.Error.WriteLine(contentError);
        }
        var audio = new RaylibAudio(AudioDevices.LikelyPresent(Environment.GetEnvironmentVariable, p => File.Exists(p) || Directory.Exists(p)), Log.Line);
        using var http = new DesktopHttpClient();
        var screen = new WindowScreen(launch.WindowWidth, launch.WindowHeight, windowKeeper);
        screen.Poll();
        var platform = new DesktopPlatform(Log.Line);
        // Being a using variable, this is disposed after the finally block below, so on systems
        // where it registers, a signal during teardown is still turned into a quit request and
        // does not cut the teardown short.
        using var endSignals = EndSignals.Listen(platform.Quit);
        var input = new DesktopInput(Log.Line);
        var clock = ShiftedClock.Wrap(new SystemClock(), launch.ClockShift);
        // The view is passed as a lambda, so input can ask for the current rectangle after a
        // resize instead of keeping the first one.
        var ports = new HostPorts
        {
            // The staged battle is for looking at and timing; it must never write the player's save.
            Preferences = battle ? new MemoryPreferenceStore() : new FilePreferenceStore(options.DataDir, clock, Log.Line),
            Clock = clock,
            Http = http,
            Platform = platform,
            Input = new ViewInput(input, () => screen.View),
            Audio = audio,
            Screen = screen,
            Seed = options.Seed,
            Clipboard = new DesktopClipboard(),
            Files = new DesktopUserFiles(options.DataDir, window: true),
        };

        try
        {
            return RunWorld(launch, options, content, contentError, sceneBuilder, font, ports, screen, platform, input);
        }
        finally
        {
            // RunWorld has already disposed the session or host and the renderer. The window must
            // close last, because the keeper and the font are finished while the window and its
            // graphics context still exist.
            windowKeeper.Finish();
            audio.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Runs on a worker thread, so it must not touch the window or its graphics context. It returns
    /// data only: content is null when it failed to load, the scene builder is set only for visual
    /// test scenes, and the font is null when no file was found or it could not be read.
    /// </summary>
    private static (GameContent?, string?, Action<Scene>?, List<string?>, string?, PreparedFont?) Prepare(LaunchOptions launch, GameOptions options)
    {
        GameContent? content = null;
        string? contentError = null;
        Action<Scene>? sceneBuilder = null;
        var texts = new List<string?>();
        bool battle = BattleTestScene.Is(launch.Scene);
        // The staged battle is a scene by name but plays on real content, so it takes the other
        // branch, where a content error counts.
        if (launch.Scene != null && !battle)
        {
            VisualScenes.TryGet(launch.Scene, out var build, out var sceneTexts);
            sceneBuilder = build;
            texts.AddRange(sceneTexts);
            // A test scene wants only the font setting; broken content does not stop it.
            content = TryLoad(options.ContentDir, out _);
        }
        else
        {
            content = TryLoad(options.ContentDir, out contentError);
            if (contentError != null)
            {
                Console.Error.WriteLine(contentError);
                texts.Add(contentError);
                texts.Add(ContentErrorScene.Heading);
                texts.Add(ContentErrorScene.Hint);
            }
            // The glyph set is fixed before play starts, so the crash screen's texts go in even
            // though they may never be shown.
            texts.AddRange(CrashScene.Texts);
        }
        if (content != null)
        {
            // Both language columns are added whatever language the options ask for, so the glyph
            // set covers either.
            foreach (var row in content.LocationLan.dataArray)
            {
                texts.Add(row.english);
                texts.Add(row.chinese);
            }
        }

        var locator = new FontLocator();
        var fontPath = locator.Locate(launch.FontPath, content?.Settings.FontPath, options.ContentDir);
        foreach (var note in locator.Notes) Log.Line(note);
        PreparedFont? font = null;
        try
        {
            if (fontPath != null) font = GameFont.Prepare(fontPath, GlyphSet.Build(texts));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The loader on the main thread tries again and says why it falls back.
            font = null;
        }
        return (content, contentError, sceneBuilder, texts, fontPath, font);
    }

    /// <summary>
    /// Returns null both for a missing prepared font and for one whose data is invalid, which sends
    /// Run on to FontLoader.LoadBest.
    /// </summary>
    private static GameFont? LoadPrepared(PreparedFont? prepared)
    {
        if (prepared == null) return null;
        try
        {
            return GameFont.Load(prepared);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Builds the host, runs the loop and tears down what it built. Content errors are tested
    /// first, so content is non-null by the time a session starts. A session brings its own host;
    /// in the other cases session stays null and the host stands alone.
    /// </summary>
    private static int RunWorld(LaunchOptions launch, GameOptions options, GameContent? content, string? contentError,
        Action<Scene>? sceneBuilder, GameFont font, HostPorts ports, WindowScreen screen, DesktopPlatform platform,
        DesktopInput input)
    {
        GameSession? session = null;
        StagedBattle? staged = null;
        Host host;
        bool startFailed = false;
        if (contentError != null)
        {
            host = new Host(ports);
            host.Scenes.Register(ContentErrorScene.Name, _ => ContentErrorScene.Build(contentError));
            host.Scenes.LoadScene(ContentErrorScene.Name);
        }
        else if (sceneBuilder != null && !BattleTestScene.Is(launch.Scene))
        {
            host = new Host(ports);
            host.Scenes.Register(launch.Scene!, sceneBuilder);
            host.Scenes.LoadScene(launch.Scene!);
        }
        else
        {
            try
            {
                session = GameSession.Start(content!, options, ports);
                host = session.Host;
                if (BattleTestScene.Is(launch.Scene)) staged = BattleTestScene.Attach(session);
            }
            catch (Exception e)
            {
                // A start-up that fails is shown like a frame that fails.
                host = FrameGuard.ShowCrash(e, ports, options.DataDir);
                startFailed = true;
            }
        }

        // The error and crash screens still run as normal windows, so the failure is recorded
        // here. Loop can turn Ok into Failed but never the reverse.
        int exitCode = contentError != null || startFailed ? ExitCodes.Failed : ExitCodes.Ok;
        using var renderer = new FrameRenderer(font);
        ConfigureGraphics(renderer, launch, options);
        bool crashed = false;
        try
        {
            return Loop(launch, host, session, staged, font, renderer, screen, platform, input, exitCode, options.DataDir, ref crashed);
        }
        finally
        {
            // crashed is passed by ref so that it is readable here even when Loop leaves by an
            // exception. Loop reassigns only its own copies of session and host, so these are
            // still the ones this method created, not the crash screen's host.
            if (crashed) FrameGuard.DisposeQuietly(session ?? (IDisposable)host);
            else if (session != null) session.Dispose();
            else host.Dispose();
        }
    }

    /// <summary>
    /// Each pass polls devices, steps the world, draws and then measures, so a frame shows the
    /// input read at its start. The returned exit code is the one passed in unless a crash or a
    /// failed screenshot changed it to Failed.
    /// </summary>
    private static int Loop(LaunchOptions launch, Host host, GameSession? session, StagedBattle? staged, GameFont font, FrameRenderer renderer,
        WindowScreen screen, DesktopPlatform platform, DesktopInput input, int exitCode, string dataDir, ref bool crashed)
    {
        var cursor = new CursorShape();
        int frames = 0;
        // Mirrors the rate DesktopWindow.Open has already set, so raylib is called again only when
        // the wanted rate differs.
        int targetFps = launch.Uncapped ? 0 : 60;
        var stats = launch.FrameStats ? new FrameStats(launch.Frames) : null;
        // Warm-up: the driver's and the JIT's first frames, then the battle's own start.
        int warmup = Math.Min(60, launch.Frames / 2), stagedAt = -1;
        double firstFrameMs = 0;
        long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !platform.QuitRequested)
        {
            input.Poll();
            DesktopWindow.HandleFullscreenKey(input.KeyDown(MergeDefense.Engine.Ports.Key.F11));
            screen.Poll();
            platform.Poll();
            // The first frame's time is the wait for the window, not game time. A measured run steps
            // a sixtieth of a second a frame: each frame then carries what a frame at 60 fps does (the
            // laser shows a number every frame, so real steps would load a fast frame with more of them)
            // and every run of a seeded scene plays the same battle.
            float dt = frames == 0 || stats != null ? 1f / 60f : Raylib.GetFrameTime();
            try
            {
                if (session != null) session.Step(dt);
                else host.Step(dt);
                // An import is applied between the step and the drawing, and session and host are
                // swapped together so the frame draws the new game. It sits inside the try, so a
                // failing import ends on the crash screen too.
                if (session?.ApplyPendingImport() is { } next && next != session) (session, host) = (next, next.Host);
            }
            catch (Exception e) when (!crashed)
            {
                // Never play on with broken state: keep what was saved and show what happened instead.
                host = FrameGuard.ShowCrash(e, host.Ports, dataDir);
                // With session null, later frames step only the crash screen's host. Once crashed
                // is set the catch filter no longer matches, so an error from the crash screen
                // itself leaves the loop instead of opening another one.
                session = null;
                crashed = true;
                exitCode = ExitCodes.Failed;
            }

            // Uncapped gives 0, which raylib takes as no limit. Otherwise a positive
            // Time.TargetFrameRate wins and anything else means 60: 30 gives 30, while 0 or -1
            // gives 60.
            int wanted = launch.Uncapped ? 0 : Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60;
            if (wanted != targetFps)
            {
                targetFps = wanted;
                Raylib.SetTargetFPS(targetFps);
            }

            cursor.Update(host.EventSystem);
            Raylib.BeginDrawing();
            renderer.Draw(host, screen.View, screen.WindowWidth, screen.WindowHeight);
            frames++;
            // A frame limit of 0 means no limit. The screenshot has to be taken before EndDrawing,
            // while this frame is still in the back buffer.
            bool last = launch.Frames > 0 && frames >= launch.Frames;
            if (last && launch.ScreenshotPath != null && !Screenshot.Save(launch.ScreenshotPath, screen.View))
            {
                Log.Line("could not write the screenshot to " + launch.ScreenshotPath);
                exitCode = ExitCodes.Failed;
            }
            Raylib.EndDrawing();
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            // The first-frame time counts from process start. Mipmaps are finished after it is
            // taken, and since now was read earlier, their cost falls into the second frame, which
            // is never recorded.
            if (frames == 1)
            {
                firstFrameMs = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                font.FinishMipmaps();
            }
            // Without a staged battle this becomes 1 on the first frame; with one, it is the frame
            // at which the battle reports itself staged.
            if (stagedAt < 0 && (staged == null || staged.Staged)) stagedAt = frames;
            // Recording starts after the warm-up and at least 30 frames past staging. With 300
            // frames and no staged battle, warmup is 60 and stagedAt 1, so frames 61 to 300 are
            // recorded; with 40 frames, warmup is 20 but the limit is 31, leaving frames 32 to 40.
            if (stats != null && stagedAt >= 0 && frames > Math.Max(warmup, stagedAt + 30))
                stats.Record(System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds,
                    renderer.World.Stats.DrawCalls, renderer.World.Stats.Triangles, GC.GetAllocatedBytesForCurrentThread());
            frameStart = now;
            if (last) break;
        }
        if (stats != null)
        {
            // These fields are pasted in straight after the last built-in JSON field, so each must
            // start with its own comma.
            var start = string.Create(System.Globalization.CultureInfo.InvariantCulture, $",\"firstFrameMs\":{firstFrameMs:F0}");
            // Kills show the staged battle was fought, not held still by something over it.
            if (staged != null) start += string.Create(System.Globalization.CultureInfo.InvariantCulture, $",\"kills\":{staged.Kills}");
            start += ",\"textSprites\":" + renderer.CachedTextSprites.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Console.Out.WriteLine(stats.ToJson(launch.Scene ?? "game", start + renderer.World.StatsJsonFields()));
        }
        return exitCode;
    }

    // Anti-aliasing from graphics.json or --msaa, with "auto" judged by the renderer the window got.
    private static void ConfigureGraphics(FrameRenderer renderer, LaunchOptions launch, GameOptions options)
    {
        var rendererName = GlNative.RendererName() ?? "";
        var settings = GraphicsSettings.Load(options.DataDir, Log.Line);
        renderer.World.RendererName = rendererName;
        renderer.World.Msaa.Log = Log.Line;
        renderer.World.Msaa.Samples = settings.Samples(launch.Msaa, rendererName);
        renderer.TextSprites = settings.TextSprites;
    }

    /// <summary>
    /// Turns a ContentException into its message with null content; on success error is null. Other
    /// exceptions pass through, and those raised on the worker surface in Run.
    /// </summary>
    private static GameContent? TryLoad(string contentDir, out string? error)
    {
        try
        {
            error = null;
            return GameContent.Load(contentDir);
        }
        catch (ContentException e)
        {
            error = e.Message;
            return null;
        }
    }
}
