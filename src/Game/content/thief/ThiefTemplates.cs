/*
 * Registers one template per thief look, named by folder and variant. Each spawn runs Build, which
 * takes the look from ThiefLook and adds the same physics, animation and control to it, so
 * variants differ in appearance only.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Thief;

/// <summary>The thief characters under "Players/": each look on the shared rig, with the same controller, collider and body.</summary>
public sealed class ThiefTemplates : IContentModule
{
    public const string Folder = "Players/";
    public const float Height = 1.7f;
    public const float Radius = 0.35f;

    public int Order => 10;

    public void Register()
    {
        foreach (var variant in ThiefLook.Variants)
        {
            string v = variant;
            Templates.Register(Folder + v, () => Build(v));
        }
    }

    private static SceneObject Build(string variant)
    {
        var root = ThiefLook.Build(variant);
        root.Layer = Layers.Player;
        root.AddComponent(new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0, Height / 2, 0) });
        root.AddComponent(new Rigidbody { Upright = true, Mass = 1f, Friction = 0f });
        // With root motion on, the clips themselves move the thief, so the controller's "RunSpeed"
        // changes the ground covered along with the playback.
        root.AddComponent(new Animator { Controller = ThiefAnimation.Controller, ApplyRootMotion = true });
        // These are the same four clips the shared controller's states are built from; change them
        // together.
        root.AddComponent(new PlayerControl
        {
            idleAnimation = HumanoidClips.Idle,
            runAnimation = HumanoidClips.Run,
            rollAnimation = HumanoidClips.Roll,
            successAnimation = HumanoidClips.Success,
        });
        return root;
    }
}
