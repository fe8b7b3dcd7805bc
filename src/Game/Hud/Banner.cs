using SnackHeist.Engine;

namespace SnackHeist.Game.Hud;

/// <summary>
/// The one big line that tells the player how something ended: "Caught!", "Level complete!",
/// a mini-game's result. It pops in above the middle of the screen, holds for a moment and
/// slides away, so it never covers the action it reports for long. It belongs to the scene it
/// was shown in and goes with it.
/// </summary>
public static class Banner
{
    public const float DefaultHold = 2.2f;

    private static BannerPlayer? player;

    /// <summary>Shows <paramref name="text"/> as the scene's banner, replacing any banner still on screen.</summary>
    public static BannerPlayer Show(string text, float hold = DefaultHold) => Show(text, BannerPlayer.Place, hold);

    /// <summary>
    /// Shows the banner at <paramref name="place"/> (viewport units, its top edge) instead of
    /// high on the screen, for a scene whose top holds something the banner should not cover.
    /// </summary>
    public static BannerPlayer Show(string text, System.Numerics.Vector2 place, float hold = DefaultHold)
    {
        var p = Prepare();
        p.Play(text ?? "", hold, place);
        return p;
    }

    /// <summary>
    /// Makes the scene's banner ahead of time (hidden), so showing it in the middle of play
    /// allocates nothing; a scene builder calls it once. Show makes one itself when needed.
    /// </summary>
    public static BannerPlayer Prepare()
    {
        if (!player.Alive()) player = new SceneObject("Banner").AddComponent<BannerPlayer>();
        return player!;
    }

    // a banner gone with its scene must not stay registered: it would keep that whole scene reachable
    internal static void Forget(BannerPlayer gone)
    {
        if (ReferenceEquals(player, gone)) player = null;
    }

    /// <summary>The banner of the running scene, if one was shown.</summary>
    public static BannerPlayer? Current => player.Alive() ? player : null;
}
