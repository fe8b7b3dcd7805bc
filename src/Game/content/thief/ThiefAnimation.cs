using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Thief;

/// <summary>The thief's clips and its animation controller, shared by every thief look.</summary>
public static class ThiefAnimation
{
    /// <summary>Running speed in units per second at playback speed 1; "RunSpeed" scales it.</summary>
    public const float RunUnitsPerSecond = 4f;

    public static readonly AnimationClip Idle = BuildIdle();
    public static readonly AnimationClip Run = BuildRun();
    public static readonly AnimationClip Roll = BuildRoll();
    public static readonly AnimationClip Success = BuildSuccess();

    private static AnimationClip BuildIdle()
    {
        var c = new AnimationClip("Idle", 2f, loop: true);
        c.Joint("Body").Scl(0, Vector3.One).Scl(1, new Vector3(1.03f, 0.97f, 1.03f)).Scl(2, Vector3.One);
        return c;
    }

    private static AnimationClip BuildRun()
    {
        var c = new AnimationClip("Run", 0.5f, loop: true);
        c.RootPos(0, Vector3.Zero).RootPos(0.5f, new Vector3(0, 0, RunUnitsPerSecond * 0.5f));
        c.Joint("Body").Rot(0, new Vector3(8, 0, 4)).Rot(0.25f, new Vector3(8, 0, -4)).Rot(0.5f, new Vector3(8, 0, 4));
        return c;
    }

    private static AnimationClip BuildRoll()
    {
        var c = new AnimationClip("Roll", 0.8f, loop: false);
        c.Joint("Body").Rot(0, Vector3.Zero).Rot(0.4f, new Vector3(180, 0, 0)).Rot(0.8f, new Vector3(360, 0, 0));
        return c;
    }

    private static AnimationClip BuildSuccess()
    {
        var c = new AnimationClip("Success", 0.6f, loop: true);
        c.Joint("Body").Pos(0, Vector3.Zero).Pos(0.3f, new Vector3(0, 0.4f, 0)).Pos(0.6f, Vector3.Zero);
        return c;
    }

    /// <summary>The one controller every thief plays: idle blending into the run by "magnitude", roll and success on their triggers.</summary>
    public static readonly AnimatorController Controller = BuildController();

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Thief");
        c.AddFloat("magnitude").AddFloat("RunSpeed", 1f).AddTrigger("Roll").AddTrigger("Success");
        // "RunSpeed" is the playback speed of the whole move, so the run carries the thief faster
        c.AddBlendState("Move", "magnitude", (0f, Idle), (1f, Run)).SpeedParameter("RunSpeed");
        var roll = c.AddState("Roll", Roll);
        var success = c.AddState("Success", Success);
        c.AddAnyStateTransition(roll).IfTrigger("Roll").Fade(0.1f);
        c.AddAnyStateTransition(success).IfTrigger("Success").Fade(0.15f);
        return c;
    }
}
