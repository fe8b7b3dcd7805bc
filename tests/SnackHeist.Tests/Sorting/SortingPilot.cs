using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Sorting;
using SnackHeist.Game.Sorting;
using SnackHeist.Host;

namespace SnackHeist.Tests.Sorting;

/// <summary>
/// Plays shelf sorting headless the way a player at a 1280×720 screen would: waits for the
/// camera to settle, reads the deal off the shelves, works out the moves, and drags each food
/// from where its slot shows at rest to where its target shows, recording every frame.
/// </summary>
internal sealed class SortingPilot
{
    public const float Dt = 1f / 60f;
    /// <summary>The camera rests within a pixel after 4 s.</summary>
    public const int SettleFrames = 240;
    public const int DragFrames = 14;
    public const int PauseFrames = 10;
    /// <summary>Long enough after the win for the stealth scene to load.</summary>
    public const int EndFrames = 300;

    public readonly HeadlessHost Host;
    public readonly Replay Recording;
    public readonly List<string> TraceLines = new();
    private readonly Dictionary<string, Vector2> settled = new(StringComparer.Ordinal);

    public SortingPilot(int seed) : this(new HeadlessHost(seed, Dt), seed)
    {
        Host.Load(SortingScene.BuildIndex);
    }

    /// <summary>Takes over a host whose game has just come to shelf sorting (a chain from the stealth level).</summary>
    public SortingPilot(HeadlessHost host, int seed)
    {
        Host = host;
        Trace.AddListener(TraceLines.Add);
        Recording = new Replay { Seed = seed, Dt = host.Dt, Scene = SortingScene.BuildIndex };
    }

    public SortingLevelManager Manager => SortingLevelManager.instance!;
    public bool Won => TraceLines.Exists(l => l.Contains("\"event\":\"miniGameWon\""));

    /// <summary>Where each slot shows once the camera rests, in whole pixels.</summary>
    public IReadOnlyDictionary<string, Vector2> Settled => settled;

    private void Frame(PointerPhase pointer, Vector2 at, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            var input = new FrameInput(0, 0, pointer, at);
            Recording.Add(input);
            Host.SetInput(0, 0, pointer, at);
            Host.Step();
        }
    }

    public void Settle()
    {
        Frame(PointerPhase.None, default, SettleFrames);
        var cam = Camera.Main!;
        foreach (var shelf in Manager.shelfSortingSlots)
            foreach (var slot in shelf)
            {
                var p = cam.WorldToScreenPoint(slot.Node.TransformPoint(SortingFixture.SlotAim));
                settled[slot.Name] = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
            }
    }

    /// <summary>The deal as the puzzle sees it, read off the live slots.</summary>
    public ShelfPuzzle Read() => new(Manager.shelfSortingSlots.SelectMany(s => s).Select(s => s.foodId).ToList(), Manager.shelfClosed);

    public static string NameOf(int place) => $"{"ABCD"[place / 3]}{place % 3}";

    /// <summary>A press on one slot, a drag across, a release on the other, and a short pause.</summary>
    public void Move(int from, int to)
    {
        Vector2 a = settled[NameOf(from)], b = settled[NameOf(to)];
        Frame(PointerPhase.Press, a);
        for (int i = 1; i <= DragFrames; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)DragFrames);
            Frame(PointerPhase.Hold, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)));
        }
        Frame(PointerPhase.Release, b);
        Frame(PointerPhase.None, b, PauseFrames);
    }

    /// <summary>Settles, solves the deal in the fewest moves, plays them and waits for the stealth scene.</summary>
    public bool Solve()
    {
        Settle();
        var moves = Read().Shortest() ?? throw new InvalidOperationException("the deal has no solution");
        foreach (var (from, to) in moves) Move(from, to);
        Frame(PointerPhase.None, default, EndFrames);
        return Won;
    }

    public string ToText() => ReplayWriter.ToText(Recording);
}
