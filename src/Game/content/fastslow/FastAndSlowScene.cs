using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.FastSlow;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Content.FastSlow;

/// <summary>
/// Build index 2, the fast-and-slow race: a long meadow with the hare's trodden track and the
/// turtle's sand lane beside it, start line, slow-down flags, distance posts and the finish arch;
/// the hare and the turtle on the start line; the chase camera rig behind them and the finish
/// view past the line; fireworks for each winner; the coordinator, which lays the course.
/// </summary>
public sealed class FastAndSlowScene : IContentModule
{
    public const int BuildIndex = BuildIndices.FastAndSlow;
    public const string StartHintText = "A/D or drag sideways: dodge and beat the turtle";

    public static readonly Vector3 RunnerStart = new(0, 0, 0);
    public static readonly Vector3 TurtleStart = new(FastAndSlowManager.TurtleLaneX, 0, 0);

    /// <summary>Behind and above the pivot, which itself trails the hare by about 4 units.</summary>
    public static readonly Vector3 ArmOffset = new(0, 4.6f, -5.2f);
    public const float ArmPitch = 21f;
    public const float ChaseFieldOfView = 60f;
    /// <summary>Far enough to see the course well ahead; what lies past it is left undrawn.</summary>
    public const float ViewDistance = 130f;

    /// <summary>Past the line, looking back at where both runners stop, with room above for the fireworks.</summary>
    public static readonly Vector3 FinishViewPosition = new(-4.3f, 2.4f, 415f);
    public static readonly Vector3 FinishViewTarget = new(-4.4f, 1.6f, 405f);
    /// <summary>Fireworks go up just past the line, on each runner's lane.</summary>
    public static readonly Vector3 RunnerFireworks = new(FastAndSlowPlayerControl.FinishLaneX, 0, 408f);
    public static readonly Vector3 TurtleFireworks = new(FastAndSlowManager.TurtleLaneX, 0, 408f);

    public const float RunnerRadius = 0.32f, RunnerHeight = 1.6f;

    public static readonly Vector3 GroundCenter = new(0, 0, 210);
    public static readonly Vector3 GroundSize = new(110, 1, 520);

    private static readonly Lazy<Mesh> groundMesh = new(() => new MeshBuilder().Box(new Vector3(0, -GroundSize.Y / 2, 0), GroundSize, Color.White).Build("race meadow"));

    public void Register() => Scenes.Register(BuildIndex, "FastAndSlow", Build);

    private static void Build(Scene scene)
    {
        var data = GameDataSO.Shared;

        var ground = new SceneObject("Ground") { Tag = "Ground", IsStatic = true };
        ground.Node.Position = GroundCenter;
        ground.AddComponent(new MeshRenderer(groundMesh.Value, data.groundMaterial));
        ground.AddComponent(new BoxCollider { Size = GroundSize, Center = new Vector3(0, -GroundSize.Y / 2, 0) });

        BuildTrack();
        RaceScenery.Build();

        var sun = new SceneObject("Sun");
        // high and from the side, so the hare is lit both from the chase camera behind it and from the finish view in front
        sun.Node.Rotation = Mathx.Euler(58, -80, 0);
        sun.AddComponent<Light>();

        var runner = BuildRunner();
        var turtle = BuildTurtle();
        var (pivot, finishCam) = BuildCameraRig();

        var fireworksRunner = Templates.Spawn(EffectTemplates.Fireworks);
        fireworksRunner.Node.Position = RunnerFireworks;
        var fireworksTurtle = Templates.Spawn(EffectTemplates.Fireworks);
        fireworksTurtle.Node.Position = TurtleFireworks;

        new SceneObject("FastAndSlowManager").AddComponent(new FastAndSlowManager
        {
            gameData = data,
            camPivot = pivot,
            finishCam = finishCam,
            turtlePath = RaceProps.TurtlePath,
            obtacles = RaceProps.Obstacles,
            turtle = turtle.Node,
            playerControl = runner,
            fireworksPlayer = fireworksRunner,
            fireworksTurtle = fireworksTurtle,
        });
        new SceneObject("RaceHud").AddComponent<Hud.RaceResultBanner>();
        Hud.StartHint.Show(StartHintText);
        Hud.Banner.Prepare();
    }

    private static void BuildTrack()
    {
        var root = new SceneObject("Track") { IsStatic = true };
        void Piece(string name, Mesh mesh, Vector3 at, float yaw = 0)
        {
            var o = new SceneObject(name, root.Node) { IsStatic = true };
            o.Node.LocalPosition = at;
            o.Node.LocalRotation = Mathx.Euler(0, yaw, 0);
            o.AddComponent(new MeshRenderer(mesh, RaceScenery.Material));
        }
        for (float z = CourseMeshes.TrackStartZ + 5f; z < CourseMeshes.TrackEndZ; z += 10f) Piece("Track", CourseMeshes.Track.Value, new Vector3(0, 0, z));
        Piece("Start Line", CourseMeshes.StartLine.Value, new Vector3(0, 0, 0.35f));
        Piece("Finish Stripe", CourseMeshes.FinishStripe.Value, new Vector3(0, 0, FastAndSlowManager.FinishZ));
        Piece("Finish Arch", CourseMeshes.Arch.Value, new Vector3(0, 0, FastAndSlowManager.FinishZ));
        // flags on both edges where the hare stops steering and jogs in
        foreach (float x in new[] { -CourseMeshes.TrackHalfWidth - 0.3f, CourseMeshes.TrackHalfWidth + 0.3f })
        {
            Piece("Slow-down Flag", CourseMeshes.Flag.Value, new Vector3(x, 0, FastAndSlowPlayerControl.SlowDownZ));
            Piece("Slow-down Flag", CourseMeshes.Flag.Value, new Vector3(x, 0, FastAndSlowPlayerControl.SlowDownZ + 6f));
        }
        for (int i = 1; i <= CourseMeshes.Posts.Length; i++)
            Piece("Distance Post", CourseMeshes.Posts[i - 1].Value, new Vector3(CourseMeshes.TrackHalfWidth + 0.5f, 0, 50f * i));
    }

    private static FastAndSlowPlayerControl BuildRunner()
    {
        var hare = HareLook.Build();
        hare.Name = "Hare";
        hare.Layer = Layers.Player;
        hare.Node.Position = RunnerStart;
        var head = hare.Node.FindDeep(HumanoidRig.Head) ?? throw new ContentException("the hare look has no head joint");
        hare.AddComponent(new CapsuleCollider { Radius = RunnerRadius, Height = RunnerHeight, Center = new Vector3(0, RunnerHeight / 2, 0) });
        hare.AddComponent(new Rigidbody { Upright = true, Mass = 1f, Friction = 0f });
        hare.AddComponent(new Animator { Controller = HareAnimation.Controller, ApplyRootMotion = true });
        return hare.AddComponent(new FastAndSlowPlayerControl { headTransform = head });
    }

    private static SceneObject BuildTurtle()
    {
        var turtle = TurtleLook.Build();
        turtle.Node.Position = TurtleStart;
        turtle.AddComponent(new Animator { Controller = TurtleAnimation.Controller, ApplyRootMotion = true });
        return turtle;
    }

    /// <summary>Pivot → arm (behind and above, looking down the course) → camera with the shake; and the finish view.</summary>
    private static (Node pivot, Node finishCam) BuildCameraRig()
    {
        var pivot = new SceneObject("CamPivot");
        pivot.Node.Position = RunnerStart;
        var arm = new SceneObject("CamArm", pivot.Node);
        arm.Node.LocalPosition = ArmOffset;
        arm.Node.LocalRotation = Mathx.Euler(ArmPitch, 0, 0);
        var cam = new SceneObject("Main Camera", arm.Node) { Tag = "MainCamera" };
        cam.AddComponent(new Camera { FieldOfView = ChaseFieldOfView, FarClip = ViewDistance });
        cam.AddComponent(CameraShakes.Standard());

        var finish = new SceneObject("FinishCam");
        finish.Node.Position = FinishViewPosition;
        finish.Node.Rotation = Mathx.LookRotation(FinishViewTarget - FinishViewPosition, Vector3.UnitY);
        return (pivot.Node, finish.Node);
    }
}
