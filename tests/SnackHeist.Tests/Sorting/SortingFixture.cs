using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Sorting;
using SnackHeist.Game.Sorting;
using SnackHeist.Host;

namespace SnackHeist.Tests.Sorting;

/// <summary>The sorting scene in a headless host, with handles on its slots, a pointer to drag with, and its trace.</summary>
public sealed class SortingFixture
{
    /// <summary>The middle of a slot's pick box, where a player aims.</summary>
    public static readonly Vector3 SlotAim = new(0, SortingScene.SlotBox.Y / 2, 0);

    public SortingFixture(int seed = 0, bool deal = true, Action<SnackHeist.Game.Flow.GameDataSO>? data = null)
    {
        Host = new HeadlessHost(seed);
        data?.Invoke(SnackHeist.Game.Flow.GameDataSO.Shared);
        Trace = new List<string>();
        SnackHeist.Engine.Trace.AddListener(Trace.Add);
        Host.Load(SortingScene.BuildIndex);
        Manager = SortingLevelManager.instance!;
        if (deal) Host.Step();
    }

    public HeadlessHost Host { get; }
    public List<string> Trace { get; }
    public SortingLevelManager Manager { get; }
    public Node CameraNode => Manager.camHolder.GetChild(0);

    public IEnumerable<SortingSlot> Slots => Manager.shelfSortingSlots.SelectMany(s => s);

    public SortingSlot Slot(string name) => Slots.Single(s => s.Name == name);

    public int Count(string evt) => Trace.Count(l => l.Contains($"\"event\":\"{evt}\""));

    public IEnumerable<string> Events(string evt) => Trace.Where(l => l.Contains($"\"event\":\"{evt}\""));

    /// <summary>Lets the camera glide in and turn until it rests.</summary>
    public void Settle() => Host.StepSeconds(6f);

    /// <summary>Where a slot shows on the screen now.</summary>
    public Vector2 ScreenOf(SortingSlot slot)
    {
        var p = Camera.Main!.WorldToScreenPoint(slot.Node.TransformPoint(SlotAim));
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 at) { Host.SetInput(0, 0, PointerPhase.Press, at); Host.Step(); }

    public void Hold(Vector2 at, int frames = 1) { Host.SetInput(0, 0, PointerPhase.Hold, at); Host.Step(frames); }

    public void Release(Vector2 at) { Host.SetInput(0, 0, PointerPhase.Release, at); Host.Step(); }

    /// <summary>Presses on one screen point, drags to the other over a few frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) Hold(Vector2.Lerp(from, to, i / (float)frames));
        Release(to);
    }

    public void Drag(SortingSlot from, SortingSlot to) => Drag(ScreenOf(from), ScreenOf(to));

    /// <summary>The kinds in the twelve places, shelf A first, as the puzzle model sees them.</summary>
    internal ShelfPuzzle Puzzle() => new(Slots.Select(s => s.foodId).ToList(), Manager.shelfClosed);

    public SortingSlot SlotAt(int place) => Manager.shelfSortingSlots[place / 3][place % 3];

    /// <summary>
    /// Puts food into the slots by a picture of the shelves, A first: 'a', 'b', 'c' are the
    /// game's three kinds (entries of its food list), '.' an empty place; spaces are ignored
    /// ("abc a.b ca. .bc"). The dealt food nodes move along, so a test sets up any position.
    /// </summary>
    public void Arrange(string shelves)
    {
        var marks = shelves.Replace(" ", "");
        if (marks.Length != ShelfPuzzle.Places) throw new ArgumentException($"'{shelves}' does not name twelve places");
        var pool = Slots.Where(s => s.foodTransform != null).Select(s => (s.foodId, node: s.foodTransform!)).ToList();
        foreach (var s in Slots) { s.foodId = -1; s.foodTransform = null; }
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i] == '.') continue;
            int kind = KindOf(marks[i]);
            int at = pool.FindIndex(p => p.foodId == kind);
            if (at < 0) throw new ArgumentException($"'{shelves}' has more than three of '{marks[i]}'");
            var slot = SlotAt(i);
            var node = pool[at].node;
            pool.RemoveAt(at);
            node.SetParent(slot.Node, keepWorldPose: false);
            node.LocalPosition = Vector3.Zero;
            slot.foodId = kind;
            slot.foodTransform = node;
        }
        Host.Step(); // the rings follow on the next frame
    }

    /// <summary>The food id of 'a', 'b' or 'c'.</summary>
    public int KindOf(char mark) => Manager.foodIndexes[mark - 'a'];
}
