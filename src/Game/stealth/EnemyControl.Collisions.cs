using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.Stealth;

public partial class EnemyControl
{
    /// <summary>A charge cannot end this close to where it began (nor to the last contact).</summary>
    public const float ChargeReach = 5f;
    /// <summary>An obstacle counts when it lies at most this far from the guard's facing.</summary>
    public const float ObstacleFrontAngle = 90f;
    /// <summary>Two guards knock each other out when their facings differ by more than this.</summary>
    public const float HeadOnAngle = 100f;

    public override void OnCollisionBegin(Collision collision)
    {
        Vector3 point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Object.Node.Position;
        HandleContact(collision.Object.Node, point);
    }

    /// <summary>What a guard does when it starts touching <paramref name="other"/> at <paramref name="contactPoint"/>.</summary>
    internal void HandleContact(Node other, Vector3 contactPoint)
    {
        string tag = other.Tag;

        if (tag == StealthTags.Env && !animator.GetBool(GuardParams.Idle))
        {
            animator.SetBool(GuardParams.Idle, true);
            return;
        }
        if (state != State.Attack)
        {
            // a calm guard just stops at obstacles; it ignores the thief, holes, guards and the floor
            if (tag == StealthTags.Engel && !animator.GetBool(GuardParams.Idle)) animator.SetBool(GuardParams.Idle, true);
            return;
        }
        if (tag == StealthTags.Ground) return;
        var manager = Manager;
        if (other == target)
        {
            manager.playerControl.Fail();
            Shake(manager);
            return;
        }
        if (manager.playerControl.fail) return;

        Vector3 at = Node.Position;
        var lookPos = new Vector3(contactPoint.X, at.Y, contactPoint.Z);
        if (Vector3.Distance(startPos, lookPos) < ChargeReach)
        {
            startPos = lookPos;
            return;
        }
        if (tag == StealthTags.Hole)
        {
            FallToHole(other);
            return;
        }
        if (tag == StealthTags.Engel && Mathx.Angle(lookPos - at, Node.Forward) <= ObstacleFrontAngle + AngleTolerance)
        {
            SweatDreams(lookPos);
            return;
        }
        if (tag == StealthTags.Enemy && Mathx.Angle(Node.Forward, other.Forward) > HeadOnAngle + AngleTolerance)
        {
            var otherGuard = other.Object.GetComponent<EnemyControl>()
                ?? throw new ContentException($"'{other.Name}' is tagged \"Enemy\" but has no EnemyControl");
            Trace.Emit("guardsCollided", "guard", Name, "other", otherGuard.Name);
            SweatDreams(lookPos);
            otherGuard.SweatDreams(Node.Position);
        }
    }

    /// <summary>Knocks the guard out, facing <paramref name="lookPos"/>; it leaves play for good.</summary>
    public void SweatDreams(Vector3 lookPos)
    {
        if (state == State.KnockDown) return;
        var manager = Manager;
        Shake(manager);
        rigidBody.IsKinematic = true;
        capsuleCollider.Enabled = false;
        animator.ApplyRootMotion = false;
        animator.SetBool(GuardParams.KD, true);
        Vector3 p = new(lookPos.X, Node.Position.Y, lookPos.Z);
        Node.Position = p - Node.Forward;
        Node.LookAt(p, Vector3.UnitY);
        LeavePlay(manager, "knockout");
    }

    /// <summary>Drops the guard into a hole: no collider, no root motion, gravity takes it.</summary>
    private void FallToHole(Node holeTransform)
    {
        fallToHole = holeTransform;
        if (holeTransform.ChildCount > 1)
        {
            Replay(holeTransform.GetChild(1).Object);
        }
        animator.ApplyRootMotion = false;
        capsuleCollider.Enabled = false;
        DropShadows();
        animator.SetBool(GuardParams.Fall, true);
        LeavePlay(Manager, "fall");
    }

    private static readonly List<MeshRenderer> shadowCasters = new();

    /// <summary>
    /// A guard that drops through the pit ends up under the floor, where its blob shadow would
    /// stay on the ground as a dark blot once the pit itself is out of sight.
    /// </summary>
    private void DropShadows()
    {
        shadowCasters.Clear();
        Object.GetComponentsInChildren(shadowCasters, includeInactive: true);
        for (int i = 0; i < shadowCasters.Count; i++) shadowCasters[i].CastsBlobShadow = false;
        shadowCasters.Clear();
    }

    private void LeavePlay(GamePlayerManager manager, string how)
    {
        // a second knock-out of the same guard (both guards' handlers ran) is not a second exit
        if (manager.enemies.Contains(this)) Trace.Emit("guardOut", "guard", Name, "how", how);
        manager.RemoveEnemy(this);
    }

    private static void Shake(GamePlayerManager manager) => manager.camShake?.Shake(1f, false, 0.5f);

    /// <summary>Replays the poof at the guard's feet (a knock-down clip event).</summary>
    public void PoofEffect()
    {
        Replay(poofParticle);
        poofParticle.Node.Position = Node.Position;
    }

    /// <summary>Replays the stars that circle the dazed guard's head (a knock-down clip event).</summary>
    public void StunEffect() => Replay(stunParticle);

    /// <summary>Swaps the stars for a broken heart over the head (a knock-down clip event).</summary>
    public void HeartEffect()
    {
        stunParticle.SetActive(false);
        Replay(brokenHeartParticle);
        brokenHeartParticle.Node.Position = HeadPosition;
    }
}
