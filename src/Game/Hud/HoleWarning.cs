using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Hud;

/// <summary>
/// The first time in a run the thief walks over a hole, a short note by the hole says it is a
/// trap for charging guards only; the thief itself walks across.
/// </summary>
public sealed class HoleWarning : Behaviour
{
    public const string Text = "Only charging guards fall in!";
    public const float ShowFor = 3.5f;
    public const string HoleTag = "Hole";

    // once per run (a run is one game-data asset): a player who has read it once knows it
    private static Flow.GameDataSO? toldIn;

    public static bool Told
    {
        get => ReferenceEquals(toldIn, Flow.GameDataSO.Shared);
        set => toldIn = value ? Flow.GameDataSO.Shared : null;
    }

    private readonly List<Node> holes = new();
    private readonly List<float> radii = new();
    private readonly HudText label = HintStyle.Apply(new HudText { Visible = false, Text = Text });
    private float until = -1f;
    private Node? at;

    public HudText Label => label;

    public override void OnStart()
    {
        label.Size = 22f;
        SnackHeist.Engine.Hud.Add(label);
        var found = new List<Collider>();
        Object.Scene.FindAll(found, includeInactive: false);
        foreach (var c in found)
        {
            if (!c.CompareTag(HoleTag) || holes.Contains(c.Node)) continue;
            holes.Add(c.Node);
            radii.Add(c is BoxCollider b ? MathF.Max(b.Size.X, b.Size.Z) / 2f : 1f);
        }
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);

    public override void OnLateUpdate()
    {
        if (label.Visible) Follow();
        if (Told) return;
        var manager = GamePlayerManager.instance;
        if (!manager.Alive() || !manager!.playerControl.Alive()) return;
        Vector3 thief = Mathx.Flat(manager.playerControl.Node.Position);
        for (int i = 0; i < holes.Count; i++)
        {
            if (Vector3.Distance(thief, Mathx.Flat(holes[i].Position)) > radii[i]) continue;
            Told = true;
            at = holes[i];
            until = Clock.SceneTime + ShowFor;
            label.Visible = HintStyle.Enabled;
            Follow();
            return;
        }
    }

    private void Follow()
    {
        var cam = Camera.Main;
        if (at == null || cam == null || Clock.SceneTime >= until)
        {
            label.Visible = false;
            return;
        }
        Vector3 vp = cam.WorldToViewportPoint(at.Position + Vector3.UnitY * 1.2f);
        label.Position = new Vector2(vp.X, vp.Y + SnackHeist.Engine.Hud.ViewportHeight(43f));
    }
}
