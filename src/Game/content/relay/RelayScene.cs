using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// Build index 3, the relay race: the start pad, the run-out with "Finish" and "Stop" beyond as
/// many sections as the game data will build, the fireworks, the sun, the camera rig (pivot,
/// arm, main camera with the scene's shake) and, after the rig, the manager that lays the course.
/// </summary>
public sealed class RelayScene : IContentModule
{
    public const int BuildIndex = BuildIndices.Relay;
    public const float StartPadLength = 18f;
    public const float FinishGap = 4f;
    public const float StopGap = 10f;
    public const float RunOutLength = 30f;

    /// <summary>The arm behind and above the pivot, looking down the lane past the runner.</summary>
    public static readonly Vector3 ArmPosition = new(0, 5.2f, -6.5f);
    public static readonly Vector3 ArmAngles = new(24, 0, 0);
    public const float FieldOfView = 55f;
    /// <summary>About two sections ahead. The sky has the ground's colour, so the field simply runs into it at the far end.</summary>
    public const float ViewDistance = 80f;

    /// <summary>
    /// Where the manager's node stands from the "Stop" line. The finish view looks from 48 above
    /// it toward the arm, which comes to rest 2.5 above and 10 behind the stopped runner: from
    /// here that look runs straight at the runner's chest, whatever the course's length.
    /// </summary>
    public static readonly Vector3 ManagerFromStop = new(0, -42.5f, -30f);

    public int Order => 30;

    public void Register() => Scenes.Register(BuildIndex, "Relay", Build);

    /// <summary>The depth of the "Stop" line for a course of <paramref name="sections"/> sections.</summary>
    public static float StopDepth(int sections) => sections * RelayManager.PartLength + StopGap;

    private static void Build(Scene scene)
    {
        var data = GameDataSO.Shared;
        // the manager builds one section fewer than it has names (at least one, or it refuses)
        int sections = Math.Max(1, (data.relayParts?.Length ?? 0) - 1);
        float end = sections * RelayManager.PartLength;

        CourseGround.Strip(new SceneObject("StartPad"), -StartPadLength, 0f, 5);
        CourseGround.Strip(new SceneObject("RunOut"), end, end + RunOutLength, 11);
        FinishLine.Finish(new Vector3(0, 0, end + FinishGap));
        var stop = FinishLine.Stop(new Vector3(0, 0, StopDepth(sections)));
        var fireworks = Templates.Spawn(EffectTemplates.Fireworks);
        fireworks.Node.Position = stop.Node.Position + new Vector3(0, 0, 2f);

        var sun = new SceneObject("Sun");
        sun.Node.Rotation = Mathx.Euler(50, -25, 0);
        sun.AddComponent<Light>();

        var pivot = BuildCameraRig();

        var manager = new SceneObject("RelayManager");
        manager.Node.Position = stop.Node.Position + ManagerFromStop;
        manager.AddComponent(new RelayManager
        {
            gameData = data,
            camPivot = pivot.Node,
            obtacles = RelaySections.ScatteredObstacles,
            fireworks = fireworks,
        });
        new SceneObject("RelayHint").AddComponent<Hud.RelayHintLabel>();
        Hud.Banner.Prepare();
    }

    /// <summary>Pivot → arm → main camera, the camera at the arm's local zero so the shake has it to itself.</summary>
    public static SceneObject BuildCameraRig()
    {
        var pivot = new SceneObject("CamPivot");
        pivot.Node.Position = new Vector3(0, 0, RelayManager.FirstRunnerDepth);
        var arm = new SceneObject("CamArm", pivot.Node);
        arm.Node.LocalPosition = ArmPosition;
        arm.Node.LocalRotation = Mathx.Euler(ArmAngles);
        var cam = new SceneObject("Main Camera", arm.Node) { Tag = "MainCamera" };
        cam.AddComponent(new Camera { FieldOfView = FieldOfView, FarClip = ViewDistance });
        cam.AddComponent(CameraShakes.Standard());
        return pivot;
    }
}
