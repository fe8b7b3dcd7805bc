using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>The guard templates "Guards/Watchman", "Guards/Farmer" and "Guards/Ranger".</summary>
public sealed class GuardTemplates : IContentModule
{
    public const string Folder = "Guards/";
    public const float Radius = 0.4f, Height = 1.8f;

    public void Register()
    {
        foreach (var look in GuardLooks.All)
        {
            var l = look;
            Templates.Register(Folder + l.Name, () => BuildGuard(l.Name, l));
        }
    }

    /// <summary>A guard of this look: rig, controller, upright capsule body, tag "Enemy".</summary>
    public static SceneObject BuildGuard(string name, GuardLook look)
    {
        var root = new SceneObject(name) { Tag = StealthTags.Enemy, Layer = Layers.Enemy };
        var head = GuardRig.Build(root, look);
        var col = root.AddComponent<CapsuleCollider>();
        col.Radius = Radius * look.Girth; col.Height = Height; col.Center = new Vector3(0, Height / 2f, 0);
        var body = root.AddComponent<Rigidbody>();
        body.Upright = true; body.Mass = 70f; body.Friction = 0f;
        root.AddComponent<Animator>().Controller = GuardController.Shared;
        var guard = root.AddComponent<EnemyControl>();
        guard.headTransform = head;
        guard.idleAnimation = GuardClips.Idle;
        guard.walkAnimation = GuardClips.Walk;
        guard.runAnimation = GuardClips.Run;
        guard.walkSpeed = 1f;
        guard.runSpeed = look.RunSpeed;
        guard.attackRotation = look.AttackRotation;
        return root;
    }
}
