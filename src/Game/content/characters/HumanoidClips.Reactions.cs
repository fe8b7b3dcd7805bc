/*
 * Authors the humanoid clips for being caught, cheering, anger, confusion, being knocked down and
 * falling, each made once and shared by the characters that play it. The makers key joints through
 * a sketch and finish with Done, which puts every joint they left alone at rest. KnockDown, Dazed
 * and GetUp form a sequence: the hips and hat poses that end one begin the next, so these must be
 * changed together. The looping clips begin and end in the same pose. The joints include ears,
 * tail, hat and sack, and a look without a part there shows nothing of those keys.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.ClipSketch;
using static SnackHeist.Game.Content.Characters.HumanoidRig;

namespace SnackHeist.Game.Content.Characters;

public static partial class HumanoidClips
{
    /// <summary>In <see cref="KnockDown"/>, the moment the back hits the ground (a good time for a stun effect).</summary>
    public const float KnockDownLandTime = 0.75f;

    /// <summary>In <see cref="Roll"/>, the moment the tumble lands.</summary>
    public const float RollLandTime = 0.85f;

    public static readonly AnimationClip Roll = MakeRoll();
    public static readonly AnimationClip Success = MakeSuccess();
    public static readonly AnimationClip Angry = MakeAngry();
    public static readonly AnimationClip Talk = MakeTalk();
    public static readonly AnimationClip KnockDown = MakeKnockDown();
    public static readonly AnimationClip Dazed = MakeDazed();
    public static readonly AnimationClip GetUp = MakeGetUp();
    public static readonly AnimationClip Fall = MakeFall();

    // caught: crouch, a full forward somersault, a squashed landing and a flop onto the back, dizzy
    private static AnimationClip MakeRoll()
    {
        // The hips' pitch keeps growing past a full turn instead of returning to 0, which keeps
        // the somersault going forward. It lands at 365, five degrees beyond upright, then rolls
        // back to 282, the same as -78, which is nearly flat on the back.
        var c = Sketch("Roll", 1.6f, loop: false);
        (float t, float dy, float rx)[] hips = [(0, 0, 0), (0.12f, -0.16f, 15), (0.3f, 0.35f, 100), (0.45f, 0.45f, 200), (0.6f, 0.3f, 290), (0.75f, -0.05f, 360), (RollLandTime, -0.18f, 365), (1.05f, -0.1f, 350), (1.3f, -0.32f, 290), (1.6f, -0.36f, 282)];
        foreach (var k in hips) c.Move(Hips, k.t, 0, k.dy, 0).Rot(Hips, k.t, k.rx, 0, 0);
        // The spine stretches in the leap and squashes to 0.84 of its height at RollLandTime, the
        // same moment the hips dip. That time must stay between the keys at 0.75 and 1.05.
        c.Scale(Spine, 0, 1, 1, 1).Scale(Spine, 0.12f, 1.08f, 0.9f, 1.08f).Scale(Spine, 0.3f, 0.92f, 1.1f, 0.92f).Scale(Spine, 0.45f, 1, 0.95f, 1)
         .Scale(Spine, 0.75f, 1, 1, 1).Scale(Spine, RollLandTime, 1.14f, 0.84f, 1.14f).Scale(Spine, 1.05f, 0.96f, 1.05f, 0.96f).Scale(Spine, 1.3f, 1, 1, 1);
        foreach (var (arm, s) in new[] { (ArmL, -1f), (ArmR, 1f) })
            c.Rot(arm, 0, 0, 0, 5 * s).Rot(arm, 0.12f, 30, 0, 10 * s).Rot(arm, 0.3f, -70, 0, 20 * s).Rot(arm, 0.6f, -80, 0, 15 * s)
             .Rot(arm, RollLandTime, -20, 0, 70 * s).Rot(arm, 1.05f, -40, 0, 40 * s).Rot(arm, 1.3f, -10, 0, 75 * s).Rot(arm, 1.6f, -5, 0, 65 * s);
        // The legs fold up to -90 degrees during the turn, which makes the tuck, and open again
        // for the landing.
        foreach (var leg in new[] { LegL, LegR })
            c.Rot(leg, 0, 0, 0, 0).Rot(leg, 0.12f, -30, 0, 0).Rot(leg, 0.3f, -80, 0, 0).Rot(leg, 0.6f, -90, 0, 0).Rot(leg, RollLandTime, -40, 0, 0)
             .Rot(leg, 1.05f, -20, 0, 0).Rot(leg, 1.3f, -60, 0, 0).Rot(leg, 1.6f, -50, 0, 0);
        // After 1.3 s the roll swings 16, -12, 8 degrees, a shrinking wobble that shows the
        // dizziness.
        c.Rot(Head, 0, 0, 0, 0).Rot(Head, 0.3f, 30, 0, 0).Rot(Head, 0.75f, 20, 0, 0).Rot(Head, RollLandTime, -10, 0, 0)
         .Rot(Head, 1.3f, 10, 0, 0).Rot(Head, 1.42f, 10, 0, 16).Rot(Head, 1.52f, 10, 0, -12).Rot(Head, 1.6f, 10, 0, 8);
        c.Rot(Tail, 0, -10, 0, 0).Rot(Tail, 0.45f, 40, 0, 0).Rot(Tail, RollLandTime, -40, 0, 0).Rot(Tail, 1.6f, 10, 0, 0);
        // The sack trails at -30 in the air and swings to 25 on landing, as a loose weight would.
        c.Rot(Sack, 0, 0, 0, 0).Rot(Sack, 0.45f, -30, 0, 0).Rot(Sack, RollLandTime, 25, 0, 0).Rot(Sack, 1.6f, 10, 0, 0);
        return c.Done();
    }

    // cheering: crouch, leap with both arms waving overhead, squash on landing, again
    private static AnimationClip MakeSuccess()
    {
        // The clip lasts exactly one second, so the phases in the table serve directly as key
        // times. With another length they would have to be multiplied by it.
        var c = Sketch("Success", 1f, loop: true);
        (float u, float dy, Vector3 s)[] bounce = [(0, -0.1f, new(1.1f, 0.88f, 1.1f)), (0.15f, 0.05f, new(0.92f, 1.12f, 0.92f)), (0.4f, 0.45f, new(1, 1.02f, 1)), (0.7f, -0.1f, new(1.12f, 0.86f, 1.12f)), (0.85f, 0, new(0.97f, 1.04f, 0.97f)), (1, -0.1f, new(1.1f, 0.88f, 1.1f))];
        // The first and last rows are the same crouch, which closes the loop. The leap peaks at
        // 0.4 with a lift of 0.45, and the deepest squash comes at 0.7.
        foreach (var k in bounce) c.Move(Hips, k.u, 0, k.dy, 0).Scale(Spine, k.u, k.s.X, k.s.Y, k.s.Z);
        // The roll waves between -10 and -40 degrees, and the right arm has the signs reversed, so
        // both arms open and close together.
        c.RotCurve(ArmL, 16, u => new Vector3(-165, 0, -25 + 15 * Wave(u, 2)));
        c.RotCurve(ArmR, 16, u => new Vector3(-165, 0, 25 - 15 * Wave(u, 2)));
        foreach (var (leg, s) in new[] { (LegL, -1f), (LegR, 1f) })
            c.Rot(leg, 0, -25, 0, 0).Rot(leg, 0.15f, 5, 0, 0).Rot(leg, 0.4f, -35, 0, 8 * s).Rot(leg, 0.7f, -20, 0, 0).Rot(leg, 0.85f, 0, 0, 0).Rot(leg, 1, -25, 0, 0);
        c.RotCurve(Head, 16, u => new Vector3(-15 + 6 * Wave(u, 1, 0.6f), 8 * Wave(u, 1), 6 * Wave(u, 2)));
        c.RotCurve(Tail, 18, u => new Vector3(-20, 35 * Wave(u, 3), 0));
        // The ears and the sack reach their landing pose at 0.72, just after the body at 0.7, so
        // they seem to follow it.
        foreach (var ear in new[] { EarL, EarR }) c.Rot(ear, 0, 10, 0, 0).Rot(ear, 0.4f, -20, 0, 0).Rot(ear, 0.72f, 18, 0, 0).Rot(ear, 1, 10, 0, 0);
        c.Rot(Sack, 0, 10, 0, 0).Rot(Sack, 0.4f, -15, 0, 0).Rot(Sack, 0.72f, 20, 0, 0).Rot(Sack, 1, 10, 0, 0);
        return c.Done();
    }

    // two heavy stomps, the right fist shaking overhead, the left hand on the hip, a glare
    private static AnimationClip MakeAngry()
    {
        // The right foot lifts at 0.15 s and strikes at 0.3, the left lifts at 0.6 and strikes at
        // 0.75. Each strike comes with the hips' lowest point and the spine's squash.
        var c = Sketch("Angry", 1.2f, loop: false);
        (float t, float dy, float sq, float legR, float legL)[] stomps = [(0, 0, 1, 0, 0), (0.15f, 0.05f, 0.96f, -45, 0), (0.3f, -0.09f, 1.12f, 0, 0), (0.45f, 0, 1, 0, 0), (0.6f, 0.05f, 0.96f, 0, -45), (0.75f, -0.09f, 1.12f, 0, 0), (0.9f, 0, 1, 0, 0), (1.2f, 0, 1, 0, 0)];
        // The height is 2 minus the width, so the body gets shorter as it gets wider: a strike
        // with 1.12 gives a height of 0.88.
        foreach (var k in stomps)
            c.Move(Hips, k.t, 0, k.dy, 0).Scale(Spine, k.t, k.sq, 2 - k.sq, k.sq).Rot(LegR, k.t, k.legR, 0, 0).Rot(LegL, k.t, k.legL, 0, 0);
        c.Rot(ArmR, 0, 0, 0, 5).Rot(ArmR, 0.12f, -155, 0, 20);
        // Fourteen keys from 0.18 to 0.96 s alternate between pitch -150 with roll 35 and pitch
        // -160 with roll 8, which shakes the fist. They must end before the lowering key at 1.2 s.
        for (int i = 0; i < 14; i++) c.Rot(ArmR, 0.18f + i * 0.06f, -150 - 10 * (i % 2), 0, i % 2 == 0 ? 35 : 8);
        c.Rot(ArmR, 1.2f, -20, 0, 10);
        c.Rot(ArmL, 0, 0, 0, -5).Rot(ArmL, 0.15f, 25, 0, -40).Rot(ArmL, 1.0f, 25, 0, -40).Rot(ArmL, 1.2f, 5, 0, -10);
        // The lean is reached within the first tenth of the clip and held to the end, so the clip
        // finishes still bent forward by 12 degrees.
        c.RotCurve(Spine, 12, u => new Vector3(12 * Ease(u, 0, 0.1f), 0, 0));
        // Six shakes over 24 steps leave four keys each: centre, one side, centre, other side.
        // Fewer steps would lose the peaks.
        c.RotCurve(Head, 24, u => new Vector3(10 * Ease(u, 0, 0.1f), 9 * Wave(u, 6), 0));
        // The wave starts at its peak, so without the ease the hat would be tilted by 6 degrees on
        // the very first frame. The ease holds it level until 0.12 s and gives it the full swing
        // from 0.24 s.
        c.RotCurve(Hat, 12, u => new Vector3(-6 * Wave(u, 3, 0.25f) * Ease(u, 0.1f, 0.2f), 0, 0));
        return c.Done();
    }

    // confused: a shrug with arms out and head tilted, then a long head scratch, back to rest
    private static AnimationClip MakeTalk()
    {
        var c = Sketch("Talk", 2.4f, loop: true);
        // The left arm takes part only in the shrug and is down by 0.85 s, before the right hand
        // reaches the head.
        c.Rot(ArmL, 0, 0, 0, -5).Rot(ArmL, 0.3f, -35, 0, -55).Rot(ArmL, 0.6f, -30, 0, -48).Rot(ArmL, 0.85f, 0, 0, -8).Rot(ArmL, 2.4f, 0, 0, -5);
        // The right arm shrugs with the left, then rises to the head by 1.05 s. The scratching
        // keys that follow run from 1.15 to 1.92 s, which leaves room for the lowering at 2.1.
        c.Rot(ArmR, 0, 0, 0, 5).Rot(ArmR, 0.3f, -35, 0, 55).Rot(ArmR, 0.6f, -30, 0, 48).Rot(ArmR, 0.85f, 0, 0, 8).Rot(ArmR, 1.05f, -165, 0, -8);
        // a raised arm tips its hand inward with a negative roll, onto the side of the head
        for (int i = 0; i < 12; i++) c.Rot(ArmR, 1.15f + i * 0.07f, -162 - 6 * (i % 2), 0, i % 2 == 0 ? -4 : -16);
        c.Rot(ArmR, 2.1f, -140, 0, 10).Rot(ArmR, 2.4f, 0, 0, 5);
        c.Scale(Spine, 0, 1, 1, 1).Scale(Spine, 0.3f, 0.97f, 1.06f, 0.97f).Scale(Spine, 0.6f, 0.98f, 1.05f, 0.98f).Scale(Spine, 0.8f, 1, 1, 1).Scale(Spine, 2.4f, 1, 1, 1);
        c.Move(Hips, 0, 0, 0, 0).Move(Hips, 0.3f, 0, 0.03f, 0).Move(Hips, 0.8f, 0, 0, 0).Move(Hips, 2.4f, 0, 0, 0);
        // The head tilts one way for the shrug (roll 16) and the other way for the scratch (roll
        // -14), then returns to 0 for the loop.
        c.Rot(Head, 0, 0, 0, 0).Rot(Head, 0.3f, -5, 10, 16).Rot(Head, 0.6f, -5, 8, 14).Rot(Head, 0.9f, 0, 0, 0).Rot(Head, 1.1f, 5, -10, -14)
         .Rot(Head, 1.6f, 2, -16, -10).Rot(Head, 2.1f, 5, -8, -14).Rot(Head, 2.4f, 0, 0, 0);
        c.Rot(Spine, 0, 0, 0, 0).Rot(Spine, 1.1f, 0, 0, 4).Rot(Spine, 2.1f, 0, 0, 4).Rot(Spine, 2.4f, 0, 0, 0);
        c.Rot(EarL, 0, 0, 0, 0).Rot(EarL, 0.3f, 0, 0, -25).Rot(EarL, 0.9f, 0, 0, 0).Rot(EarL, 2.4f, 0, 0, 0);
        c.Rot(EarR, 0, 0, 0, 0).Rot(EarR, 1.1f, 0, 0, 20).Rot(EarR, 2.1f, 0, 0, 20).Rot(EarR, 2.4f, 0, 0, 0);
        c.RotCurve(Tail, 12, u => new Vector3(-5, 0, 20 * Wave(u, 1)));
        return c.Done();
    }

    // hit in the face: recoil, a stagger back and a flat fall onto the back with a bounce
    private static AnimationClip MakeKnockDown()
    {
        // The hips sink as they pitch back, reaching -0.44 and -90 degrees at KnockDownLandTime.
        // They bounce up to -0.39 a tenth of a second later and settle again in the lying pose
        // that Dazed holds. The landing time must stay between 0.55 and 0.85.
        var c = Sketch("KnockDown", 1f, loop: false);
        (float t, float dy, float rx, Vector3 s)[] body = [(0, 0, 0, Vector3.One), (0.08f, 0.05f, -8, new(0.94f, 1.08f, 0.94f)), (0.3f, 0, -22, Vector3.One), (0.55f, -0.25f, -60, Vector3.One),
            (KnockDownLandTime, -0.44f, -90, new(1.12f, 0.84f, 1.12f)), (0.85f, -0.39f, -84, new(0.96f, 1.05f, 0.96f)), (1f, -0.44f, -90, Vector3.One)];
        foreach (var k in body) c.Move(Hips, k.t, 0, k.dy, 0).Rot(Hips, k.t, k.rx, 0, 0).Scale(Spine, k.t, k.s.X, k.s.Y, k.s.Z);
        c.Rot(Spine, 0, 0, 0, 0).Rot(Spine, 0.08f, -25, 0, 0).Rot(Spine, 0.3f, -10, 0, 0).Rot(Spine, KnockDownLandTime, 5, 0, 0).Rot(Spine, 1f, 0, 0, 0);
        // The head snaps back by 35 degrees within 0.08 s, well ahead of the body's fall, which
        // makes the blow read as one to the face.
        c.Rot(Head, 0, 0, 0, 0).Rot(Head, 0.08f, -35, 0, 0).Rot(Head, 0.3f, -10, 0, 8).Rot(Head, KnockDownLandTime, 20, 0, 0).Rot(Head, 0.85f, -10, 0, 0).Rot(Head, 1f, 8, 0, 10);
        foreach (var (arm, s) in new[] { (ArmL, -1f), (ArmR, 1f) })
            c.Rot(arm, 0, 0, 0, 5 * s).Rot(arm, 0.08f, -40, 0, 65 * s).Rot(arm, 0.3f, -60, 0, 40 * s).Rot(arm, 0.55f, -100, 0, 50 * s)
             .Rot(arm, KnockDownLandTime, -30, 0, 80 * s).Rot(arm, 0.85f, -45, 0, 70 * s).Rot(arm, 1f, -30, 0, 75 * s);
        c.Rot(LegL, 0, 0, 0, 0).Rot(LegL, 0.3f, 20, 0, 0).Rot(LegL, 0.55f, -30, 0, 0).Rot(LegL, KnockDownLandTime, -55, 0, -8).Rot(LegL, 0.85f, -25, 0, -8).Rot(LegL, 1f, -15, 0, -10);
        c.Rot(LegR, 0, 0, 0, 0).Rot(LegR, 0.3f, -15, 0, 0).Rot(LegR, 0.55f, -45, 0, 0).Rot(LegR, KnockDownLandTime, -65, 0, 8).Rot(LegR, 0.85f, -30, 0, 8).Rot(LegR, 1f, -20, 0, 10);
        // The hat ends pushed back at -30 with a roll of -8; Dazed and GetUp repeat these numbers
        // so that it doesn't jump between clips.
        c.Rot(Hat, 0, 0, 0, 0).Rot(Hat, 0.08f, -30, 0, 0).Rot(Hat, 0.3f, -10, 0, 10).Rot(Hat, KnockDownLandTime, -35, 0, -5).Rot(Hat, 1f, -30, 0, -8);
        return c.Done();
    }

    // lying on the back, dizzy: the head rolls, limbs twitch, the chest heaves
    private static AnimationClip MakeDazed()
    {
        var c = Sketch("Dazed", 1.6f, loop: true);
        // A single key holds for the whole clip. It is needed because Done would otherwise put the
        // hips at rest, standing upright.
        c.Move(Hips, 0, 0, -0.44f, 0).Rot(Hips, 0, -90, 0, 0);
        // The chest breathes twice per loop, losing height while it gains width and depth.
        c.ScaleCurve(Spine, 8, u => new Vector3(1 + 0.02f * Wave(u, 2), 1 - 0.03f * Wave(u, 2), 1 + 0.02f * Wave(u, 2)));
        // The turn runs a quarter cycle ahead of the tilt, so the head circles instead of rocking
        // along one line.
        c.RotCurve(Head, 16, u => new Vector3(8, 22 * Wave(u, 1, 0.25f), 14 * Wave(u, 1)));
        c.RotCurve(ArmL, 8, u => new Vector3(-30, 0, -75 + 6 * Wave(u, 2)));
        c.RotCurve(ArmR, 8, u => new Vector3(-30, 0, 75 - 6 * Wave(u, 2, 0.3f)));
        c.RotCurve(LegL, 8, u => new Vector3(-15 + 8 * Wave(u, 2), 0, -10));
        c.RotCurve(LegR, 8, u => new Vector3(-20 + 6 * Wave(u, 1, 0.5f), 0, 10));
        c.Rot(Hat, 0, -30, 0, -8);
        // Both ears add the same wave instead of mirrored ones, so they sway to the same side
        // together.
        c.RotCurve(EarL, 8, u => new Vector3(0, 0, -20 + 8 * Wave(u, 1)));
        c.RotCurve(EarR, 8, u => new Vector3(0, 0, 20 + 8 * Wave(u, 1)));
        return c.Done();
    }

    // from lying on the back to sitting, a crouch and a springy stand
    private static AnimationClip MakeGetUp()
    {
        // The first row is the lying pose of Dazed. The hips then pitch up to -35 for sitting, go
        // 12 degrees forward over the feet for the crouch, rise 0.04 too high at 0.85 s and settle
        // at rest, which gives the spring.
        var c = Sketch("GetUp", 1f, loop: false);
        (float t, float dy, float rx, Vector3 s)[] body = [(0, -0.44f, -90, Vector3.One), (0.35f, -0.3f, -35, new(1.04f, 0.96f, 1.04f)), (0.65f, -0.2f, 12, new(1.08f, 0.9f, 1.08f)),
            (0.85f, 0.04f, 0, new(0.95f, 1.07f, 0.95f)), (1f, 0, 0, Vector3.One)];
        foreach (var k in body) c.Move(Hips, k.t, 0, k.dy, 0).Rot(Hips, k.t, k.rx, 0, 0).Scale(Spine, k.t, k.s.X, k.s.Y, k.s.Z);
        c.Rot(Spine, 0, 0, 0, 0).Rot(Spine, 0.35f, 25, 0, 0).Rot(Spine, 0.65f, 20, 0, 0).Rot(Spine, 1f, 0, 0, 0);
        // The knees come up while the body sits, then the legs straighten by 0.85 s, the moment
        // the hips are highest.
        foreach (var leg in new[] { LegL, LegR })
            c.Rot(leg, 0, -15, 0, 0).Rot(leg, 0.35f, -75, 0, 0).Rot(leg, 0.65f, -45, 0, 0).Rot(leg, 0.85f, 0, 0, 0).Rot(leg, 1f, 0, 0, 0);
        foreach (var (arm, s) in new[] { (ArmL, -1f), (ArmR, 1f) })
            c.Rot(arm, 0, -30, 0, 75 * s).Rot(arm, 0.35f, 20, 0, 25 * s).Rot(arm, 0.65f, -40, 0, 15 * s).Rot(arm, 0.85f, 10, 0, 12 * s).Rot(arm, 1f, 0, 0, 5 * s);
        c.Rot(Head, 0, 8, 0, 10).Rot(Head, 0.35f, -5, 0, -8).Rot(Head, 0.65f, -15, 0, 0).Rot(Head, 0.85f, 5, 0, 0).Rot(Head, 1f, 0, 0, 0);
        // The hat is level again by the crouch at 0.65 s and stays so while the body stands up.
        c.Rot(Hat, 0, -30, 0, -8).Rot(Hat, 0.65f, 0, 0, 0);
        return c.Done();
    }

    // dropping into a hole: arms flailing overhead, legs kicking, sinking and shrinking away
    private static AnimationClip MakeFall()
    {
        var c = Sketch("Fall", 1.4f, loop: false);
        // Pitch and roll are a quarter cycle apart, so the arm circles. The other arm has its
        // pitch wave reversed, and the two flail out of step.
        c.RotCurve(ArmL, 28, u => new Vector3(-160 + 35 * Wave(u, 5), 0, -30 + 20 * Wave(u, 5, 0.25f)));
        c.RotCurve(ArmR, 28, u => new Vector3(-160 - 35 * Wave(u, 5), 0, 30 + 20 * Wave(u, 5, 0.25f)));
        c.RotCurve(LegL, 20, u => new Vector3(-20 + 30 * Wave(u, 4), 0, -10));
        c.RotCurve(LegR, 20, u => new Vector3(-20 - 30 * Wave(u, 4), 0, 10));
        // Two curves are added. The first is a short hop that peaks at a tenth of the clip, where
        // the ease is 0.5 and the sine 1, giving 0.12. The second starts at 0.15 and sinks the
        // body to -1.6 by the end, where the hop has faded back to 0.
        c.MoveCurve(Hips, 14, u => new Vector3(0, 0.12f * MathF.Sin(MathF.PI * Ease(u, 0, 0.2f)) - 1.6f * Ease(u, 0.15f, 1f), 0));
        // The spine starts stretched and, from 0.3 of the clip on, shrinks evenly to three
        // quarters of its size.
        c.ScaleCurve(Spine, 14, u => Vector3.Lerp(new Vector3(0.92f, 1.1f, 0.92f), new Vector3(0.75f), Ease(u, 0.3f, 1f)));
        c.RotCurve(Head, 20, u => new Vector3(-25, 15 * Wave(u, 3), 8 * Wave(u, 4)));
        c.RotCurve(Hat, 10, u => new Vector3(-40 * Ease(u, 0, 0.3f), 0, 20 * Wave(u, 2)));
        // The hat rises 0.25 above its rest during the first 0.56 s and stays there, as if the air
        // held it up while the body drops.
        c.MoveCurve(Hat, 10, u => new Vector3(0, 0.25f * Ease(u, 0, 0.4f), 0));
        c.RotCurve(EarL, 10, u => new Vector3(-40, 0, -20));
        c.RotCurve(EarR, 10, u => new Vector3(-40, 0, 20));
        c.RotCurve(Tail, 14, u => new Vector3(60, 30 * Wave(u, 4), 0));
        return c.Done();
    }
}
