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
        if (windowKeeper.Remembered is { } was && !launch.WindowSizeGiven)
            launch = launch with { WindowWidth = was.Width, WindowHeight = was.Height };

        GameContent? content = null;
        string? contentError = null;
        Action<Scene>? sceneBuilder = null;
        var texts = new List<string?>();
        if (launch.Scene != null)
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
        }
        if (content != null)
        {
            foreach (var row in content.LocationLan.dataArray)
            {
                texts.Add(row.english);
                texts.Add(row.chinese);
            }
        }

        if (!DesktopWindow.Open(launch.WindowWidth, launch.WindowHeight))
        {
            Log.Line("the window could not be opened (no display?)");
            return ExitCodes.Failed;
        }
        windowKeeper.Restore(launch.WindowSizeGiven);

        var font = FontLoader.LoadBest(launch.FontPath, content?.Settings.FontPath, options.ContentDir, texts, Log.Line);
        var audio = new RaylibAudio(AudioDevices.LikelyPresent(Environment.GetEnvironmentVariable, p => File.Exists(p) || Directory.Exists(p)), Log.Line);
        using var http = new DesktopHttpClient();
        var screen = new WindowScreen(launch.WindowWidth, launch.WindowHeight, windowKeeper);
        screen.Poll();
        var platform = new DesktopPlatform(Log.Line);
        var input = new DesktopInput();
        var clock = new SystemClock();
        var ports = new HostPorts
        {
            Preferences = new FilePreferenceStore(options.DataDir, clock, Log.Line),
            Clock = clock,
            Http = http,
            Platform = platform,
            Input = new ViewInput(input, () => screen.View),
            Audio = audio,
            Screen = screen,
            Seed = options.Seed,
        };

        try
        {
            return RunWorld(launch, options, content, contentError, sceneBuilder, font, ports, screen, platform, input, audio);
        }
        finally
        {
            windowKeeper.Finish();
            audio.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int RunWorld(LaunchOptions launch, GameOptions options, GameContent? content, string? contentError,
        Action<Scene>? sceneBuilder, GameFont font, HostPorts ports, WindowScreen screen, DesktopPlatform platform,
        DesktopInput input, RaylibAudio audio)
    {
        GameSession? session = null;
        Host host;
        if (contentError != null)
        {
            host = new Host(ports);
            host.Scenes.Register(ContentErrorScene.Name, _ => ContentErrorScene.Build(contentError));
            host.Scenes.LoadScene(ContentErrorScene.Name);
        }
        else if (sceneBuilder != null)
        {
            host = new Host(ports);
            host.Scenes.Register(launch.Scene!, sceneBuilder);
            host.Scenes.LoadScene(launch.Scene!);
        }
        else
        {
            session = GameSession.Start(content!, options, ports);
            host = session.Host;
        }

        int exitCode = contentError != null ? ExitCodes.Failed : ExitCodes.Ok;
        using var renderer = new FrameRenderer(font);
        try
        {
            return Loop(launch, host, session, renderer, screen, platform, input, audio, exitCode);
        }
        finally
        {
            if (session != null) session.Dispose();
            else host.Dispose();
        }
    }

    private static int Loop(LaunchOptions launch, Host host, GameSession? session, FrameRenderer renderer,
        WindowScreen screen, DesktopPlatform platform, DesktopInput input, RaylibAudio audio, int exitCode)
    {
        var cursor = new CursorShape();
        int frames = 0;
        int targetFps = 60;
        while (!Raylib.WindowShouldClose() && !platform.QuitRequested)
        {
            DesktopWindow.HandleFullscreenKey();
            screen.Poll();
            platform.Poll();
            input.Poll();
            // The first frame's time is the wait for the window, not game time.
            float dt = frames == 0 ? 1f / 60f : Raylib.GetFrameTime();
            if (session != null) session.Step(dt);
            else host.Step(dt);
            audio.Update();

            int wanted = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60;
            if (wanted != targetFps)
            {
                targetFps = wanted;
                Raylib.SetTargetFPS(targetFps);
            }

            cursor.Update(host.EventSystem);
            Raylib.BeginDrawing();
            renderer.Draw(host, screen.View, screen.WindowWidth, screen.WindowHeight);
            frames++;
            bool last = launch.Frames > 0 && frames >= launch.Frames;
            if (last && launch.ScreenshotPath != null && !Screenshot.Save(launch.ScreenshotPath, screen.View))
            {
                Log.Line("could not write the screenshot to " + launch.ScreenshotPath);
                exitCode = ExitCodes.Failed;
            }
            Raylib.EndDrawing();
            if (last) break;
        }
        return exitCode;
    }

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
