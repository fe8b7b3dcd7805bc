using System.Numerics;
using System.Text;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Relay;

/// <summary>
/// The relay race. On creation it lays out a straight course from the shuffled section names
/// of the game data, one section every 35 units, each with its runner, five foods and two
/// scattered obstacles; 1.5 s in the first runner sets off. The camera pivot keeps to the
/// current runner's depth, and after "Stop" the camera swings round into the finish view.
/// </summary>
public sealed class RelayManager : MiniGameManager<RelayManager>
{
    public const string PartsFolder = "Relay/";
    public const string FoodFolder = "TowerJumpFoods/";
    public const float PartLength = 35f;
    public const float StartDelay = 1.5f;
    public const float FirstRunnerDepth = -10f;
    public const float RunnerDepth = 15f;
    /// <summary>Runners, foods and scattered obstacles stand anywhere within this of the lane's middle.</summary>
    public const float SideSpread = 3f;
    public const float FoodHeight = 0.1f;
    public const float FoodScale = 1.2f;
    public const float ObstacleScale = 0.7f;
    public const float PivotFollow = 2f;
    public const float FinishTurn = 5f;
    public const float FinishZoom = 10f;
    public const float FinishFieldOfView = 30f;
    public const float FinishSwing = 5f;

    public static readonly float[] FoodDepths = [5f, 7f, 13f, 15f, 18f];
    public static readonly float[] ObstacleDepths = [10f, 21f];
    /// <summary>The finish view looks from a point this far above the manager's node toward the camera's arm.</summary>
    public static readonly Vector3 FinishLookLift = new(0f, 48f, 0f);
    /// <summary>Where the camera's arm ends up, from the pivot, in the finish view.</summary>
    public static readonly Vector3 FinishArmOffset = new(0f, 2.5f, -10f);

    /// <summary>The camera pivot; its first child is the arm that holds the main camera.</summary>
    public Node camPivot = null!;
    /// <summary>Template paths of the scattered obstacles; each carries a <see cref="KeepMeInView"/>.</summary>
    public string[] obtacles = [];
    public readonly List<RelayPlayerControl> relayPlayerControls = new();
    public RelayPlayerControl? currentPlayer;
    public SceneObject fireworks = null!;

    private bool finish;

    public bool Finished => finish;

    /// <summary>True once a runner went down at an obstacle; the relay is about to reload.</summary>
    public bool RunnerLost { get; private set; }

    /// <summary>
    /// Whether the first runner down was the wrong one at a flagged obstacle; false when it ran
    /// into a crate, barrel, rock or tree on the way, which no runner gets past.
    /// </summary>
    public bool LostToWrongRunner { get; private set; }

    /// <summary>A runner failed: the knock-down or the bad landing has scheduled the reload. The first reason stands.</summary>
    internal void NoteRunnerLost(bool wrongRunner)
    {
        if (RunnerLost) return;
        RunnerLost = true;
        LostToWrongRunner = wrongRunner;
    }

    protected override void SetUp()
    {
        if (camPivot == null || camPivot.ChildCount == 0) throw new ContentException("the relay manager needs a camera pivot with the camera's arm as its first child");
        if (fireworks == null) throw new ContentException("the relay manager has no fireworks");
        if (Camera.Main == null) throw new ContentException("the relay scene has no main camera");
        fireworks.SetActive(false);
        // the lane's surroundings and the sky share the colour, so the course runs into the distance
        TintGround(RandomGroundIndex(), cameraBackground: true);
        CheckContent();
        Shuffle(gameData.relayParts);
        BuildCourse();
    }

    /// <summary>What the course cannot be built without, named before anything is spawned.</summary>
    private void CheckContent()
    {
        var parts = gameData.relayParts;
        if (parts == null || parts.Length < 2)
            throw new ContentException($"game data: relayParts holds {parts?.Length ?? 0} section names, the relay needs at least two");
        if (gameData.sortingFoods == null || gameData.sortingFoods.Length == 0)
            throw new ContentException("game data: sortingFoods is empty, the relay has no food to lay out");
        if (obtacles == null || obtacles.Length == 0)
            throw new ContentException("the relay manager has no scattered obstacles in obtacles");
        for (int i = 0; i < obtacles.Length; i++)
            if (string.IsNullOrEmpty(obtacles[i])) throw new ContentException($"the relay manager's obtacles entry {i} names no template");
    }

    /// <summary>Fisher-Yates in place: the order stays in the shared game data for the next relay.</summary>
    public static void Shuffle(string[] names)
    {
        int n = names.Length;
        for (int i = 0; i < n; i++)
        {
            int r = Rand.Range(i, n);
            (names[i], names[r]) = (names[r], names[i]);
        }
    }

    private void BuildCourse()
    {
        var names = gameData.relayParts;
        var built = new StringBuilder();
        // the name shuffled to the end sits this race out
        for (int i = 0; i < names.Length - 1; i++)
        {
            var runner = BuildPart(i, names[i]);
            relayPlayerControls.Add(runner);
            if (i > 0) built.Append(',');
            built.Append(names[i]);
        }
        Trace.Emit("relayBuilt", "parts", built.ToString());
    }

    private RelayPlayerControl BuildPart(int i, string name)
    {
        var part = Templates.Spawn(PartsFolder + name);
        part.Node.Position = new Vector3(0f, 0f, PartLength * i);
        var runner = part.GetComponentInChildren<RelayPlayerControl>(includeInactive: true)
            ?? throw new ContentException($"the relay section \"{PartsFolder}{name}\" has no runner");
        runner.myTime = false;
        runner.flag = false;
        runner.raceIndex = i;
        runner.partName = name;

        float y = runner.Node.Position.Y;
        if (i == 0) runner.Node.LocalPosition = new Vector3(0f, y, FirstRunnerDepth);
        else
        {
            float x = Rand.Range(-SideSpread, SideSpread);
            runner.Node.LocalPosition = new Vector3(x, y, RunnerDepth);
        }

        foreach (float z in FoodDepths) SpawnFood(part.Node, z);
        foreach (float z in ObstacleDepths) SpawnObstacle(part.Node, z);
        return runner;
    }

    private void SpawnFood(Node part, float z)
    {
        int n = Rand.Range(0, gameData.sortingFoods.Length);
        var food = Templates.Spawn(FoodFolder + gameData.sortingFoods[n]);
        Lay(food.Node, part, FoodHeight, z, FoodScale);
    }

    private void SpawnObstacle(Node part, float z)
    {
        int t = Rand.Range(0, obtacles.Length);
        var obstacle = Templates.Spawn(obtacles[t]);
        var keep = obstacle.GetComponent<KeepMeInView>()
            ?? throw new ContentException($"the scattered obstacle \"{obtacles[t]}\" has no KeepMeInView");
        keep.Enabled = false;
        Lay(obstacle.Node, part, 0f, z, ObstacleScale);
    }

    /// <summary>Puts a spawned copy into the section at a random side position and heading, resized.</summary>
    private static void Lay(Node copy, Node part, float height, float z, float scale)
    {
        copy.SetParent(part, keepWorldPose: true);
        float x = Rand.Range(-SideSpread, SideSpread);
        copy.LocalPosition = new Vector3(x, height, z);
        int yaw = Rand.Range(0, 360);
        copy.EulerAngles = new Vector3(0f, yaw, 0f);
        copy.LocalScale *= scale;
    }

    public override void OnStart()
    {
        if (relayPlayerControls.Count == 0) throw new ContentException("the relay course has no runner");
        currentPlayer = relayPlayerControls[0];
        Invoke(nameof(StartRace), StartDelay);
    }

    private void StartRace()
    {
        if (currentPlayer.Alive()) currentPlayer!.MyTime();
    }

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        if (!finish)
        {
            if (!currentPlayer.Alive()) return;
            var runner = currentPlayer!;
            var target = new Vector3(runner.h, 0f, runner.Node.Position.Z);
            camPivot.Position = Mathx.Lerp(camPivot.Position, target, PivotFollow * dt);
            return;
        }
        FinishView(dt);
    }

    /// <summary>The arm swings in low behind the stopped runner and the lens narrows on it.</summary>
    private void FinishView(float dt)
    {
        var arm = camPivot.GetChild(0);
        Vector3 look = arm.Position - Node.Position - FinishLookLift;
        if (look.LengthSquared() > 1e-8f)
            arm.Rotation = Mathx.Slerp(arm.Rotation, Mathx.LookRotation(look, Vector3.UnitY), FinishTurn * dt);
        var cam = Camera.Main;
        if (cam != null) cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, FinishFieldOfView, FinishZoom * dt);
        arm.Position = Mathx.Lerp(arm.Position, camPivot.Position + FinishArmOffset, FinishSwing * dt);
        if (currentPlayer.Alive())
            camPivot.Position = Mathx.Lerp(camPivot.Position, currentPlayer!.Node.Position, PivotFollow * dt);
    }

    /// <summary>The running runner crossed "Stop": fireworks, and the finish view for the rest of the scene.</summary>
    public void Finish()
    {
        if (finish) return;
        finish = true;
        Trace.Emit("relayFinish");
        // the runner cheers and schedules the way back itself
        MiniGameEnd.Celebrate(null, fireworks);
        MiniGameEnd.Report(playerWon: true);
    }
}
