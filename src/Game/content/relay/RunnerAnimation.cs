using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// The relay runners' controller, shared by all of them (each runner installs its own clip
/// overrides): idle while waiting, run on "Run" at "RunSpeed", a tumble on "Roll" that runs on,
/// the jump held while carried, the knock-down into a dazed spell, the cheer on "Success".
/// </summary>
public static class RunnerAnimation
{
    public const string RunSpeed = "RunSpeed";
    public const string Run = "Run", KD = "KD", Jump = "Jump", Roll = "Roll", Success = "Success";

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("RelayRunner");
        c.AddFloat(RunSpeed, 1f).AddTrigger(Run).AddTrigger(KD).AddTrigger(Jump).AddTrigger(Roll).AddTrigger(Success);
        var idle = c.AddState("Idle", RunnerClips.Idle);
        var run = c.AddState("Run", RunnerClips.Run).SpeedParameter(RunSpeed);
        var roll = c.AddState("Roll", RunnerClips.Roll);
        var jump = c.AddState("Jump", RunnerClips.Jump);
        var down = c.AddState("KnockDown", RunnerClips.KnockDown);
        var dazed = c.AddState("Dazed", RunnerClips.Dazed);
        var success = c.AddState("Success", RunnerClips.Success);
        c.DefaultState = idle;

        // a knock-down beats everything; the rest start from wherever the runner is
        c.AddAnyStateTransition(down).IfTrigger(KD).Fade(0.05f);
        c.AddAnyStateTransition(run).IfTrigger(Run).Fade(0.12f);
        c.AddAnyStateTransition(jump).IfTrigger(Jump).Fade(0.08f);
        c.AddAnyStateTransition(roll).IfTrigger(Roll).Fade(0.06f);
        c.AddAnyStateTransition(success).IfTrigger(Success).Fade(0.15f);
        roll.AddTransition(run).AfterClip().Fade(0.1f);
        down.AddTransition(dazed).AfterClip();
        return c;
    }
}
