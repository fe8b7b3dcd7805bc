using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.FastSlow;

namespace SnackHeist.Game.Content.FastSlow;

/// <summary>
/// The rival turtle's controller: nothing in the race code pushes it, its trot carries it down
/// its lane by root motion at <see cref="Pace"/>. At the line "Success" hops on the spot and
/// "Fail" pulls into the shell; neither moves it, so it stops where it came in.
/// </summary>
public static class TurtleAnimation
{
    public const string Run = "Run", Success = "Success", Fail = "Fail", Idle = "Idle";

    /// <summary>
    /// Units per second, tuned by play. A clean hare run (about 57 s to the line) beats it by some
    /// 20 s, and each fall costs the hare about 5 s; but a fall also lets the turtle come up to 4
    /// units behind, and a freshly risen hare needs some 50 units of clean running to take the
    /// lead back. So one or two falls still win, three is a photo finish, four or more lose, and
    /// so does a fall in the last fifty units.
    /// </summary>
    public const float Pace = 5.25f;

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Turtle");
        c.AddTrigger(FastAndSlowPlayerControl.SuccessTrigger).AddTrigger(FastAndSlowPlayerControl.FailTrigger);
        var run = c.AddState(Run, TurtleClips.Run).WithSpeed(Pace / TurtleClips.RunSpeed);
        var success = c.AddState(Success, TurtleClips.Success);
        var fail = c.AddState(Fail, TurtleClips.Fail);
        var idle = c.AddState(Idle, TurtleClips.Idle);
        c.DefaultState = run;
        c.AddAnyStateTransition(success).IfTrigger(FastAndSlowPlayerControl.SuccessTrigger).Fade(0.15f);
        c.AddAnyStateTransition(fail).IfTrigger(FastAndSlowPlayerControl.FailTrigger).Fade(0.15f);
        fail.AddTransition(idle).AfterClip().Fade(0.3f);
        return c;
    }
}
