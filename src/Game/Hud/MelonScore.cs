using System.Globalization;
using SnackHeist.Engine;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Game.Hud;

/// <summary>
/// The watermelon catch's score: melons caught out of those thrown so far in the corner, and at
/// the end the result as a banner ("7 of 12 melons caught").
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
    };
    private int caught = -1, thrown = -1;
    private bool told;

    public HudText Label => label;

    /// <summary>The result line for a finished catch.</summary>
    public static string ResultText(int caught, int thrown) => results.Get(caught, thrown);

    public override void OnCreate() => SnackHeist.Engine.Hud.Add(label);

    // after the frame's throws and landings, so the line is never a frame behind
    public override void OnLateUpdate()
    {
        var manager = WaterMelonLevelManager.instance;
        if (!manager.Alive()) return;
        int c = manager!.melonsCaught, t = manager.melonsThrown;
        if (c != caught || t != thrown)
        {
            caught = c; thrown = t;
            label.Text = counts.Get(c, t);
        }
        if (manager.finish && !told)
        {
            told = true;
            Banner.Show(ResultText(c, t));
        }
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}
