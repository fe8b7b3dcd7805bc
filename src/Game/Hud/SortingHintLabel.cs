/*
 * Keeps one line on the HUD from start to destroy, polling the sorting manager each frame to swap
 * the instruction for the win text.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Sorting;

namespace SnackHeist.Game.Hud;

/// <summary>Tells the player what to do in shelf sorting, and says so when the shelves are sorted.</summary>
public sealed class SortingHintLabel : Behaviour
{
    public const string Hint = "Drag the food: fill three shelves with one kind each";
    public const string Done = "All sorted!";

    /// <summary>
    /// Styled here rather than through HintStyle.Apply, so this class never consults
    /// HintStyle.Enabled.
    /// </summary>
    private readonly HudText label = new()
    {
        Position = new(0.5f, 0.09f),
        Size = 26f,
        Align = HudAlign.Center,
        Color = new Color(1f, 0.97f, 0.86f),
        Backdrop = true,
        Text = Hint,
    };

    public HudText Label => label;

    public override void OnStart() => SnackHeist.Engine.Hud.Add(label);

    public override void OnUpdate()
    {
        var manager = SortingLevelManager.instance;
        // The label's own text doubles as the done flag: once it holds Done, later frames skip the
        // swap.
        if (manager.Alive() && manager!.allSorted && !ReferenceEquals(label.Text, Done))
        {
            label.Text = Done;
            label.Size = 40f;
        }
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}
