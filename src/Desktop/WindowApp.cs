using Raylib_cs;
using SnackHeist.Desktop.Hud;
using SnackHeist.Desktop.Input;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Desktop;

/// <summary>
/// The native window: one frame is frame time → device input → game update → drawing → end of
/// frame (where a requested scene load happens). A game error is reported on standard error and
/// the window keeps running.
/// </summary>
public sealed class WindowApp
{
    /// <summary>Frames drawn before the picture is saved when --screenshot is given without --frames.</summary>
    public const int DefaultScreenshotFrames = 5;

    private readonly LaunchOptions options;
    private readonly TextWriter stdout, stderr;
    private readonly RenderSettings settings;
    private int appliedFrameRate = int.MinValue;
    private bool paused;

    public WindowApp(LaunchOptions options, TextWriter stdout, TextWriter stderr, RenderSettings? settings = null)
    {
        this.options = options;
        this.stdout = stdout;
        this.stderr = stderr;
        this.settings = settings ?? RenderSettings.FromEnvironment();
    }

    /// <summary>Set by --bench-window.</summary>
    public IWindowBench? Bench { get; init; }

    /// <summary>Shows the scene name, frame rate and draw calls in the corner.</summary>
    public bool ShowDebug { get; init; }

    public int Run()
    {
        if (options.Screenshot != null && options.Frames == null) options.Frames = DefaultScreenshotFrames;
        Runtime.StrictErrors = false;
        Runtime.ErrorSink = Report;
        Screen.SetSize(options.Width, options.Height);

        int opened = GameSession.TryOpen(options, stdout, stderr, out var session);
        if (session == null) return opened;

        using var signals = StopSignals.Register();
        int code;
        using (session) code = OpenAndPlay(session);
        // a signal, a closed standard output or a recording that failed to write ends the run with its own code
        return SessionStop.Report(stderr, code);
    }

    private int OpenAndPlay(GameSession session)
    {
        if (DisplayProbe.Problem() is { } problem) { stderr.WriteLine(problem); return 1; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Snack Heist");
        if (!Raylib.IsWindowReady()) { stderr.WriteLine("could not open a window (an OpenGL 3.3 driver and X11 or XWayland are needed)"); return 1; }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(1, 1);
            if (options.Fullscreen) Raylib.ToggleFullscreen();
            return Loop(session);
        }
        finally { Raylib.CloseWindow(); }
    }

    private int Loop(GameSession session)
    {
        using var renderer = new SceneRenderer(settings, stderr);
        using var hud = new HudDrawer();
        var devices = new DeviceInput();
        bool debug = ShowDebug || Bench != null;
        var allocations = DrawAllocationProbe.FromEnvironment();
        int exit = 0;

        while (!Raylib.WindowShouldClose())
        {
            // read presses from the key queue: a tap shorter than a frame still counts
            bool quit = false;
            for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            {
                if (key == (int)KeyboardKey.Escape) quit = true;
                else if (key == (int)KeyboardKey.F11) Raylib.ToggleFullscreen();
                else if (key == (int)KeyboardKey.P) paused = !paused;
                else if (key == (int)KeyboardKey.F3) debug = !debug;
            }
            if (quit) break;
            ApplyFrameRate();

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            bool drawable = width > 0 && height > 0 && !Raylib.IsWindowMinimized();
            if (drawable) Screen.SetSize(width, height);

            Bench?.FrameStarted();
            allocations?.Begin();
            var input = devices.Read(Math.Max(1, width), Math.Max(1, height));
            allocations?.Pause();
            if (!paused)
            {
                try { session.Update(session.FrameTime(Raylib.GetFrameTime()), input); }
                catch (Exception e) { ReportFault(e); }
            }
            bool last = session.Finished;

            allocations?.Resume();
            Raylib.BeginDrawing();
            if (drawable)
            {
                try { renderer.Draw(width, height); }
                catch (Exception e) { ReportFault(e); renderer.Recover(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()); }
                hud.DrawLabels(SnackHeist.Engine.Hud.Items, width, height);
                hud.DrawJoystick(devices.Joystick, height);
                if (paused) hud.DrawPaused(width, height);
                if (debug) hud.DrawDebug(Scenes.Active, Raylib.GetFPS(), renderer.DrawCalls);
            }
            if (last && options.Screenshot != null)
            {
                allocations?.Pause();
                exit = SaveScreenshot(options.Screenshot);
                allocations?.Resume();
            }
            Raylib.EndDrawing();
            allocations?.End();
            Bench?.FrameDrawn(renderer.DrawCalls);

            if (!paused)
            {
                try { session.EndFrame(); }
                catch (Exception e) { ReportFault(e); }
            }
            if (last) break;
            // a minimised window draws nothing; don't spin the processor meanwhile
            if (!drawable) Raylib.WaitTime(0.02);
        }
        Bench?.Report(stdout);
        allocations?.Report(stderr);
        stdout.Flush();
        return exit;
    }

    private int SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"cannot write screenshot {path}: {e.Message}");
            return 1;
        }
    }

    private void ApplyFrameRate()
    {
        int target = EngineSettings.TargetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    // the window never dies of a game fault: the player sees the next frame, the log gets the error
    private void ReportFault(Exception e) => Report($"frame {Clock.Frame}: {e.GetType().Name}: {e.Message}");

    /// <summary>The first errors in full, then only every thousandth, so a fault repeating each frame cannot flood the log.</summary>
    private void Report(string message)
    {
        errors++;
        if (errors <= ErrorsInFull) stderr.WriteLine(message);
        else if (errors % 1000 == 0) stderr.WriteLine($"{errors} errors so far; the latest: {message}");
    }

    private const int ErrorsInFull = 20;
    private long errors;
}
