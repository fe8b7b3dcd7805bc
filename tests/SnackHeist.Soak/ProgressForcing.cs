using SnackHeist.Engine;

namespace SnackHeist.Soak;

/// <summary>
/// Moves the chain on where random play cannot. A scene that has not ended itself after
/// <see cref="StallSeconds"/> is ended through the game's own operations when a way is known for
/// it (clearing a level of its guards, failing the thief, finishing a mini-game); a scene with no
/// such way, or one that still has not moved on <see cref="GraceSeconds"/> later, is replaced by
/// the next registered scene. The stall clock runs on when a scene reloads itself (the relay
/// after each failure), so a scene that keeps restarting cannot hold the chain; it starts
/// again when another scene comes, or after the soak ended the scene itself.
/// </summary>
public sealed class ProgressForcing
{
    public const double StallSeconds = 15;
    public const double GraceSeconds = 10;

    private readonly Dictionary<int, (string How, Func<bool> End)> gameEnds = new();
    private bool ended, acted, replaced;
    private int stalledScene = -1;
    private double stallStart;

    public List<string> Notes { get; } = new();
    public int GameEnds { get; private set; }
    public int Replacements { get; private set; }

    /// <summary>A way to end scene <paramref name="buildIndex"/> from outside; it returns false when it found nothing to act on.</summary>
    public void Add(int buildIndex, string how, Func<bool> end) => gameEnds[buildIndex] = (how, end);

    /// <summary>Call after each load with the scene now active and the run's clock.</summary>
    public void SceneChanged(int buildIndex, double now)
    {
        if (buildIndex != stalledScene || acted || replaced) stallStart = now;
        stalledScene = buildIndex;
        ended = acted = replaced = false;
    }

    /// <summary>Seconds the active scene has gone without the chain moving on.</summary>
    public double StalledSeconds(double now) => now - stallStart;

    /// <summary>Call between frames with the run's clock.</summary>
    public void Step(double now)
    {
        double sceneSeconds = StalledSeconds(now);
        if (replaced || Runtime.PendingLoad >= 0 || sceneSeconds < StallSeconds) return;
        int index = Scenes.ActiveIndex;
        if (!ended && gameEnds.TryGetValue(index, out var way))
        {
            ended = true;
            acted = way.End();
            if (acted) { GameEnds++; return; }
            Notes.Add($"scene {index}: {way.How} found nothing to act on");
        }
        if (acted && sceneSeconds < StallSeconds + GraceSeconds) return;
        if (acted) Notes.Add($"scene {index} did not move on {GraceSeconds} s after {gameEnds[index].How}");
        replaced = true;
        Replacements++;
        Scenes.Load(NextAfter(index, Scenes.BuildIndices));
    }

    /// <summary>The next build index after <paramref name="index"/>, wrapping round to the first.</summary>
    public static int NextAfter(int index, IEnumerable<int> buildIndices)
    {
        int first = int.MaxValue, next = int.MaxValue;
        foreach (int i in buildIndices)
        {
            if (i < first) first = i;
            if (i > index && i < next) next = i;
        }
        return next != int.MaxValue ? next : first;
    }
}
