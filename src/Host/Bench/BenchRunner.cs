using SnackHeist.Engine;
using SnackHeist.Game.Content;

namespace SnackHeist.Host.Bench;

/// <summary>
/// --bench: measures every registered scene headless (or only --scene N) and prints one JSON
/// line per scene. --frames sets the measured frames per scene (default 3,000), --dt the frame time, --seed
/// the random source. Exit codes: 0 done, 1 a scene failed (the others are still measured).
/// </summary>
public static class BenchRunner
{
    public const int DefaultFrames = 3000;

    public static int Run(LaunchOptions o, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Frames is 0)
        {
            stderr.WriteLine("--bench needs --frames of at least 1");
            return 2;
        }
        if ((o.Replay ?? o.Record) != null) stderr.WriteLine("--bench plays its own scripted input: --replay and --record are ignored");
        var settings = new BenchSettings(
            MeasuredFrames: (int)Math.Min(o.Frames ?? DefaultFrames, 10_000_000),
            Dt: o.Dt ?? GameSession.DefaultDt,
            Seed: o.Seed ?? 0);

        Runtime.Reset(settings.Seed);
        Runtime.StrictErrors = true;
        Trace.ClearListeners();
        GameContent.Register();
        LaunchSettings.StartLevel = o.Level;

        if (o.SceneChosen && !Scenes.Exists(o.Scene))
        {
            stderr.WriteLine($"scene {o.Scene} does not exist yet");
            return 2;
        }
        int failures = 0;
        foreach (int index in o.SceneChosen ? [o.Scene] : Scenes.BuildIndices.ToArray())
        {
            try { stdout.WriteLine(SceneBench.Measure(index, settings).ToJson()); }
            catch (Exception e)
            {
                stderr.WriteLine($"scene {index} failed at frame {Clock.Frame}: {e}");
                failures++;
            }
            stdout.Flush();
        }
        Runtime.Reset(settings.Seed);
        return failures == 0 ? 0 : 1;
    }
}
