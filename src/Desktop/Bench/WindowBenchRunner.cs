using System.Diagnostics;
using Raylib_cs;
using SnackHeist.Desktop.Audio;
using SnackHeist.Desktop.Hud;
using SnackHeist.Desktop.Input;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;
using SnackHeist.Host;
using SnackHeist.Host.Bench;

namespace SnackHeist.Desktop.Bench;

/// <summary>
/// --bench-window: draws every registered scene uncapped, in blocks that take turns with blocks
/// of an empty window that only clears, so both are measured under the same conditions and the
/// scene's drawing reads as a multiple of that floor. The scene plays on under
/// <see cref="ScriptedInput"/> while it is drawn (its simulation is not part of the draw time).
/// --scene N measures that scene only. Prints one JSON line per scene, then the start-up time: process start to the first frame
/// drawn, which is the start scene's first frame as in a normal launch.
/// </summary>
public static class WindowBenchRunner
{
    public const int DefaultFrames = 600;
    public const int BlockFrames = 60;
    public const int WarmupFrames = 60;

    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        int frames = (int)Math.Clamp(options.Frames ?? DefaultFrames, 1, 1_000_000);
        if ((options.Replay ?? options.Record ?? options.Screenshot) != null)
        {
            stderr.WriteLine("--bench-window plays its own scripted input and saves nothing: --replay, --record and --screenshot are ignored");
            options.Replay = options.Record = options.Screenshot = null;
        }
        Runtime.StrictErrors = false;
        int errorsBefore = Runtime.ErrorCount;
        Runtime.ErrorSink = message => stderr.WriteLine(message);
        Screen.SetSize(options.Width, options.Height);

        int opened = GameSession.TryOpen(options, stdout, stderr, out var session);
        if (session == null) return opened;

        using (session)
        {
            if (DisplayProbe.Problem() is { } problem) { stderr.WriteLine(problem); return 1; }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(options.Width, options.Height, "Snack Heist bench");
            if (!Raylib.IsWindowReady()) { stderr.WriteLine("could not open a window (an OpenGL 3.3 driver and X11 or XWayland are needed)"); return 1; }
            try
            {
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetTargetFPS(0);
                // as in a normal launch: the device opens as part of start-up
                using var audio = AudioOutput.Open(stderr);
                var run = new Pass(session, audio, options.Width, options.Height, frames, options.SceneChosen ? options.Scene : null, stderr);
                bool complete = run.All(stdout);
                stdout.WriteLine(StartupClock.ToJson(run.StartupMs));
                stdout.Flush();
                if (!complete) { stderr.WriteLine("the window was closed before every scene was measured"); return 1; }
                return Runtime.ErrorCount == errorsBefore && run.Faults == 0 ? 0 : 1;
            }
            finally { Raylib.CloseWindow(); }
        }
    }

    /// <summary>One run through every scene, with the window, renderer and buffers it reuses.</summary>
    private sealed class Pass(GameSession session, AudioOutput audio, int width, int height, int frames, int? only, TextWriter stderr)
    {
        private readonly FrameTimes draw = new(frames), floor = new(frames), whole = new(frames);
        private long frame, triangles, vertices;
        private int scene = -1;

        public double StartupMs { get; private set; } = double.NaN;
        public int Faults { get; private set; }
        public int Reloads { get; private set; }

        private void Fault(Exception e)
        {
            Faults++;
            stderr.WriteLine($"scene {scene}, frame {Clock.Frame}: {e.GetType().Name}: {e.Message}");
        }

        public bool All(TextWriter stdout)
        {
            using var renderer = new SceneRenderer(RenderSettings.FromEnvironment());
            using var hud = new HudDrawer();
            var stick = new TouchJoystick();
            foreach (int index in only is int one ? [one] : Scenes.BuildIndices.ToArray())
            {
                // the start scene is already loaded by the session, as in a normal launch
                bool first = scene < 0;
                scene = index;
                if (Scenes.ActiveIndex != index || !first)
                {
                    // a scene that cannot be built is reported and skipped; the others are still measured
                    try { Runtime.LoadNow(index); }
                    catch (Exception e) { Fault(e); continue; }
                }
                draw.Clear(); floor.Clear(); whole.Clear();
                triangles = vertices = 0;
                Reloads = 0;
                for (int i = 0; i < WarmupFrames; i++) if (!SceneFrame(renderer, hud, stick, measure: false)) return false;
                while (!draw.Full)
                {
                    for (int i = 0; i < BlockFrames && !floor.Full; i++) if (!FloorFrame()) return false;
                    for (int i = 0; i < BlockFrames && !draw.Full; i++) if (!SceneFrame(renderer, hud, stick, measure: true)) return false;
                }
                stdout.WriteLine(new DrawFigures(index, draw, floor, whole, renderer.DrawCalls, Reloads, (double)triangles / draw.Count, (double)vertices / draw.Count).ToJson());
                stdout.Flush();
            }
            return true;
        }

        private bool FloorFrame()
        {
            if (Raylib.WindowShouldClose()) return false;
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            floor.Add(start, Stopwatch.GetTimestamp());
            return true;
        }

        private bool SceneFrame(SceneRenderer renderer, HudDrawer hud, TouchJoystick stick, bool measure)
        {
            if (Raylib.WindowShouldClose()) return false;
            long start = Stopwatch.GetTimestamp();
            Screen.SetSize(width, height);
            try { session.Update(GameSession.DefaultDt, ScriptedInput.At(frame++, width, height)); }
            catch (Exception e) { Fault(e); }
            audio.Update(GameSession.DefaultDt);

            long drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(width, height);
            hud.DrawLabels(SnackHeist.Engine.Hud.Items, width, height);
            hud.DrawJoystick(stick, height);
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            if (double.IsNaN(StartupMs)) StartupMs = StartupClock.SinceProcessStart();

            // a scene that ends itself is loaded again so the figures stay on it; the frame that
            // asked was still drawn as that scene, so it counts (the load comes after the drawing)
            bool ended = Runtime.PendingLoad >= 0;
            if (ended && measure) Reloads++;
            try
            {
                session.EndFrame();
                if (ended) Runtime.LoadNow(scene);
            }
            catch (Exception e) { Fault(e); }
            if (measure)
            {
                draw.Add(drawStart, end);
                whole.Add(start, end);
                triangles += renderer.Triangles;
                vertices += renderer.Vertices;
            }
            return true;
        }
    }
}
