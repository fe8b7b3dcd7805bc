using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>A relay runner: a puppy in its team colour with its capsule, its body, its controller and its component.</summary>
public static class RunnerTemplate
{
    public const float Height = 1.5f;
    public const float Radius = 0.35f;
    /// <summary>Playback speed of the run clip that matches the runner's top speed of 6 units per second.</summary>
    public const float RunPlayback = RelayPlayerControl.TopSpeed / HumanoidClips.RunSpeed;

    public static SceneObject Build(int colour)
    {
        var root = RunnerLook.Build(colour);
        root.Name = "Runner" + RunnerLook.Colours[colour];
        root.Layer = Layers.Player;
        root.AddComponent(new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0, Height / 2, 0) });
        root.AddComponent(new Rigidbody { Upright = true, Mass = 1f, Friction = 0f });
        root.AddComponent(new Animator { Controller = RunnerAnimation.Controller, ApplyRootMotion = false });
        var head = root.Node.FindDeep(HumanoidRig.Head) ?? throw new ContentException("the runner look has no head joint");
        root.AddComponent(new RelayPlayerControl
        {
            headTransform = head,
            idleAnimation = RunnerClips.Idle,
            runAnimation = RunnerClips.Run,
            jumpAnimation = RunnerClips.Jump,
            rollAnimation = RunnerClips.Roll,
            successAnimation = RunnerClips.Success,
            runSpeed = RunPlayback,
        });
        return root;
    }
}
