using System.Runtime.CompilerServices;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Soak;

/// <summary>What one soak run saw.</summary>
public sealed class SoakReport
{
    public Exception? Failure;
    public long Frames;
    public double SimulatedSeconds;
    public int Loads;
    public readonly Dictionary<int, int> LoadsPerScene = new();
    public readonly List<string> LeakProblems = new();
    public readonly List<string> Notes = new();
    /// <summary>Managed heap after a full collection, taken right after each load once the first minute is over.</summary>
    public readonly List<(string Where, double Seconds, long Bytes)> Memory = new();
    public int GameEnds, Replacements;

    public override string ToString()
    {
        var per = string.Join(", ", LoadsPerScene.OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value}"));
        return $"{Frames} frames ({SimulatedSeconds / 60:0.0} simulated minutes), {Loads} loads ({per}), {GameEnds} ended through the game, {Replacements} replaced; failure: {Failure?.GetType().Name ?? "none"}";
    }
}

/// <summary>
/// Plays the game headless from the start-up scene for a given simulated time with a
/// <see cref="RandomPlayer"/>, following every scene the game loads and forcing progress where
/// the random play gets stuck, and audits every load.
/// </summary>
public sealed class ChainSoak(int seed, double simulatedMinutes)
{
    public const float Dt = 1f / 60f;
    public const double MemoryFromSeconds = 60;

    public ProgressForcing Forcing { get; } = new();

    /// <summary>Names the point of the chain just loaded, so memory is compared like with like (a layout's first load also caches its pieces).</summary>
    public Func<string> WhereInChain { get; set; } = static () => $"scene {Scenes.ActiveIndex}";

    /// <summary>Loads run one after another at the start (every layout once), <see cref="TourFrames"/> apart.</summary>
    public List<Action> Tour { get; } = new();
    public const int TourFrames = 90;

    public ChainSoak WithGameEnds()
    {
        GameEnds.AddTo(Forcing);
        WhereInChain = GameEnds.WhereInChain;
        Tour.AddRange(GameEnds.ContentTour());
        return this;
    }

    public SoakReport Run()
    {
        var report = new SoakReport();
        _ = new HeadlessHost(seed);
        Runtime.StrictErrors = true;
        var player = new RandomPlayer(seed);
        var audit = new UnloadAudit();
        long frames = (long)Math.Round(simulatedMinutes * 60 / Dt);
        int sceneId = 0;
        try
        {
            LoadStart();
            sceneId = ActiveSceneId();
            for (report.Frames = 0; report.Frames < frames; report.Frames++)
            {
                var input = player.Next(Screen.Width, Screen.Height);
                GameInput.Set(input.Horizontal, input.Vertical, input.Pointer, input.Position);
                Runtime.Update(Dt);
                int tourStep = (int)(report.Frames / TourFrames);
                if (report.Frames % TourFrames == TourFrames - 1 && tourStep < Tour.Count && Runtime.PendingLoad < 0) Tour[tourStep]();
                else Forcing.Step(Clock.TimeExact);
                if (Runtime.PendingLoad >= 0) audit.BeforeLoad();
                Runtime.EndFrame();

                int now = ActiveSceneId();
                if (now == sceneId) continue;
                sceneId = now;
                report.Loads++;
                int index = Scenes.ActiveIndex;
                report.LoadsPerScene[index] = report.LoadsPerScene.GetValueOrDefault(index) + 1;
                if (audit.Armed) audit.AfterLoad(report.Loads);
                else report.LeakProblems.Add($"load {report.Loads} into scene {index} happened outside the frame's end, unaudited");
                Forcing.SceneChanged(index, Clock.TimeExact);
                if (Clock.TimeExact >= MemoryFromSeconds) report.Memory.Add((WhereInChain(), Clock.TimeExact, GC.GetTotalMemory(forceFullCollection: true)));
            }
        }
        catch (Exception e) { report.Failure = e; }
        report.SimulatedSeconds = Clock.TimeExact;
        report.LeakProblems.AddRange(audit.Problems);
        report.Notes.AddRange(Forcing.Notes);
        report.GameEnds = Forcing.GameEnds;
        report.Replacements = Forcing.Replacements;
        return report;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadStart() => Runtime.LoadNow(BuildIndices.Startup);

    // identity of the active scene without keeping a reference to it
    private static readonly ConditionalWeakTable<Scene, object> ids = new();
    private static int nextId;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int ActiveSceneId()
    {
        var s = Scenes.Active;
        if (s == null) return 0;
        return (int)ids.GetValue(s, static _ => ++nextId);
    }
}
