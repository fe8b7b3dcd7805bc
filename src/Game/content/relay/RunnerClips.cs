using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Relay;
using static SnackHeist.Game.Content.Characters.HumanoidRig;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// The relay runners' clips: the shared humanoid ones, a forward tumble of their own that ends
/// on the feet (long enough to clear the spike strip at full speed), and the knock-down with
/// the events a runner answers: the poof and the stars at the landing, the broken heart while dazed.
/// </summary>
public static class RunnerClips
{
    public const string PoofEffect = nameof(RelayPlayerControl.PoofEffect);
    public const string StunEffect = nameof(RelayPlayerControl.StunEffect);
    public const string HeartEffect = nameof(RelayPlayerControl.HeartEffect);

    /// <summary>Seconds the tumble lasts; at top speed it covers about 4.8 units.</summary>
    public const float RollLength = 0.8f;

    public static readonly AnimationClip Idle = HumanoidClips.Idle;
    public static readonly AnimationClip Run = HumanoidClips.Run;
    public static readonly AnimationClip Jump = HumanoidClips.Jump;
    public static readonly AnimationClip Success = HumanoidClips.Success;
    public static readonly AnimationClip Roll = MakeRoll();
    public static readonly AnimationClip KnockDown = ClipCopy.WithEvents(HumanoidClips.KnockDown,
        new ClipEvent(HumanoidClips.KnockDownLandTime, PoofEffect), new ClipEvent(HumanoidClips.KnockDownLandTime + 0.05f, StunEffect));
    /// <summary>Dazed on the back; the stars give way to a broken heart a little over a second after the fall.</summary>
    public static readonly AnimationClip Dazed = ClipCopy.WithEvents(HumanoidClips.Dazed, new ClipEvent(1.2f, HeartEffect));

    public static readonly AnimationClip[] All = [Idle, Run, Jump, Success, Roll, KnockDown, Dazed];

    // a duck, a full somersault about the hips with the knees tucked, a squashed landing and up again
    private static AnimationClip MakeRoll()
    {
        var c = new ClipSketch(Layout, "Roll", RollLength, loop: false);
        (float t, float dy, float rx)[] hips = [(0, 0, 0), (0.08f, -0.16f, 20), (0.22f, 0.38f, 110), (0.36f, 0.46f, 210), (0.5f, 0.3f, 300), (0.6f, -0.1f, 360), (0.68f, -0.14f, 362), (RollLength, 0, 360)];
        foreach (var k in hips) c.Move(Hips, k.t, 0, k.dy, 0).Rot(Hips, k.t, k.rx, 0, 0);
        c.Scale(Spine, 0, 1, 1, 1).Scale(Spine, 0.08f, 1.08f, 0.9f, 1.08f).Scale(Spine, 0.22f, 0.94f, 1.06f, 0.94f).Scale(Spine, 0.5f, 1, 1, 1)
         .Scale(Spine, 0.64f, 1.14f, 0.84f, 1.14f).Scale(Spine, RollLength, 1, 1, 1);
        c.Rot(Spine, 0, 10, 0, 0).Rot(Spine, 0.22f, 40, 0, 0).Rot(Spine, 0.5f, 35, 0, 0).Rot(Spine, 0.64f, 15, 0, 0).Rot(Spine, RollLength, 10, 0, 0);
        foreach (var (arm, s) in new[] { (ArmL, -1f), (ArmR, 1f) })
            c.Rot(arm, 0, -20, 0, 10 * s).Rot(arm, 0.08f, 40, 0, 15 * s).Rot(arm, 0.22f, -60, 0, 10 * s).Rot(arm, 0.5f, -70, 0, 15 * s)
             .Rot(arm, 0.64f, -30, 0, 55 * s).Rot(arm, RollLength, -20, 0, 12 * s);
        foreach (var leg in new[] { LegL, LegR })
            c.Rot(leg, 0, 0, 0, 0).Rot(leg, 0.08f, -30, 0, 0).Rot(leg, 0.22f, -95, 0, 0).Rot(leg, 0.5f, -100, 0, 0).Rot(leg, 0.64f, -35, 0, 0).Rot(leg, RollLength, -8, 0, 0);
        c.Rot(Head, 0, -10, 0, 0).Rot(Head, 0.22f, 35, 0, 0).Rot(Head, 0.5f, 30, 0, 0).Rot(Head, 0.64f, -15, 0, 0).Rot(Head, RollLength, -12, 0, 0);
        foreach (var ear in new[] { EarL, EarR }) c.Rot(ear, 0, 20, 0, 0).Rot(ear, 0.36f, -40, 0, 0).Rot(ear, 0.64f, 35, 0, 0).Rot(ear, RollLength, 20, 0, 0);
        c.Rot(Tail, 0, -20, 0, 0).Rot(Tail, 0.36f, 50, 0, 0).Rot(Tail, 0.64f, -40, 0, 0).Rot(Tail, RollLength, -25, 0, 0);
        return c.Done();
    }
}
