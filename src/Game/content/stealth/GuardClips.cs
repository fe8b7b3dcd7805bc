using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Stealth.GuardRig;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// The guards' clips, shared by every guard. Walking and running carry the guard by root
/// motion; the idle and walk loops ask <c>PatrolThink</c> once per pass; the knock-down plays
/// the poof, the stars and the broken heart.
/// </summary>
public static class GuardClips
{
    /// <summary>Ground speed of the walk and of the charge at playback speed 1, in units per second.</summary>
    public const float WalkSpeed = 1.3f, RunSpeed = 4.6f;

    public static readonly AnimationClip Idle = BuildIdle();
    public static readonly AnimationClip Walk = BuildWalk();
    public static readonly AnimationClip Run = BuildRun();
    public static readonly AnimationClip Angry = BuildAngry();
    public static readonly AnimationClip Talk = BuildTalk();
    public static readonly AnimationClip Hesitate = BuildHesitate();
    public static readonly AnimationClip KnockDown = BuildKnockDown();
    public static readonly AnimationClip Dazed = BuildDazed();
    public static readonly AnimationClip Fall = BuildFall();

    public static readonly AnimationClip[] All = { Idle, Walk, Run, Angry, Talk, Hesitate, KnockDown, Dazed, Fall };

    private static AnimationClip BuildIdle()
    {
        var c = new AnimationClip("Idle", 2f, loop: true);
        c.Joint(Spine).Scl(0, Vector3.One).Scl(1f, new Vector3(1.03f, 0.97f, 1.03f)).Scl(2f, Vector3.One);
        c.Joint(Head).Rot(0, Vector3.Zero).Rot(0.6f, new(0, -25, 0)).Rot(1.2f, new(0, 25, 0)).Rot(2f, Vector3.Zero);
        c.Joint(ArmL).Rot(0, new(0, 0, -6)).Rot(1f, new(0, 0, -10)).Rot(2f, new(0, 0, -6));
        c.Joint(ArmR).Rot(0, new(0, 0, 6)).Rot(1f, new(0, 0, 10)).Rot(2f, new(0, 0, 6));
        c.Event(1f, "PatrolThink");
        return c;
    }

    private static AnimationClip BuildWalk()
    {
        const float len = 1f;
        var c = new AnimationClip("Walk", len, loop: true);
        Stride(c, len, 28f, 22f, 0.04f);
        c.RootPos(0, Vector3.Zero).RootPos(len, new Vector3(0, 0, WalkSpeed * len));
        c.Event(0.5f, "PatrolThink");
        return c;
    }

    private static AnimationClip BuildRun()
    {
        const float len = 0.5f;
        var c = new AnimationClip("Run", len, loop: true);
        Stride(c, len, 50f, 55f, 0.09f);
        c.Joint(Spine).Rot(0, new(14, 0, 0)).Rot(len, new(14, 0, 0));
        c.RootPos(0, Vector3.Zero).RootPos(len, new Vector3(0, 0, RunSpeed * len));
        return c;
    }

    /// <summary>Legs and arms swing opposite each other; the hips bob twice per stride.</summary>
    private static void Stride(AnimationClip c, float len, float leg, float arm, float bob)
    {
        float q = len / 4f;
        c.Joint(LegL).Rot(0, new(leg, 0, 0)).Rot(2 * q, new(-leg, 0, 0)).Rot(len, new(leg, 0, 0));
        c.Joint(LegR).Rot(0, new(-leg, 0, 0)).Rot(2 * q, new(leg, 0, 0)).Rot(len, new(-leg, 0, 0));
        c.Joint(ArmL).Rot(0, new(-arm, 0, -6)).Rot(2 * q, new(arm, 0, -6)).Rot(len, new(-arm, 0, -6));
        c.Joint(ArmR).Rot(0, new(arm, 0, 6)).Rot(2 * q, new(-arm, 0, 6)).Rot(len, new(arm, 0, 6));
        var up = new Vector3(0, HipHeight + bob, 0);
        var down = new Vector3(0, HipHeight, 0);
        c.Joint(Hips).Pos(0, down).Pos(q, up).Pos(2 * q, down).Pos(3 * q, up).Pos(len, down);
    }

    /// <summary>The wind-up before a charge: a stomp and a shaken fist, long enough to read and to step aside.</summary>
    private static AnimationClip BuildAngry()
    {
        var c = new AnimationClip("Angry", 0.9f, loop: false);
        c.Joint(Spine).Scl(0, Vector3.One).Scl(0.15f, new(1.12f, 0.88f, 1.12f)).Scl(0.35f, new(0.94f, 1.08f, 0.94f)).Scl(0.9f, Vector3.One)
            .Rot(0, Vector3.Zero).Rot(0.5f, new(-8, 0, 0)).Rot(0.9f, new(12, 0, 0));
        c.Joint(ArmR).Rot(0, new(0, 0, 6)).Rot(0.2f, new(-150, 0, 10)).Rot(0.35f, new(-120, 0, 10)).Rot(0.5f, new(-150, 0, 10)).Rot(0.65f, new(-120, 0, 10)).Rot(0.9f, new(30, 0, 6));
        c.Joint(LegL).Rot(0, Vector3.Zero).Rot(0.15f, new(-40, 0, 0)).Rot(0.3f, Vector3.Zero).Rot(0.9f, new(25, 0, 0));
        c.Joint(Head).Rot(0, Vector3.Zero).Rot(0.3f, new(10, 0, 0)).Rot(0.9f, new(5, 0, 0));
        return c;
    }

    /// <summary>Puzzled: a shrug and a head scratch when the thief has vanished.</summary>
    private static AnimationClip BuildTalk()
    {
        var c = new AnimationClip("Talk", 1.6f, loop: false);
        c.Joint(ArmL).Rot(0, Vector3.Zero).Rot(0.3f, new(-20, 0, -45)).Rot(0.8f, new(-20, 0, -45)).Rot(1.1f, Vector3.Zero);
        c.Joint(ArmR).Rot(0, Vector3.Zero).Rot(0.3f, new(-160, 0, 20)).Rot(0.5f, new(-150, 0, 30)).Rot(0.7f, new(-160, 0, 20)).Rot(0.9f, new(-150, 0, 30)).Rot(1.3f, Vector3.Zero);
        c.Joint(Head).Rot(0, Vector3.Zero).Rot(0.4f, new(0, 0, 15)).Rot(0.9f, new(0, 0, -15)).Rot(1.6f, Vector3.Zero);
        c.Joint(Spine).Scl(0, Vector3.One).Scl(0.35f, new(1.05f, 1.05f, 1.05f)).Scl(0.6f, Vector3.One);
        return c;
    }

    /// <summary>Stops dead before an obstacle or a hole, looks left and right, thinks again.</summary>
    private static AnimationClip BuildHesitate()
    {
        var c = new AnimationClip("Hesitate", 1.2f, loop: false);
        c.Joint(Spine).Rot(0, new(10, 0, 0)).Rot(0.2f, new(-10, 0, 0)).Rot(1.2f, Vector3.Zero);
        c.Joint(Head).Rot(0, Vector3.Zero).Rot(0.35f, new(0, -40, 0)).Rot(0.75f, new(0, 40, 0)).Rot(1.2f, Vector3.Zero);
        c.Joint(ArmL).Rot(0, Vector3.Zero).Rot(0.2f, new(-50, 0, -20)).Rot(1f, new(-50, 0, -20)).Rot(1.2f, Vector3.Zero);
        c.Joint(ArmR).Rot(0, Vector3.Zero).Rot(0.2f, new(-50, 0, 20)).Rot(1f, new(-50, 0, 20)).Rot(1.2f, Vector3.Zero);
        return c;
    }

    /// <summary>Flat on the back with a poof, stars circling, then a broken heart.</summary>
    private static AnimationClip BuildKnockDown()
    {
        var c = new AnimationClip("KnockDown", 2.4f, loop: false);
        c.Joint(Hips).Pos(0, new(0, HipHeight, 0)).Pos(0.35f, new(0, 0.25f, -0.3f)).Pos(2.4f, new(0, 0.25f, -0.3f))
            .Rot(0, Vector3.Zero).Rot(0.35f, new(-95, 0, 0)).Rot(0.45f, new(-80, 0, 0)).Rot(0.55f, new(-90, 0, 0)).Rot(2.4f, new(-90, 0, 0));
        c.Joint(ArmL).Rot(0, Vector3.Zero).Rot(0.35f, new(-160, 0, -40)).Rot(2.4f, new(-170, 0, -70));
        c.Joint(ArmR).Rot(0, Vector3.Zero).Rot(0.35f, new(-160, 0, 40)).Rot(2.4f, new(-170, 0, 70));
        c.Joint(LegL).Rot(0, Vector3.Zero).Rot(0.35f, new(-50, 0, 0)).Rot(0.6f, new(-10, 0, -10));
        c.Joint(LegR).Rot(0, Vector3.Zero).Rot(0.35f, new(-60, 0, 0)).Rot(0.6f, new(-10, 0, 10));
        c.Event(0.3f, "PoofEffect");
        c.Event(0.6f, "StunEffect");
        c.Event(2.2f, "HeartEffect");
        return c;
    }

    private static AnimationClip BuildDazed()
    {
        var c = new AnimationClip("Dazed", 1.5f, loop: true);
        c.Joint(Hips).Pos(0, new(0, 0.25f, -0.3f)).Pos(1.5f, new(0, 0.25f, -0.3f)).Rot(0, new(-90, 0, 0)).Rot(1.5f, new(-90, 0, 0));
        c.Joint(Head).Rot(0, new(0, -20, 0)).Rot(0.75f, new(0, 20, 0)).Rot(1.5f, new(0, -20, 0));
        c.Joint(ArmL).Rot(0, new(-170, 0, -70)).Rot(1.5f, new(-170, 0, -70));
        c.Joint(ArmR).Rot(0, new(-170, 0, 70)).Rot(1.5f, new(-170, 0, 70));
        c.Joint(Spine).Scl(0, Vector3.One).Scl(0.75f, new(1.04f, 0.96f, 1.04f)).Scl(1.5f, Vector3.One);
        return c;
    }

    /// <summary>Into the hole: arms flailing above the head while gravity pulls the guard down.</summary>
    private static AnimationClip BuildFall()
    {
        var c = new AnimationClip("Fall", 1.2f, loop: false);
        c.Joint(ArmL).Rot(0, new(-170, 0, -20)).Rot(0.15f, new(-170, 0, -50)).Rot(0.3f, new(-170, 0, -20)).Rot(0.45f, new(-170, 0, -50)).Rot(0.6f, new(-170, 0, -20)).Rot(1.2f, new(-170, 0, -40));
        c.Joint(ArmR).Rot(0, new(-170, 0, 20)).Rot(0.15f, new(-170, 0, 50)).Rot(0.3f, new(-170, 0, 20)).Rot(0.45f, new(-170, 0, 50)).Rot(0.6f, new(-170, 0, 20)).Rot(1.2f, new(-170, 0, 40));
        c.Joint(LegL).Rot(0, new(-30, 0, 0)).Rot(0.3f, new(20, 0, 0)).Rot(0.6f, new(-30, 0, 0)).Rot(1.2f, new(10, 0, 0));
        c.Joint(LegR).Rot(0, new(20, 0, 0)).Rot(0.3f, new(-30, 0, 0)).Rot(0.6f, new(20, 0, 0)).Rot(1.2f, new(-10, 0, 0));
        c.Joint(Spine).Scl(0, new(0.9f, 1.15f, 0.9f)).Scl(1.2f, new(0.9f, 1.15f, 0.9f));
        return c;
    }
}
