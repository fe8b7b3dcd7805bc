using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.ClipSketch;
using static SnackHeist.Game.Content.Characters.HumanoidRig;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// The clips every humanoid shares, one instance each (they are data; controllers only read
/// them). They carry no events: a character's controller author adds the events it needs with
/// <see cref="ClipCopy.WithEvents"/>. Walking and running carry the character forward by root
/// motion; every other clip stays on the spot.
/// </summary>
public static partial class HumanoidClips
{
    /// <summary>Root-motion speed of <see cref="Walk"/> at playback speed 1, units per second.</summary>
    public const float WalkSpeed = 1.2f;

    /// <summary>Root-motion speed of <see cref="Run"/> at playback speed 1 ("RunSpeed" multiplies it).</summary>
    public const float RunSpeed = 4f;

    public static readonly AnimationClip Idle = MakeIdle();
    public static readonly AnimationClip Walk = MakeWalk();
    public static readonly AnimationClip Run = MakeRun();

    /// <summary>Every humanoid clip, for showcases and content checks.</summary>
    public static IReadOnlyList<AnimationClip> All => [Idle, Walk, Run, Roll, Success, Angry, Talk, KnockDown, Dazed, GetUp, Fall, Jump, Dive, PickThrow];

    private static ClipSketch Sketch(string name, float length, bool loop) => new(Layout, name, length, loop);

    // breathing, a slow look left and right, a twitch of the ears, a lazy tail
    private static AnimationClip MakeIdle()
    {
        var c = Sketch("Idle", 3f, loop: true);
        c.ScaleCurve(Spine, 16, u => new Vector3(1 + 0.015f * Wave(u, 2), 1 + 0.03f * Wave(u, 2), 1 + 0.015f * Wave(u, 2)));
        c.MoveCurve(Hips, 16, u => new Vector3(0, -0.01f + 0.01f * Wave(u, 2, 0.25f), 0));
        c.RotCurve(Head, 24, u => new Vector3(-4 + 3 * Wave(u, 2), 30 * Linger(u, 1), 4 * Wave(u, 1, 0.25f)));
        c.RotCurve(ArmL, 12, u => new Vector3(3 * Wave(u, 1), 0, -6 - 2 * Wave(u, 2)));
        c.RotCurve(ArmR, 12, u => new Vector3(-3 * Wave(u, 1), 0, 6 + 2 * Wave(u, 2)));
        c.RotCurve(Tail, 12, u => new Vector3(-8, 25 * Wave(u, 2), 0));
        c.RotCurve(Sack, 8, u => new Vector3(3 * Wave(u, 2, 0.1f), 0, 0));
        foreach (var (ear, s) in new[] { (EarL, -1f), (EarR, 1f) })
            c.Rot(ear, 0, 0, 0, 0).Rot(ear, 1.2f, 0, 0, 0).Rot(ear, 1.26f, 0, 0, 18 * s).Rot(ear, 1.34f, 0, 0, -6 * s).Rot(ear, 1.42f, 0, 0, 0).Rot(ear, 3f, 0, 0, 0);
        return c.Done();
    }

    // legs swing, arms swing against them, the hips bob twice a stride and the chest squashes at each footfall
    private static AnimationClip MakeWalk()
    {
        var c = Sketch("Walk", 1f, loop: true).Forward(WalkSpeed);
        c.RotCurve(LegL, 16, u => new Vector3(28 * Wave(u, 1), 0, 0));
        c.RotCurve(LegR, 16, u => new Vector3(-28 * Wave(u, 1), 0, 0));
        c.RotCurve(ArmL, 16, u => new Vector3(-24 * Wave(u, 1), 0, -5));
        c.RotCurve(ArmR, 16, u => new Vector3(24 * Wave(u, 1), 0, 5));
        c.MoveCurve(Hips, 16, u => new Vector3(0, 0.022f * Wave(u, 2, 0.25f), 0));
        c.RotCurve(Hips, 16, u => new Vector3(0, 6 * Wave(u, 1), 2 * Wave(u, 1, 0.25f)));
        c.RotCurve(Spine, 16, u => new Vector3(4, -11 * Wave(u, 1), 0));
        c.ScaleCurve(Spine, 16, u => new Vector3(1 - 0.015f * Wave(u, 2, 0.25f), 1 + 0.03f * Wave(u, 2, 0.25f), 1 - 0.015f * Wave(u, 2, 0.25f)));
        c.RotCurve(Head, 16, u => new Vector3(-3 + 3 * Wave(u, 2, 0.15f), 5 * Wave(u, 1), 3 * Wave(u, 1)));
        c.RotCurve(Tail, 16, u => new Vector3(-10, 20 * Wave(u, 1), 0));
        c.RotCurve(EarL, 8, u => new Vector3(8 * Wave(u, 2, 0.1f), 0, 0));
        c.RotCurve(EarR, 8, u => new Vector3(8 * Wave(u, 2, 0.1f), 0, 0));
        c.RotCurve(Sack, 8, u => new Vector3(6 * Wave(u, 2, 0.1f), 4 * Wave(u, 1), 0));
        return c.Done();
    }

    // a bouncy sprint: wide leg and arm swings, forward lean, stretch in the air and squash on landing, ears and tail trailing
    private static AnimationClip MakeRun()
    {
        var c = Sketch("Run", 0.6f, loop: true).Forward(RunSpeed);
        c.RotCurve(LegL, 16, u => new Vector3(-8 + 50 * Wave(u, 1), 0, 0));
        c.RotCurve(LegR, 16, u => new Vector3(-8 - 50 * Wave(u, 1), 0, 0));
        c.RotCurve(ArmL, 16, u => new Vector3(-10 - 55 * Wave(u, 1), 0, -12));
        c.RotCurve(ArmR, 16, u => new Vector3(-10 + 55 * Wave(u, 1), 0, 12));
        c.MoveCurve(Hips, 16, u => new Vector3(0, 0.01f + 0.05f * Wave(u, 2, 0.25f), 0));
        c.RotCurve(Hips, 16, u => new Vector3(6, 10 * Wave(u, 1), 0));
        c.RotCurve(Spine, 16, u => new Vector3(12 + 3 * Wave(u, 2, 0.25f), -16 * Wave(u, 1), 0));
        c.ScaleCurve(Spine, 16, u => new Vector3(1 - 0.035f * Wave(u, 2, 0.25f), 1 + 0.07f * Wave(u, 2, 0.25f), 1 - 0.035f * Wave(u, 2, 0.25f)));
        c.RotCurve(Head, 16, u => new Vector3(-14 + 5 * Wave(u, 2, 0.1f), 6 * Wave(u, 1), 4 * Wave(u, 1)));
        c.RotCurve(EarL, 8, u => new Vector3(24 + 12 * Wave(u, 2, 0.05f), 0, -6));
        c.RotCurve(EarR, 8, u => new Vector3(24 + 12 * Wave(u, 2, 0.05f), 0, 6));
        c.RotCurve(Tail, 16, u => new Vector3(-25 + 15 * Wave(u, 2, 0.1f), 15 * Wave(u, 1), 0));
        c.RotCurve(Sack, 8, u => new Vector3(12 * Wave(u, 2, 0.1f), 6 * Wave(u, 1), 0));
        c.MoveCurve(Sack, 8, u => new Vector3(0, 0.03f * Wave(u, 2, 0.15f), 0));
        return c.Done();
    }
}
