using System.Globalization;
using SnackHeist.Engine;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Game.Hud;

/// <summary>
/// The watermelon catch's score: melons caught out of those thrown so far in the corner, a "+1"
/// popping out of the cart at each catch, and at the end the result as a banner ("7 of 12
/// melons caught").
/// </summary>
public sealed class MelonScore : Behaviour
{
    public const int MaxMelons = WaterMelonLevelManager.MaxMelonsExclusive;

    private static readonly PairTexts counts = new(MaxMelons, MaxMelons, static (caught, thrown) => string.Create(CultureInfo.InvariantCulture,
        $"Melons caught {caught} of {thrown}"));
    private static readonly PairTexts results = new(MaxMelons, MaxMelons, static (caught, thrown) => string.Create(CultureInfo.InvariantCulture,
        $"{caught} of {thrown} melons caught"));

    private readonly HudText label = new()
    {
        Position = new(0.025f, 0.97f),
        Size = 30f,
        Align = HudAlign.Left,
        Color = new Color(1f, 0.97f, 0.86f),
        // the same soft panel as the stealth counters: the corner lands on the barn's roof
        Backdrop = true,
    };
    /// <summary>The "+1" that pops out of the cart at each catch.</summary>
    private readonly HudText pop = new() { Text = PopText, Size = 40f, Align = HudAlign.Center, Color = new Color(0.7f, 1f, 0.45f), Visible = false, OverWorld = true };
    public const string PopText = "+1";
    public const float PopTime = 0.7f;
    private int caught = -1, thrown = -1;
    private bool told;
    private float poppedAt = float.NegativeInfinity;

    public HudText Label => label;
    public HudText Pop => pop;

    /// <summary>The result line for a finished catch.</summary>
    public static string ResultText(int caught, int thrown) => results.Get(caught, thrown);

    public override void OnCreate()
    {
        SnackHeist.Engine.Hud.Add(label);
        SnackHeist.Engine.Hud.Add(pop);
    }

    // after the frame's throws and landings, so the line is never a frame behind
    public override void OnLateUpdate()
    {
        var manager = WaterMelonLevelManager.instance;
        if (!manager.Alive()) return;
        int c = manager!.melonsCaught, t = manager.melonsThrown;
        if (c != caught || t != thrown)
        {
            if (c > caught && caught >= 0) poppedAt = Clock.SceneTime;
            caught = c; thrown = t;
            label.Text = counts.Get(c, t);
        }
        ShowPop(manager.waterMelonCartControl);
        if (manager.finish && !told)
        {
            told = true;
            Banner.Show(ResultText(c, t));
        }
    }

    private void ShowPop(WaterMelonCartControl cart)
    {
        float t = Clock.SceneTime - poppedAt;
        var cam = Camera.Main;
        if (t >= PopTime || cam == null || !cart.Alive())
        {
            pop.Visible = false;
            return;
        }
        float k = t / PopTime;
        var vp = cam.WorldToViewportPoint(cart.Node.Position + new System.Numerics.Vector3(0, 1.6f + 0.8f * k, 0));
        pop.Visible = vp.Z > 0f;
        pop.Position = new System.Numerics.Vector2(vp.X, vp.Y + SnackHeist.Engine.Hud.ViewportHeight(36f));
        pop.Size = 40f * (k < 0.2f ? 0.6f + 2f * k : 1f);
        pop.Color = pop.Color with { A = 1f - k * k };
    }

    public override void OnDestroy()
    {
        SnackHeist.Engine.Hud.Remove(label);
        SnackHeist.Engine.Hud.Remove(pop);
    }
}
