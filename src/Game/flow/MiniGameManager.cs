using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Flow;

/// <summary>
/// What every mini-game coordinator does alike. On creation: register in <see cref="instance"/>
/// unless a live one is registered, release the unused resources, find the scene's camera
/// shake, then <see cref="SetUp"/> builds the game's own field. The coordinator spawns the
/// onlooking thief (<see cref="SpawnSpectator"/>) and tints the ground (<see cref="TintGround"/>)
/// at the point of its own set-up that suits it. <see cref="EndMiniGame"/> ends the game.
/// </summary>
public abstract class MiniGameManager<TSelf> : Behaviour where TSelf : MiniGameManager<TSelf>
{
    /// <summary>The live coordinator of the scene; a live one is never replaced.</summary>
    public static TSelf? instance;

    public GameDataSO gameData = null!;
    /// <summary>The scene's camera shake; the game's pieces shake through it.</summary>
    public CamShake camShake = null!;

    /// <summary>True from the first end on; the end event is traced once.</summary>
    public bool Ended { get; private set; }

    public sealed override void OnCreate()
    {
        if (!instance.Alive()) instance = (TSelf)this;
        Templates.ReleaseUnused();
        if (gameData == null) throw new ContentException($"the {GetType().Name} has no game data");
        camShake = FindFirst<CamShake>() ?? throw new ContentException($"the scene of the {GetType().Name} has no camera shake");
        PrepareInvoke(nameof(NextLevel));
        SetUp();
    }

    /// <summary>The game's own set-up: build or dress the field, spawn the thief, tint the ground.</summary>
    protected abstract void SetUp();

    // an unloaded coordinator must not stay registered: through its pieces it would keep the
    // whole old scene reachable while the next scene plays
    public sealed override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        TearDown();
    }

    /// <summary>What the game lets go of when its scene unloads (HUD labels, say).</summary>
    protected virtual void TearDown() { }

    /// <summary>Spawns the thief as an onlooker; see <see cref="SpectatorThief"/>.</summary>
    protected PlayerControl SpawnSpectator(SpectatorFlag flag, bool startBeforePlacing = false)
        => SpectatorThief.Spawn(gameData, flag, startBeforePlacing);

    /// <summary>The ground tint with the game's own index; some games also give the camera's background the colour.</summary>
    protected void TintGround(int index, bool cameraBackground = false)
    {
        GroundTint.Apply(gameData, index);
        if (cameraBackground && Camera.Main is { } cam) cam.Background = gameData.groundColors[index];
    }

    /// <summary>A uniform random index into the ground palette.</summary>
    protected int RandomGroundIndex() => GroundTint.RandomIndex(gameData);

    /// <summary>
    /// Ends the game: fireworks, "Success" on the winner, the end event (once, however often the
    /// end runs) and the stealth scene after <see cref="MiniGameEnd.NextLevelDelay"/> s.
    /// </summary>
    protected void EndMiniGame(bool playerWon, Animator? winner, SceneObject? fireworks)
    {
        MiniGameEnd.Celebrate(winner, fireworks);
        if (!Ended) MiniGameEnd.Report(playerWon);
        Ended = true;
        Invoke(nameof(NextLevel), MiniGameEnd.NextLevelDelay);
    }

    private void NextLevel() => MiniGameEnd.BackToStealth();
}
