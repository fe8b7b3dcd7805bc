using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.FastSlow;

/// <summary>
/// The fast-and-slow race: lays the course (turtle lane, obstacles, food), watches the turtle
/// come in, answers the hare's arrival, pulls the turtle up behind a knocked-down hare, and
/// drives the camera rig from the chase to the finish view. Whoever wins, the stealth scene
/// follows 4 s after the hare crosses the line.
/// </summary>
public sealed class FastAndSlowManager : MiniGameManager<FastAndSlowManager>
{
    public const int TileCount = 80;
    public const int ObstacleCount = 76;
    public const float Spacing = 5f;
    public const float FirstObstacleZ = 10f;
    /// <summary>How far sideways of the centre line an obstacle may stand.</summary>
    public const float ObstacleReach = 3.5f;
    /// <summary>Food lies this far before every second obstacle.</summary>
    public const float FoodLead = 5f;
    public const float FoodScale = 1.2f;
    public const float TurtleLaneX = -6f;
    public const float FinishZ = 405f;
    /// <summary>A knocked-down hare never has the turtle further behind it than this.</summary>
    public const float TurtleGap = 4f;
    public const float FinishFieldOfView = 50f;
    /// <summary>How far in front of the finish view the runners stop: the point the camera keeps in sight as it swings round to it.</summary>
    public const float FinishLookDistance = 10f;
    /// <summary>How quickly the camera swings round to the finish view (per second, easing out).</summary>
    public const float FinishSwingRate = 2f;
    public const float FinishTurnRate = 10f;
    public const string FoodFolder = "TowerJumpFoods/";

    // set by the designer (and gameData, on the shared shape)
    /// <summary>The camera rig: it follows the hare; its first child flies to <see cref="finishCam"/> at the end.</summary>
    public Node camPivot = null!;
    public Node finishCam = null!;
    /// <summary>Template path of one tile of the turtle's lane.</summary>
    public string turtlePath = "";
    /// <summary>Template paths of the obstacles to choose from.</summary>
    public string[] obtacles = [];
    public Node turtle = null!;
    public FastAndSlowPlayerControl playerControl = null!;
    public SceneObject fireworksPlayer = null!;
    public SceneObject fireworksTurtle = null!;

    // set by code (and camShake and instance, on the shared shape)
    public bool turtleArrived;
    public bool playerArrived;
    /// <summary>Whether the hare crossed the line before the turtle; known once <see cref="playerArrived"/> is set.</summary>
    public bool PlayerWon { get; private set; }

    private Animator turtleAnimator = null!;
    private Node camArm = null!;
    // the finish swing: the camera circles the point where the runners stop, looking at it all the way
    private Vector3 swingCentre;
    private float swingYaw, swingReach, swingHeight;
    private bool swinging;

    protected override void SetUp()
    {
        CheckContent();
        camArm = camPivot.GetChild(0);
        turtleAnimator = turtle.Object.GetComponent<Animator>() ?? throw new ContentException($"the turtle '{turtle.Name}' has no animation controller");

        fireworksPlayer.SetActive(false);
        fireworksTurtle.SetActive(false);
        LayCourse();
        TintGround(RandomGroundIndex(), cameraBackground: true);
    }

    // a race missing one of these would never end (no hare to cross the line) or never start
    private void CheckContent()
    {
        if (playerControl == null) throw new ContentException("the race manager has no runner");
        if (turtle == null) throw new ContentException("the race manager has no turtle");
        if (camPivot == null || camPivot.ChildCount == 0) throw new ContentException("the race manager needs a camera pivot with the camera arm as its first child");
        if (finishCam == null) throw new ContentException("the race manager has no finish view");
        if (fireworksPlayer == null || fireworksTurtle == null) throw new ContentException("the race manager needs fireworks for both runners");
        if (string.IsNullOrEmpty(turtlePath)) throw new ContentException("the race manager has no turtle lane tile");
        if (obtacles == null || obtacles.Length == 0) throw new ContentException("the race manager has no obstacles to lay");
        if (gameData.sortingFoods == null || gameData.sortingFoods.Length == 0) throw new ContentException("game data: no food names to lay on the course");
        if (gameData.groundColors == null || gameData.groundColors.Length == 0) throw new ContentException("game data: no ground colour to tint the course");
    }

    /// <summary>
    /// The turtle's lane tile by tile; an obstacle on every tile but the last four, alternating
    /// sides, and food before every second obstacle. The draws come in a fixed order, so a seed
    /// always gives the same course.
    /// </summary>
    private void LayCourse()
    {
        for (int k = 0; k < TileCount; k++)
        {
            var tile = Templates.Spawn(turtlePath);
            tile.Node.Position = new Vector3(TurtleLaneX, 0, Spacing * k);
            if (k >= ObstacleCount) continue;

            var obstacle = Templates.Spawn(obtacles[Rand.Range(0, obtacles.Length)]);
            var keepInView = obstacle.GetComponent<KeepMeInView>();
            if (keepInView != null) keepInView.Enabled = false;
            float r = Rand.Range(0f, ObstacleReach);
            var at = new Vector3(k % 2 == 1 ? r : -r, 0, Spacing * k + FirstObstacleZ);
            obstacle.Node.Position = at;
            obstacle.Node.EulerAngles = new Vector3(0, Rand.Range(0, 360), 0);
            Trace.Emit("raceObstacle", "k", k, "x", at.X, "z", at.Z);
            if (k % 2 != 0) continue;

            string food = gameData.sortingFoods[Rand.Range(0, gameData.sortingFoods.Length)];
            var item = Templates.Spawn(FoodFolder + food);
            var foodAt = at - new Vector3(0, 0, FoodLead);
            item.Node.Position = foodAt;
            item.Node.EulerAngles = new Vector3(0, Rand.Range(0, 360), 0);
            item.Node.LocalScale *= FoodScale;
            Trace.Emit("raceFood", "k", k, "x", foodAt.X, "z", foodAt.Z);
        }
    }

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        var cam = Camera.Main;

        if (turtleArrived) TurtleFacesCamera(cam, dt);

        if (turtle.Position.Z > FinishZ && !turtleArrived)
        {
            turtleArrived = true;
            Trace.Emit("turtleArrived", "won", !playerArrived);
            if (playerArrived) turtleAnimator.SetTrigger(FastAndSlowPlayerControl.FailTrigger);
            else
            {
                turtleAnimator.SetTrigger(FastAndSlowPlayerControl.SuccessTrigger);
                fireworksTurtle.SetActive(true);
            }
        }

        if (playerArrived)
        {
            SwingToFinish(dt);
            if (cam != null) cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, FinishFieldOfView, 10f * dt);
        }
        else if (playerControl.Alive())
        {
            var runner = playerControl;
            camPivot.Position = Mathx.Lerp(camPivot.Position, new Vector3(runner.h, 0, runner.Node.Position.Z), dt * runner.verticalSpeed);
        }
    }

    /// <summary>
    /// Swings the camera from behind the hare round to the finish view. It circles the point
    /// where the runners stop and looks at it the whole way, so the finishers stay in the
    /// picture: moving straight there while turning, it looked back down the empty track for a
    /// moment from above the line.
    /// </summary>
    private void SwingToFinish(float dt)
    {
        var goal = finishCam.Position - FinishLook();
        if (!swinging)
        {
            swinging = true;
            swingCentre = FinishLook();
            var from = camArm.Position - swingCentre;
            swingYaw = MathF.Atan2(from.X, from.Z) * Mathx.Rad2Deg;
            swingReach = Mathx.Flat(from).Length();
            swingHeight = from.Y;
        }
        float k = 1f - MathF.Exp(-FinishSwingRate * dt);
        float goalYaw = MathF.Atan2(goal.X, goal.Z) * Mathx.Rad2Deg;
        swingYaw += Mathx.DeltaAngle(swingYaw, goalYaw) * k;
        swingReach += (Mathx.Flat(goal).Length() - swingReach) * k;
        swingHeight += (goal.Y - swingHeight) * k;
        float yaw = swingYaw * Mathx.Deg2Rad;
        var at = swingCentre + new Vector3(MathF.Sin(yaw) * swingReach, swingHeight, MathF.Cos(yaw) * swingReach);
        camArm.Position = at;
        // turned quickly but not in one frame, so the chase view's small tilt does not jump
        if ((swingCentre - at).LengthSquared() > 1e-6f)
            camArm.Rotation = Mathx.Slerp(camArm.Rotation, Mathx.LookRotation(swingCentre - at, Vector3.UnitY), 1f - MathF.Exp(-FinishTurnRate * dt));
    }

    private Vector3 FinishLook() => finishCam.Position + finishCam.Forward * FinishLookDistance;

    /// <summary>Once in, the turtle steps back onto its lane and turns to the camera.</summary>
    private void TurtleFacesCamera(Camera? cam, float dt)
    {
        var at = turtle.Position;
        turtle.Position = Mathx.Lerp(at, new Vector3(TurtleLaneX, at.Y, at.Z), 10f * dt);
        if (cam == null) return;
        var c = cam.Node.Position;
        var look = new Vector3(c.X, at.Y, c.Z) - at;
        if (look.LengthSquared() > 1e-8f)
            turtle.Rotation = Mathx.Slerp(turtle.Rotation, Mathx.LookRotation(look, Vector3.UnitY), 10f * dt);
    }

    /// <summary>Brings a turtle more than 4 units behind the hare up to 4 behind; it never moves it back.</summary>
    public void SetTurtle()
    {
        var t = turtle.Position;
        float z = playerControl.Node.Position.Z - TurtleGap;
        if (t.Z < z) turtle.Position = new Vector3(t.X, t.Y, z);
    }

    /// <summary>The hare has crossed the line (once): its fireworks if it was first, the stealth scene 4 s later.</summary>
    public void Finish()
    {
        playerArrived = true;
        PlayerWon = !turtleArrived;
        if (!PlayerWon) fireworksPlayer.SetActive(false);
        else SetTurtle();
        // the hare cheers or sulks by its own rule, the turtle got its trigger when it came in
        EndMiniGame(PlayerWon, winner: null, fireworks: PlayerWon ? fireworksPlayer : null);
    }
}
