using Raylib_cs;
using SnackHeist.Desktop.Audio;
using SnackHeist.Desktop.Hud;
using SnackHeist.Desktop.Input;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Desktop.Shell;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Desktop;

/// <summary>
/// The native window: one frame is the window's own keys and the pause menu → settings → frame
/// time → device input → game update → drawing → end of frame (where a requested scene load
/// happens). While the menu is open the game stands still and stays drawn behind it. A game
/// error is reported on standard error and the window keeps running.
/// </summary>
public sealed class WindowApp
{
    /// <summary>Frames drawn before the picture is saved when --screenshot is given without --frames.</summary>
    public const int DefaultScreenshotFrames = 5;

    private readonly LaunchOptions options;
    private readonly TextWriter stdout, stderr;
    private readonly RenderSettings settings;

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

    /// <summary>How long a replay played in the window holds its last frame (a key or click ends it sooner).</summary>
    public const double ReplayHoldSeconds = 3.0;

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
        // anti-aliasing is a pass the renderer switches at any time, so the window needs no multisampling
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Snack Heist");
        if (!Raylib.IsWindowReady()) { stderr.WriteLine("could not open a window (an OpenGL 3.3 driver and X11 or XWayland are needed)"); return 1; }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(1, 1);
            using var audio = AudioOutput.Open(stderr);
            return Loop(session, audio);
        }
        finally { Raylib.CloseWindow(); }
    }

    private int Loop(GameSession session, AudioOutput audio)
    {
        using var renderer = new SceneRenderer(settings, stderr);
        using var hud = new HudDrawer();
        var devices = new DeviceInput();
        var shell = ShellSettings.From(options, settings, session.FixedFrameTime);
        var menu = new PauseMenu(shell) { RestartAllowed = session.CanRestart, OpensOnFocusLoss = options.Frames == null };
        var controls = new ShellControls();
        var layout = new MenuLayout();
        var applied = new WindowSettings();
        var fps = new FrameRateMeter();
        bool debug = ShowDebug || Bench != null;
        bool focused = Raylib.IsWindowFocused();
        // a replay in the window holds its last frame so its end can be seen; --frames runs stop at once
        bool holdAtEnd = session.Replaying && options.Frames == null;
        double holdUntil = double.NaN;
        bool menuRehearsed = false;
        var allocations = DrawAllocationProbe.FromEnvironment();
        int exit = 0;

        while (!Raylib.WindowShouldClose())
        {
            // the window's own work is counted from here: its keys and menu, input, drawing, HUD
            allocations?.Begin();
            bool holding = !double.IsNaN(holdUntil);
            // the menu's rows are laid out before input so a click hits what was drawn
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            bool drawable = width > 0 && height > 0 && !Raylib.IsWindowMinimized();
            layout.Update(width, height, menu.Items.Count);

            // losing focus pauses (a player who clicked away should not come back caught)
            bool nowFocused = Raylib.IsWindowFocused();
            if (focused && !nowFocused && !holding) menu.FocusLost();
            focused = nowFocused;

            var result = controls.Read(menu, layout);
            if (controls.DebugToggled) debug = !debug;
            bool holdOver = holding && (controls.AnyPress || Raylib.GetTime() >= holdUntil || SessionStop.IsRequested);
            if (result == MenuResult.Quit || holdOver)
            {
                allocations?.End();
                break;
            }
            if (result == MenuResult.Restart)
            {
                allocations?.Pause();
                try { session.Restart(); }
                catch (Exception e) { ReportFault(e); }
                allocations?.Resume();
            }
            applied.Apply(shell, renderer);
            layout.Update(width, height, menu.Items.Count);
            bool paused = menu.IsOpen || holding;

            if (drawable) Screen.SetSize(width, height);
            fps.Add(Raylib.GetFrameTime());

            Bench?.FrameStarted();
            // while paused the devices are not read: the pointer keeps its last state, so a
            // release made in the menu reaches the game as a release on the first frame back
            var input = paused ? default : devices.Read(Math.Max(1, width), Math.Max(1, height));
            allocations?.Pause();
            if (!paused)
            {
                try { session.Update(session.FrameTime(Raylib.GetFrameTime()), input); }
                catch (Exception e) { ReportFault(e); }
            }
            // a stop (a signal, a failed recording) ends the run even while the menu is open
            bool last = session.Finished && (!paused || SessionStop.IsRequested) && !holding;

            allocations?.Resume();
            audio.Update(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            if (drawable)
            {
                try { renderer.Draw(width, height); }
                catch (Exception e) { ReportFault(e); renderer.Recover(width, height); }
                hud.DrawLabels(SnackHeist.Engine.Hud.Items, width, height);
                if (!paused) hud.DrawJoystick(devices.Joystick, height);
                if (!menuRehearsed) { hud.RehearseMenu(shell, layout, width, height); menuRehearsed = true; layout.Update(width, height, menu.Items.Count); }
                if (menu.IsOpen) hud.DrawMenu(menu, layout);
                if (debug) hud.DrawDebug(Scenes.Active, fps.FramesPerSecond, renderer.DrawCalls, width, height);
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
            if (last)
            {
                if (!holdAtEnd || SessionStop.IsRequested) break;
                holdUntil = Raylib.GetTime() + ReplayHoldSeconds;
                menu.RestartAllowed = false;
            }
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
