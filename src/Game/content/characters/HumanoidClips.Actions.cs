/*
 * Authors the humanoid clips for jumping, diving and throwing, each made once and kept as a shared
 * instance. Every maker opens a sketch, keys the joints by hand or from curves, and ends with
 * Done, which keys the untouched joints at rest. The public times are used as key times inside the
 * clips, so code that reacts to a take-off or a release stays in step with the pose. A character
 * that needs events on a clip should take a copy through ClipCopy instead of changing the shared
 * one.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.ClipSketch;
using static SnackHeist.Game.Content.Characters.HumanoidRig;

namespace SnackHeist.Game.Content.Characters;

public static partial class HumanoidClips
{
    /// <summary>In <see cref="PickThrow"/>, the moment the arms come over and the load leaves the hands (half a second after the pick starts).</summary>
    public const float ThrowReleaseTime = 0.5f;

    /// <summary>In <see cref="Jump"/>, the moment the feet leave the ground.</summary>
    public const float JumpTakeOffTime = 0.3f;

    public static readonly AnimationClip Jump = MakeJump();
    public static readonly AnimationClip Dive = MakeDive();
    public static readonly AnimationClip PickThrow = MakePickThrow();

    // crouch with arms back, spring up with arms thrown high, tuck at the top, open out to glide
    private static AnimationClip MakeJump()
    {
        // Only the hips offset lifts the body here, by 0.25 at most; the clip has no forward or
        // upward root motion, so real travel has to come from whatever moves the character.
        var c = Sketch("Jump", 0.9f, loop: false);
        (float t, float dy, Vector3 s, float arms, float spread, float legs)[] keys =
        [
            (0, 0, Vector3.One, 0, 5, 0), (0.15f, -0.15f, new(1.1f, 0.88f, 1.1f), 45, 10, -25), (JumpTakeOffTime, 0.1f, new(0.9f, 1.14f, 0.9f), -165, 15, 10),
            (0.55f, 0.25f, new(1.04f, 0.97f, 1.04f), -120, 30, -55), (0.9f, 0.1f, Vector3.One, -40, 80, 5),
        ];
        // One row drives hips, spine, arms and legs at the same time. JumpTakeOffTime is a key
        // time too and must stay between 0.15 and 0.55 to keep the rows in order.
        foreach (var k in keys)
        {
            c.Move(Hips, k.t, 0, k.dy, 0).Scale(Spine, k.t, k.s.X, k.s.Y, k.s.Z);
            c.Rot(ArmL, k.t, k.arms, 0, -k.spread).Rot(ArmR, k.t, k.arms, 0, k.spread);
            // The right leg takes 80% of the left one's swing, for example -44 against -55 degrees
            // in the tuck, so the legs don't move as one.
            c.Rot(LegL, k.t, k.legs, 0, -4).Rot(LegR, k.t, k.legs * 0.8f, 0, 4);
        }
        c.Rot(Spine, 0, 0, 0, 0).Rot(Spine, 0.15f, 20, 0, 0).Rot(Spine, JumpTakeOffTime, -8, 0, 0).Rot(Spine, 0.55f, 10, 0, 0).Rot(Spine, 0.9f, 0, 0, 0);
        c.Rot(Head, 0, 0, 0, 0).Rot(Head, 0.15f, 10, 0, 0).Rot(Head, JumpTakeOffTime, -20, 0, 0).Rot(Head, 0.9f, 5, 0, 0);
        foreach (var ear in new[] { EarL, EarR }) c.Rot(ear, 0, 0, 0, 0).Rot(ear, 0.15f, -15, 0, 0).Rot(ear, JumpTakeOffTime, 30, 0, 0).Rot(ear, 0.9f, 10, 0, 0);
        c.Rot(Tail, 0, -10, 0, 0).Rot(Tail, JumpTakeOffTime, 30, 0, 0).Rot(Tail, 0.9f, -20, 0, 0);
        return c.Done();
    }

    // head first and straight as an arrow, hands together past the head, legs fluttering
    private static AnimationClip MakeDive()
    {
        // The waves run a whole number of cycles, so the last key equals the first and the loop
        // has no jump.
        var c = Sketch("Dive", 0.8f, loop: true);
        // A pitch of 168 degrees turns the whole body almost upside down. The arms' -178 is
        // relative to that body, which carries the hands past the head.
        c.RotCurve(Hips, 8, u => new Vector3(168, 0, 3 * Wave(u, 1)));
        c.ScaleCurve(Spine, 8, u => new Vector3(0.95f, 1.08f + 0.02f * Wave(u, 2), 0.95f));
        c.RotCurve(ArmL, 8, u => new Vector3(-178, 0, 10 + 2 * Wave(u, 2)));
        c.RotCurve(ArmR, 8, u => new Vector3(-178, 0, -10 - 2 * Wave(u, 2)));
        // The legs get opposite signs and so scissor. Twelve steps over two cycles give six keys
        // per kick, whose largest values are about 8.7 degrees.
        c.RotCurve(LegL, 12, u => new Vector3(10 * Wave(u, 2), 0, 3));
        c.RotCurve(LegR, 12, u => new Vector3(-10 * Wave(u, 2), 0, -3));
        c.RotCurve(Head, 8, u => new Vector3(-10, 0, 0));
        c.RotCurve(EarL, 8, u => new Vector3(35 + 10 * Wave(u, 4), 0, 0));
        c.RotCurve(EarR, 8, u => new Vector3(35 + 10 * Wave(u, 4), 0, 0));
        c.RotCurve(Tail, 8, u => new Vector3(-60 + 10 * Wave(u, 4), 0, 0));
        return c.Done();
    }

    // bend down and grab with both hands, heave the load up behind the head, hurl it forward and follow through
    private static AnimationClip MakePickThrow()
    {
        // The arms wind up to -200 degrees at 0.42 s and whip to -95 at the release, 105 degrees
        // in 0.08 s, while the spine goes from leaning back to leaning forward. Moving
        // ThrowReleaseTime changes the speed of that whip, and it must stay between 0.42 and 0.65.
        var c = Sketch("PickThrow", 1.4f, loop: false);
        (float t, float dy, float spine, float arms, Vector3 s)[] keys =
        [
            (0, 0, 0, 0, Vector3.One), (0.18f, -0.14f, 55, -70, new(1.06f, 0.92f, 1.06f)), (0.3f, -0.04f, 10, -130, Vector3.One),
            (0.42f, 0.03f, -22, -200, new(0.94f, 1.08f, 0.94f)), (ThrowReleaseTime, 0, 25, -95, new(1.04f, 0.98f, 1.04f)),
            (0.65f, -0.06f, 38, -35, new(1.1f, 0.9f, 1.1f)), (1f, -0.01f, 6, -12, Vector3.One), (1.4f, 0, 0, 0, Vector3.One),
        ];
        foreach (var k in keys)
        {
            c.Move(Hips, k.t, 0, k.dy, 0).Rot(Spine, k.t, k.spine, 0, 0).Scale(Spine, k.t, k.s.X, k.s.Y, k.s.Z);
            c.Rot(ArmL, k.t, k.arms, 0, -12).Rot(ArmR, k.t, k.arms, 0, 12);
        }
        c.Rot(LegL, 0, 0, 0, 0).Rot(LegL, 0.18f, -30, 0, -6).Rot(LegL, 0.42f, 5, 0, 0).Rot(LegL, ThrowReleaseTime, 15, 0, 0).Rot(LegL, 1f, 5, 0, 0).Rot(LegL, 1.4f, 0, 0, 0);
        // The right leg swings forward to -28 at the release while the left trails at 15, making a
        // step into the throw.
        c.Rot(LegR, 0, 0, 0, 0).Rot(LegR, 0.18f, -30, 0, 6).Rot(LegR, 0.42f, 10, 0, 0).Rot(LegR, ThrowReleaseTime, -28, 0, 0).Rot(LegR, 0.65f, -32, 0, 0).Rot(LegR, 1.4f, 0, 0, 0);
        c.Rot(Head, 0, 0, 0, 0).Rot(Head, 0.18f, -25, 0, 0).Rot(Head, 0.42f, 10, 0, 0).Rot(Head, ThrowReleaseTime, -20, 0, 0).Rot(Head, 0.65f, -25, 0, 0).Rot(Head, 1.4f, 0, 0, 0);
        // The hat lags behind, tips the other way at 0.7 s and is level again by 1 s.
        c.Rot(Hat, 0, 0, 0, 0).Rot(Hat, ThrowReleaseTime, -8, 0, 0).Rot(Hat, 0.7f, 6, 0, 0).Rot(Hat, 1f, 0, 0, 0);
        return c.Done();
    }
}
