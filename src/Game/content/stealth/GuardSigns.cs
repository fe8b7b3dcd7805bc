using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// What a player reads off a guard: the fan of its sight on the ground (calm or alarmed), the
/// ring of its hearing while it listens after an alarm, a "!" that pops up and throbs through
/// the wind-up before a charge, and a "?" while it is puzzled. All of it goes once the guard is
/// out of play or the level is over. Made once per guard; each frame only moves and recolours what is there.
/// </summary>
public sealed class GuardSigns : Behaviour
{
    /// <summary>How far the fan reaches: the distance at which a guard notices an empty place.</summary>
    public const float FanReach = GamePlayerManager.NoticeDistance;
    public const float MarkSize = 58f;
    public const float MarkAbove = 0.75f;

    private static readonly Lazy<Mesh> fanMesh = new(() => GroundMarks.Fan("sight fan", EnemyControl.SightHalfAngle, FanReach));
    private static readonly Lazy<Mesh> ringMesh = new(() => GroundMarks.Ring("hearing ring", 0.03f));
    public static readonly Material CalmFan = new("Sight calm", new Color(0.9f, 0.97f, 1f, 0.3f)) { Unlit = true };
    public static readonly Material AlarmFan = new("Sight alarmed", new Color(1f, 0.22f, 0.12f, 0.32f)) { Unlit = true };
    public static readonly Material Hearing = new("Hearing", new Color(1f, 0.96f, 0.8f, 0.2f)) { Unlit = true };
    public static readonly Color Exclaim = new(1f, 0.3f, 0.18f);
    public static readonly Color Wonder = new(1f, 0.93f, 0.55f);

    public const string ExclaimText = "!", WonderText = "?";

    private EnemyControl guard = null!;
    private SceneObject fan = null!, ring = null!;
    private MeshRenderer fanRenderer = null!;
    // on a soft dark panel, so it reads against bright grass and sand alike
    private readonly HudText mark = new() { Align = HudAlign.Center, Size = MarkSize, Visible = false, Backdrop = true, OverWorld = true };
    // where the guard stands on the screen, so a hint over it fades rather than hide it
    private readonly HudSpot spot = new();
    private float markSince;
    private string shown = "";

    public SceneObject Fan => fan;
    public SceneObject Ring => ring;
    public HudText Mark => mark;
    public HudSpot Spot => spot;
    public bool FanAlarmed => ReferenceEquals(fanRenderer.Material, AlarmFan);

    public override void OnCreate()
    {
        guard = GetComponent<EnemyControl>() ?? throw new ContentException($"'{Name}' shows a guard's signs but is no guard");
        fan = new SceneObject("SightFan", Node) { Layer = Layers.Effects };
        fan.Node.LocalPosition = new Vector3(0, 0.04f, 0);
        fanRenderer = fan.AddComponent(new MeshRenderer(fanMesh.Value, CalmFan));
        ring = new SceneObject("HearingRing", Node) { Layer = Layers.Effects };
        ring.Node.LocalPosition = new Vector3(0, 0.035f, 0);
        ring.AddComponent(new MeshRenderer(ringMesh.Value, Hearing));
        ring.SetActive(false);
        SnackHeist.Engine.Hud.Add(mark);
        SnackHeist.Engine.Hud.AddSpot(spot);
    }

    public override void OnDestroy()
    {
        SnackHeist.Engine.Hud.Remove(mark);
        SnackHeist.Engine.Hud.RemoveSpot(spot);
    }

    public override void OnLateUpdate()
    {
        var manager = GamePlayerManager.instance;
        var thief = manager.Alive() ? manager!.playerControl : null;
        // once the level is over the picture belongs to the ending, as with the hints
        bool ended = thief.Alive() && (thief!.fail || thief.success);
        bool inPlay = !ended && manager.Alive() && guard.fallToHole == null && guard.state != State.KnockDown && manager!.enemies.Contains(guard);
        if (!inPlay)
        {
            if (fan.ActiveSelf) fan.SetActive(false);
            if (ring.ActiveSelf) ring.SetActive(false);
            mark.Visible = false;
            spot.Visible = false;
            return;
        }

        string at = guard.animator.CurrentState.Name ?? "";
        bool puzzled = at == GuardController.TalkState || at == GuardController.LookAroundState
            || (at == GuardController.AngryState && guard.animator.GetBool(GuardParams.Talk));
        bool alarmed = !puzzled && (at == GuardController.AngryState || at == GuardController.HesitateState || at == GuardController.AttackState);

        if (!fan.ActiveSelf) fan.SetActive(true);
        var wanted = alarmed ? AlarmFan : CalmFan;
        if (!ReferenceEquals(fanRenderer.Material, wanted)) fanRenderer.Material = wanted;

        // an alarm makes every standing guard listen: show how far it hears
        bool listening = manager!.thereIsThief && !alarmed && !puzzled;
        if (ring.ActiveSelf != listening) ring.SetActive(listening);
        if (listening) ring.Node.LocalScale = new Vector3(guard.hearPlayerDistance, 1f, guard.hearPlayerDistance);

        ShowMark(alarmed ? ExclaimText : puzzled ? WonderText : "", at == GuardController.AttackState);
    }

    private void ShowMark(string text, bool charging)
    {
        if (!ReferenceEquals(text, shown))
        {
            shown = text;
            markSince = Clock.SceneTime;
            mark.Text = text;
            mark.Color = ReferenceEquals(text, ExclaimText) ? Exclaim : Wonder;
        }
        var cam = Camera.Main;
        if (cam == null)
        {
            mark.Visible = false;
            spot.Visible = false;
            return;
        }
        Vector3 head = guard.headTransform != null ? guard.headTransform.Position : Node.Position + Vector3.UnitY * 1.7f;
        Vector3 vp = cam.WorldToViewportPoint(head + Vector3.UnitY * MarkAbove);
        ShowSpot(cam, vp);
        if (text.Length == 0)
        {
            mark.Visible = false;
            return;
        }
        mark.Visible = vp.Z > 0f;
        float t = Clock.SceneTime - markSince;
        // it pops in; through the wind-up it throbs faster and faster, the tell to step aside
        float pop = t < 0.2f ? 0.4f + 0.6f * (t / 0.2f) * (1.6f - 0.6f * t / 0.2f) : 1f;
        float throb = charging || ReferenceEquals(text, WonderText) ? 0f : 0.12f * MathF.Sin(t * (8f + 10f * t));
        mark.Size = MarkSize * pop * (1f + throb);
        mark.Position = MarkTop(vp, mark.Size, Screen.Width, Screen.Height);
    }

    /// <summary>
    /// The mark's top edge for a point <paramref name="above"/> (viewport) over the guard's head:
    /// its text stands on that point at any window shape, since the offset is the label's own
    /// drawn height in the view, not a fixed part of it.
    /// </summary>
    public static Vector2 MarkTop(Vector3 above, float size, int width, int height)
        => new(above.X, above.Y + SnackHeist.Engine.Hud.ViewportHeight(size, width, height));

    /// <summary>The guard's box on the screen, from its feet to the space over its head a mark takes.</summary>
    private void ShowSpot(Camera cam, Vector3 over)
    {
        Vector3 feet = cam.WorldToViewportPoint(Node.Position);
        spot.Visible = feet.Z > 0f && over.Z > 0f;
        if (!spot.Visible) return;
        float top = over.Y + SnackHeist.Engine.Hud.ViewportHeight(MarkSize * 0.5f);
        // about as wide as the guard is tall on the screen, a little less in a wide view
        float half = 0.3f * (top - feet.Y) / Screen.Aspect;
        spot.Min = new Vector2(Math.Min(feet.X, over.X) - half, feet.Y);
        spot.Max = new Vector2(Math.Max(feet.X, over.X) + half, top);
    }
}
