using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Props;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// The moose gate, widened to span the lane. Its doors bang open ahead of its runner (most of
/// the swing in the first tenth of a second, so a runner at full speed never meets a door) and
/// stay shut for any other runner.
/// </summary>
internal static class MooseGateObstacle
{
    public const float Width = 9.6f;

    /// <summary>A runner at top speed reaches the gate's line a tenth of a second after touching the blocker.</summary>
    public static readonly (float t, float angle)[] Swing = [(0, 0), (0.05f, 40), (0.12f, 95), (0.3f, 112), (0.45f, 96), (0.6f, 102), (0.75f, 100)];

    public static readonly GateLook Gate = GateProp.Make("MooseGate", Width, Swing);
    public static readonly AnimatorController Controller = BuildController();

    public static SceneObject Build(RelayPlayerControl runner, int colour)
    {
        var root = ObstacleKit.Root("MooseGateObstacle");
        var blocker = ObstacleKit.Blocker(root, -0.55f, 0.5f, 2f);
        var gate = Gate.Build();
        gate.Node.SetParent(root.Node, keepWorldPose: false);
        var animator = gate.AddComponent(new Animator { Controller = Controller, ApplyRootMotion = false });
        ObstacleKit.Pennants(root, colour);
        root.AddComponent(new RelayMooseGateControl { relayPlayer = runner, mooseGateAnimator = animator, collisionObj = blocker });
        return root;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("MooseGate");
        c.AddTrigger("Open");
        var closed = c.AddState("Closed", Gate.Closed);
        closed.AddTransition(c.AddState("Open", Gate.Open)).IfTrigger("Open");
        return c;
    }
}
