/*
 * Registers one template per guard kind and assembles the guard when its factory runs: first the
 * rig for the kind's look, then collider, body and animator, then the behaviours that work on
 * them. Kinds differ here only in name, look, run speed and charge turning; the state machine and
 * clips are shared.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>The guard templates "Guards/Farmer", "Guards/Security" and "Guards/Rancher".</summary>
public sealed class GuardTemplates : IContentModule
{
    public const string Folder = "Guards/";
    public const float Radius = 0.4f, Height = 1.8f;

    public void Register()
    {
        foreach (var kind in GuardKinds.All)
        {
            var k = kind;
            Templates.Register(Folder + k.Name, () => BuildGuard(k.Name, k));
        }
    }

    /// <summary>A guard of this kind: rig, controller, upright capsule body, tag "Enemy".</summary>
    public static SceneObject BuildGuard(string name, GuardKind kind)
    {
        var root = GuardLook.Build(kind.Look);
        root.Name = name;
        root.Tag = StealthTags.Enemy;
        root.Layer = Layers.Enemy;
        // A rig without a head joint fails here, since the guard's head transform is taken from
        // it.
        var head = root.Node.FindDeep(HumanoidRig.Head) ?? throw new ContentException($"guard look \"{kind.Look}\" has no head joint");
        var col = root.AddComponent<CapsuleCollider>();
        // Centring at half the height, 0.9, makes the capsule span 0 to 1.8 above the root, so the
        // root stays at the feet.
        col.Radius = Radius; col.Height = Height; col.Center = new Vector3(0, Height / 2f, 0);
        var body = root.AddComponent<Rigidbody>();
        body.Upright = true; body.Mass = 70f; body.Friction = 0f;
        root.AddComponent<Animator>().Controller = GuardController.Shared;
        var guard = root.AddComponent<EnemyControl>();
        guard.headTransform = head;
        guard.idleAnimation = GuardClips.Idle;
        guard.walkAnimation = GuardClips.Walk;
        guard.runAnimation = GuardClips.Run;
        guard.walkSpeed = 1f;
        guard.runSpeed = kind.RunSpeed;
        guard.attackRotation = kind.AttackRotation;
        // This and the signs look up the Animator and EnemyControl in OnCreate and throw if
        // missing, so they are added last.
        root.AddComponent<GuardBlockedSense>();
        root.AddComponent<GuardSigns>();
        return root;
    }
}
