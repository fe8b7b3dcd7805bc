using SnackHeist.Engine;
using SnackHeist.Game.Content;

namespace SnackHeist.Game.Flow;

/// <summary>
/// The level loader of the stealth scene: picks the layout from the game data and spawns it.
/// It must be created before the coordinator, which reaches the game data through it.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public GameDataSO gameData = null!;

    /// <summary>The registered loader; a live one is never replaced.</summary>
    public static LevelManager? instance;

    public override void OnCreate()
    {
        if (!instance.Alive()) instance = this;
        if (gameData == null) throw new ContentException("the level loader has no game data");
        if (LaunchSettings.StartLevel is int start)
        {
            // a layout asked for on the command line is played once, then the run goes on from it
            LaunchSettings.StartLevel = null;
            gameData.levelIndex = start;
            gameData.levelNumber = start;
        }
        // a run that starts at a chosen layout counts its levels from there
        if (gameData.levelNumber < 1) gameData.levelNumber = Math.Max(1, gameData.levelIndex);
        int n = LevelChoice.Resolve(gameData);
        Templates.Spawn(LevelChoice.PathOf(n));
        Hud.HudState.Show(n, gameData.levelNumber, gameData.levelNumber <= gameData.levelCount);
        SnackHeist.Engine.Hud.Add(Hud.HudState.LevelLabel);
        Trace.Emit("layoutSpawned", "layout", n);
    }

    // the label belongs to the stealth scene and goes with it; so does the registration, which
    // would otherwise keep the whole unloaded scene reachable through a scene without a loader
    public override void OnDestroy()
    {
        SnackHeist.Engine.Hud.Remove(Hud.HudState.LevelLabel);
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
