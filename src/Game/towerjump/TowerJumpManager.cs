using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.TowerJump;

/// <summary>
/// The tower jump: puts the thief beside the pool as a spectator, floats 20 foods in a column
/// under the tower, and moves the camera through its views as the diver walks, falls and dives.
/// The dive always ends in the pool, and the stealth scene follows.
/// </summary>
public sealed class TowerJumpManager : MiniGameManager<TowerJumpManager>
{
    public const string FoodFolder = "TowerJumpFoods/";
    public const int FoodCount = 20;
    public const float FoodBaseHeight = 10f;
    public const float FoodSpacing = 3f;
    public const float FoodMinX = -2.5f, FoodMaxX = 2.5f;
    public const float FoodMinZ = 3f, FoodMaxZ = 7.5f;
    public const int GroundColorIndex = 3;
    public const float SetStepDelay = 0.5f;
    public const float PlatformFieldOfView = 80f, FollowFieldOfView = 70f, GroundFieldOfView = 60f;

    /// <summary>The camera rig; its first child carries the main camera.</summary>
    public Node camHolder = null!;
    /// <summary>The view of the deck and the board.</summary>
    public Node towerJumpCam = null!;
    /// <summary>The view of the pool from the ground.</summary>
    public Node towerJumpGroundCam = null!;
    /// <summary>Its first child is the splash; its controller plays "Pool".</summary>
    public Node pool = null!;
    /// <summary>-1 waiting, 0 platform view, 1 following the jump, 2 ground view. The diver raises it to 1 and 2.</summary>
    public int step = -1;
    public TowerJumpCoyoteControl towerJumpCoyoteControl = null!;
    public PlayerControl playerControl = null!;
    public bool finish;
    public SceneObject fireworks = null!;

    private Animator poolAnimator = null!;
    private int tracedStep = -1;

    protected override void SetUp()
    {
        RequireContent();
        // set up first, then stood on its spot by the pool
        playerControl = SpawnSpectator(SpectatorFlag.Sorting, startBeforePlacing: true);
        fireworks.SetActive(false);
        pool.GetChild(0).Object.SetActive(false);
        TintGround(GroundColorIndex);
        PlaceFoods();
        Invoke(nameof(SetStep), SetStepDelay);
    }

    private void RequireContent()
    {
        if (camHolder == null || towerJumpCam == null || towerJumpGroundCam == null) throw new ContentException("the tower jump manager needs its camera holder and both camera poses");
        if (towerJumpCoyoteControl == null) throw new ContentException("the tower jump manager has no diver");
        if (fireworks == null) throw new ContentException("the tower jump manager has no fireworks");
        if (pool == null || pool.ChildCount == 0) throw new ContentException("the tower jump needs a pool whose first child is its splash");
        poolAnimator = pool.Object.GetComponent<Animator>() ?? throw new ContentException("the tower jump's pool has no animation controller");
        if (gameData.groundColors.Length <= GroundColorIndex)
            throw new ContentException($"game data: the tower jump takes ground colour {GroundColorIndex}, but there are only {gameData.groundColors.Length} colours");
        if (gameData.sortingFoods.Length == 0) throw new ContentException("game data: no food names for the tower jump");
    }

    /// <summary>One food every 3 units from 10 up, each at a random spot of the column the diver falls through.</summary>
    private void PlaceFoods()
    {
        var names = gameData.sortingFoods;
        for (int k = 0; k < FoodCount; k++)
        {
            int i = Rand.Range(0, names.Length);
            var food = Templates.Spawn(FoodFolder + names[i]);
            float x = Rand.Range(FoodMinX, FoodMaxX);
            float z = Rand.Range(FoodMinZ, FoodMaxZ);
            food.Node.Position = new Vector3(x, FoodBaseHeight + FoodSpacing * k, z);
            Trace.Emit("towerFoodPlaced", "x", x, "y", food.Node.Position.Y, "z", z);
        }
    }

    // a jump in the first half second has already raised the step; the platform view must not undo it
    private void SetStep()
    {
        if (step == -1) step = 0;
    }

    // after the diver's step and its animation, so a cut to the ground view shows in the frame the dive begins
    public override void OnLateUpdate()
    {
        if (step != tracedStep)
        {
            tracedStep = step;
            Trace.Emit("towerStep", "step", step);
        }
        float dt = Clock.DeltaTime;
        var cam = Camera.Main;
        switch (step)
        {
            case 0:
                Ease(towerJumpCam.Position, towerJumpCam.Rotation, 10f * dt);
                if (cam != null) cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, PlatformFieldOfView, 2f * dt);
                break;
            case 1:
                camHolder.Position = Mathx.Lerp(camHolder.Position, towerJumpCoyoteControl.camFollow.Position, 5f * dt);
                if (cam != null) cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, FollowFieldOfView, 2f * dt);
                break;
            case 2:
                Ease(towerJumpGroundCam.Position, towerJumpGroundCam.Rotation, 100f * dt);
                if (cam != null) cam.FieldOfView = GroundFieldOfView;
                break;
        }
        // the thief's own step is off in this scene, so the turn to the camera is done here
        if (finish && cam != null) SpectatorThief.TurnToward(playerControl.Node, cam, 10f * dt);
    }

    private void Ease(Vector3 position, Quaternion rotation, float t)
    {
        camHolder.Position = Mathx.Lerp(camHolder.Position, position, t);
        camHolder.Rotation = Mathx.Slerp(camHolder.Rotation, rotation, t);
    }

    /// <summary>The diver reached the pool: splash, jolt, cheers and fireworks, and the stealth scene 4 s later.</summary>
    public void Finish()
    {
        pool.GetChild(0).Object.SetActive(true);
        poolAnimator.SetTrigger("Pool");
        camShake.Shake(1f, false, 0.5f);
        finish = true;
        EndMiniGame(playerWon: true, playerControl.animator, fireworks);
    }
}
