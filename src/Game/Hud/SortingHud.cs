using SnackHeist.Engine;
using SnackHeist.Game.Sorting;

namespace SnackHeist.Game.Hud;

/// <summary>
/// Shelf sorting's lines: the start hint while the player begins (longer than the usual one, as
/// the camera's glide takes the first seconds), and "All sorted!" as the banner at the win,
/// which also takes the hint away.
/// </summary>
public sealed class SortingHud : Behaviour
{
    public const string HintText = "Drag the food: fill three shelves with one kind each";
    public const float HintSeconds = 10f;
    public const string WonText = "All sorted!";
    /// <summary>
    /// The win's banner stands across the closed shelves, below the striped awning along the top
    /// and clear of the fireworks above the stall's side.
    /// </summary>
    public static readonly System.Numerics.Vector2 BannerPlace = new(0.5f, 0.66f);

    private StartHint? hint;
    private bool told;

    public StartHint? Hint => hint;

    // made ahead, so the win's banner allocates nothing in the middle of play
    public override void OnCreate() => Banner.Prepare();

    public override void OnStart() => hint = StartHint.Show(HintText, HintSeconds);

    // after the frame's drop, so the banner comes with the shelf that won
    public override void OnLateUpdate()
    {
        var manager = SortingLevelManager.instance;
        if (told || !manager.Alive() || !manager!.allSorted) return;
        told = true;
        if (hint.Alive()) hint!.Hide();
        Banner.Show(WonText, BannerPlace);
    }
}
