using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.ClipSketch;
using static SnackHeist.Game.Content.Characters.TurtleRig;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// The turtle's clips. Nothing in the race code pushes the turtle forward, so its run carries
/// it by root motion at a steady pace the hare can beat when it is not knocked down too often.
/// </summary>
public static class TurtleClips
{
    /// <summary>Root-motion speed of <see cref="Run"/> at playback speed 1, units per second.</summary>
    public const float RunSpeed = 5.5f;

    public static readonly AnimationClip Idle = MakeIdle();
    public static readonly AnimationClip Run = MakeRun();
    public static readonly AnimationClip Success = MakeSuccess();
    public static readonly AnimationClip Fail = MakeFail();

    public static IReadOnlyList<AnimationClip> All => [Idle, Run, Success, Fail];

    private static ClipSketch Sketch(string name, float length, bool loop) => new(Layout, name, length, loop);

    private static AnimationClip MakeIdle()
    {
        var c = Sketch("Idle", 2.4f, loop: true);
        c.ScaleCurve(Body, 8, u => new Vector3(1 + 0.015f * Wave(u, 2), 1 + 0.03f * Wave(u, 2), 1 + 0.015f * Wave(u, 2)));
        c.RotCurve(Head, 16, u => new Vector3(5 * Wave(u, 2), 22 * Linger(u, 1), 0));
        c.RotCurve(Tail, 8, u => new Vector3(0, 15 * Wave(u, 2), 0));
        return c.Done();
    }

    // a diagonal trot: front left with back right, the shell rocking and bobbing, the head pushed forward
    private static AnimationClip MakeRun()
    {
        var c = Sketch("Run", 0.8f, loop: true).Forward(RunSpeed);
        c.RotCurve(LegFL, 16, u => new Vector3(38 * Wave(u, 1), 0, 0));
        c.RotCurve(LegBR, 16, u => new Vector3(38 * Wave(u, 1), 0, 0));
        c.RotCurve(LegFR, 16, u => new Vector3(-38 * Wave(u, 1), 0, 0));
        c.RotCurve(LegBL, 16, u => new Vector3(-38 * Wave(u, 1), 0, 0));
        c.MoveCurve(Body, 16, u => new Vector3(0, 0.035f * Wave(u, 2, 0.25f), 0));
        c.RotCurve(Body, 16, u => new Vector3(3 * Wave(u, 2), 4 * Wave(u, 1), 5 * Wave(u, 1, 0.25f)));
        c.ScaleCurve(Body, 16, u => new Vector3(1 - 0.02f * Wave(u, 2, 0.25f), 1 + 0.04f * Wave(u, 2, 0.25f), 1 - 0.02f * Wave(u, 2, 0.25f)));
        c.RotCurve(Head, 16, u => new Vector3(-6 + 5 * Wave(u, 2, 0.1f), 7 * Wave(u, 1), 0));
        c.MoveCurve(Head, 8, u => new Vector3(0, 0, 0.06f));
        c.RotCurve(Tail, 16, u => new Vector3(0, 25 * Wave(u, 1), 0));
        return c.Done();
    }

    // a happy hop with the front legs waving and the head thrown back
    private static AnimationClip MakeSuccess()
    {
        var c = Sketch("Success", 0.9f, loop: true);
        (float u, float dy, Vector3 s)[] hop = [(0, 0, new(1.1f, 0.88f, 1.1f)), (0.2f, 0.1f, new(0.93f, 1.1f, 0.93f)), (0.45f, 0.4f, Vector3.One), (0.75f, 0, new(1.12f, 0.86f, 1.12f)), (0.9f, 0, new(1.1f, 0.88f, 1.1f))];
        foreach (var k in hop) c.Move(Body, k.u, 0, k.dy, 0).Scale(Body, k.u, k.s.X, k.s.Y, k.s.Z);
        c.RotCurve(LegFL, 12, u => new Vector3(-70 + 25 * Wave(u, 2), 0, -25));
        c.RotCurve(LegFR, 12, u => new Vector3(-70 - 25 * Wave(u, 2), 0, 25));
        c.RotCurve(Head, 12, u => new Vector3(-25 + 8 * Wave(u, 1), 10 * Wave(u, 2), 0));
        c.RotCurve(Tail, 12, u => new Vector3(0, 35 * Wave(u, 3), 0));
        c.RotCurve(Body, 12, u => new Vector3(-10, 0, 4 * Wave(u, 1)));
        return c.Done();
    }

    // beaten: the head and legs pull into the shell and the shell sinks with a sigh
    private static AnimationClip MakeFail()
    {
        var c = Sketch("Fail", 1.6f, loop: false);
        c.Move(Head, 0, 0, 0, 0).Move(Head, 0.3f, 0, 0.05f, 0.05f).Move(Head, 0.9f, 0, -0.08f, -0.32f).Move(Head, 1.6f, 0, -0.08f, -0.34f);
        c.Scale(Head, 0, 1, 1, 1).Scale(Head, 0.9f, 0.75f, 0.75f, 0.75f);
        c.Rot(Head, 0, 0, 0, 0).Rot(Head, 0.3f, -10, 0, 0).Rot(Head, 0.9f, 20, 0, 0);
        foreach (var leg in new[] { LegFL, LegFR, LegBL, LegBR })
            c.Move(leg, 0, 0, 0, 0).Move(leg, 0.6f, 0, 0, 0).Move(leg, 1.1f, 0, 0.14f, 0).Scale(leg, 0, 1, 1, 1).Scale(leg, 0.6f, 1, 1, 1).Scale(leg, 1.1f, 0.7f, 0.5f, 0.7f);
        c.Move(Body, 0, 0, 0, 0).Move(Body, 0.3f, 0, 0.04f, 0).Move(Body, 1.1f, 0, -0.18f, 0).Move(Body, 1.3f, 0, -0.14f, 0).Move(Body, 1.6f, 0, -0.17f, 0);
        c.Scale(Body, 0, 1, 1, 1).Scale(Body, 0.3f, 0.97f, 1.06f, 0.97f).Scale(Body, 1.1f, 1.08f, 0.9f, 1.08f).Scale(Body, 1.6f, 1, 1, 1);
        c.Scale(Tail, 0, 1, 1, 1).Scale(Tail, 1.1f, 0.4f, 0.4f, 0.4f);
        return c.Done();
    }
}
