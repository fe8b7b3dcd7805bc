using System.Globalization;
using SnackHeist.Engine;
using SnackHeist.Game.TowerJump;

namespace SnackHeist.Game.Hud;

/// <summary>
/// The tower jump's score: snacks touched so far, in the corner from the jump on, and at the
/// splash the result as a banner ("Splash! 17 of 20 snacks").
/// </summary>
public sealed class TowerJumpScore : Behaviour
{
    public const int Foods = TowerJumpManager.FoodCount;

    private static readonly PairTexts counts = new(Foods, Foods, static (taken, all) => string.Create(CultureInfo.InvariantCulture,
        $"Snacks {taken} of {all}"));
    private static readonly PairTexts results = new(Foods, Foods, static (taken, all) => string.Create(CultureInfo.InvariantCulture,
        $"Splash! {taken} of {all} snacks"));

    private readonly HudText label = new()
    {
        Position = new(0.025f, 0.97f),
        Size = 30f,
        Align = HudAlign.Left,
        Color = new Color(1f, 0.97f, 0.86f),
        Visible = false,
    };
    private TowerJumpCoyoteControl? diver;
    private int shown = -1;
    private bool told;

    public HudText Label => label;

    /// <summary>The result line for a finished dive.</summary>
    public static string ResultText(int taken) => results.Get(taken, Foods);

    public override void OnCreate()
    {
        SnackHeist.Engine.Hud.Add(label);
        Banner.Prepare();
    }

    public override void OnStart() => diver = FindFirst<TowerJumpCoyoteControl>();

    // after the frame's touches and the finish, so the line is never a frame behind
    public override void OnLateUpdate()
    {
        if (!diver.Alive()) return;
        // on the board the count would only say 0; it comes with the leap
        label.Visible = !diver!.Walking;
        int taken = diver.FoodsTaken;
        if (taken != shown)
        {
            shown = taken;
            label.Text = counts.Get(taken, Foods);
        }
        var manager = diver.towerJumpManager;
        if (!told && manager.Alive() && manager.finish)
        {
            told = true;
            Banner.Show(ResultText(taken));
        }
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}
