using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using static SnackHeist.Game.Content.Characters.HumanoidRig;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// The guards' clips: copies of the shared humanoid clips with the events a guard answers.
/// The idle and walk loops ask <c>PatrolThink</c> once per pass; the knock-down plays the poof
/// and the stars, the dazed spell after it the broken heart.
/// </summary>
public static class GuardClips
{
    public const string PatrolThink = nameof(Game.Stealth.EnemyControl.PatrolThink);
    public const string PoofEffect = nameof(Game.Stealth.EnemyControl.PoofEffect);
    public const string StunEffect = nameof(Game.Stealth.EnemyControl.StunEffect);
    public const string HeartEffect = nameof(Game.Stealth.EnemyControl.HeartEffect);

    public static readonly AnimationClip Idle = ClipCopy.WithEvents(HumanoidClips.Idle, new ClipEvent(HumanoidClips.Idle.Length * 0.5f, PatrolThink));
    public static readonly AnimationClip Walk = ClipCopy.WithEvents(HumanoidClips.Walk, new ClipEvent(HumanoidClips.Walk.Length * 0.5f, PatrolThink));
    public static readonly AnimationClip Run = HumanoidClips.Run;
    public static readonly AnimationClip Angry = HumanoidClips.Angry;
    public static readonly AnimationClip Talk = ClipCopy.Renamed(HumanoidClips.Talk, "Talk", loop: false);
    public static readonly AnimationClip Hesitate = BuildHesitate();
    public static readonly AnimationClip KnockDown = ClipCopy.WithEvents(HumanoidClips.KnockDown,
        new ClipEvent(0.5f, PoofEffect), new ClipEvent(HumanoidClips.KnockDown.Length * 0.9f, StunEffect));
    /// <summary>The first dazed spell, once, ending in the broken heart; then the plain dazed loop.</summary>
    public static readonly AnimationClip Stunned = ClipCopy.WithEvents(ClipCopy.Renamed(HumanoidClips.Dazed, "Stunned", loop: false),
        new ClipEvent(HumanoidClips.Dazed.Length * 0.95f, HeartEffect));
    public static readonly AnimationClip Dazed = HumanoidClips.Dazed;
    public static readonly AnimationClip Fall = HumanoidClips.Fall;

    public static readonly AnimationClip TurnAway = BuildTurnAway();
    public static readonly AnimationClip LookAround = BuildLookAround();

    public static readonly AnimationClip[] All = { Idle, Walk, Run, Angry, Talk, Hesitate, TurnAway, LookAround, KnockDown, Stunned, Dazed, Fall };

    /// <summary>Degrees a guard turns when its way ends at a wall, an obstacle or the screen's edge.</summary>
    public const float TurnAwayDegrees = 150f;

    /// <summary>A few steps on the spot while the guard turns its back on what stopped it.</summary>
    private static AnimationClip BuildTurnAway()
    {
        var c = new AnimationClip("TurnAway", 0.9f, loop: false);
        c.RootYaw(0, 0).RootYaw(0.15f, 10f).RootYaw(0.75f, TurnAwayDegrees - 10f).RootYaw(0.9f, TurnAwayDegrees);
        c.Joint(Spine).Rot(0, Vector3.Zero).Rot(0.3f, new(6, 12, 0)).Rot(0.9f, Vector3.Zero);
        c.Joint(LegL).Rot(0, Vector3.Zero).Rot(0.2f, new(-25, 0, 0)).Rot(0.4f, Vector3.Zero).Rot(0.6f, new(-20, 0, 0)).Rot(0.8f, Vector3.Zero);
        c.Joint(LegR).Rot(0, Vector3.Zero).Rot(0.3f, new(-25, 0, 0)).Rot(0.5f, Vector3.Zero).Rot(0.7f, new(-20, 0, 0)).Rot(0.9f, Vector3.Zero);
        return c;
    }

    /// <summary>After the shrug: a look over one shoulder, then the other, ending turned round to look behind.</summary>
    private static AnimationClip BuildLookAround()
    {
        var c = new AnimationClip("LookAround", 2.4f, loop: false);
        c.RootYaw(0, 0).RootYaw(0.7f, -50f).RootYaw(1.5f, 60f).RootYaw(2.4f, 180f);
        c.Joint(Head).Rot(0, Vector3.Zero).Rot(0.6f, new(0, -30, 0)).Rot(1.4f, new(0, 30, 0)).Rot(2.1f, new(-8, 0, 0)).Rot(2.4f, Vector3.Zero);
        c.Joint(Spine).Rot(0, Vector3.Zero).Rot(0.7f, new(4, -8, 0)).Rot(1.5f, new(4, 8, 0)).Rot(2.4f, Vector3.Zero);
        c.Joint(LegL).Rot(1.6f, Vector3.Zero).Rot(1.8f, new(-20, 0, 0)).Rot(2f, Vector3.Zero);
        c.Joint(LegR).Rot(1.9f, Vector3.Zero).Rot(2.1f, new(-20, 0, 0)).Rot(2.3f, Vector3.Zero);
        return c;
    }

    /// <summary>Stops dead before an obstacle or a hole, arms out, looks left and right, thinks again.</summary>
    private static AnimationClip BuildHesitate()
    {
        var c = new AnimationClip("Hesitate", 1.2f, loop: false);
        c.Joint(Spine).Rot(0, new(12, 0, 0)).Rot(0.2f, new(-10, 0, 0)).Rot(1.2f, Vector3.Zero);
        c.Joint(Head).Rot(0, Vector3.Zero).Rot(0.35f, new(0, -40, 0)).Rot(0.75f, new(0, 40, 0)).Rot(1.2f, Vector3.Zero);
        c.Joint(ArmL).Rot(0, new(0, 0, -5)).Rot(0.2f, new(-50, 0, -35)).Rot(1f, new(-50, 0, -35)).Rot(1.2f, new(0, 0, -5));
        c.Joint(ArmR).Rot(0, new(0, 0, 5)).Rot(0.2f, new(-50, 0, 35)).Rot(1f, new(-50, 0, 35)).Rot(1.2f, new(0, 0, 5));
        return c;
    }
}
