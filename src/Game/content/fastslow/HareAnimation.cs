using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.FastSlow;

namespace SnackHeist.Game.Content.FastSlow;

/// <summary>
/// The racing hare's controller. The run's playback speed follows "RunSpeed", so its root
/// motion carries the hare faster as it speeds up. "KD" from anywhere plays the fall (dust as it
/// goes over, stars when its back hits the ground) and then the get-up (broken heart, and
/// <c>StandUP</c> as its last moment), back into the run: nothing can leave that path halfway.
/// At the line "Success" cheers on, "Fail" stamps once and stands.
/// </summary>
public static class HareAnimation
{
    public const string Run = "Run", KnockDown = "KnockDown", GetUp = "GetUp", Success = "Success", Fail = "Fail", Idle = "Idle";

    /// <summary>In the fall, the moment the hare tips over and the dust flies.</summary>
    public const float PoofTime = 0.3f;
    /// <summary>In the get-up, the moment the heart breaks (the hare sits up).</summary>
    public const float HeartTime = 0.25f;

    public static readonly AnimationClip KnockDownClip = ClipCopy.WithEvents(HumanoidClips.KnockDown,
        new ClipEvent(PoofTime, nameof(FastAndSlowPlayerControl.PoofEffect)),
        new ClipEvent(HumanoidClips.KnockDownLandTime, nameof(FastAndSlowPlayerControl.StunEffect)));

    public static readonly AnimationClip GetUpClip = ClipCopy.WithEvents(HumanoidClips.GetUp,
        new ClipEvent(HeartTime, nameof(FastAndSlowPlayerControl.HeartEffect)),
        new ClipEvent(HumanoidClips.GetUp.Length, nameof(FastAndSlowPlayerControl.StandUP)));

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Hare");
        c.AddFloat(FastAndSlowPlayerControl.RunSpeedParameter, FastAndSlowPlayerControl.StartSpeed)
         .AddTrigger(FastAndSlowPlayerControl.KnockDownTrigger)
         .AddTrigger(FastAndSlowPlayerControl.SuccessTrigger)
         .AddTrigger(FastAndSlowPlayerControl.FailTrigger);
        var run = c.AddState(Run, HumanoidClips.Run).SpeedParameter(FastAndSlowPlayerControl.RunSpeedParameter);
        var down = c.AddState(KnockDown, KnockDownClip);
        var up = c.AddState(GetUp, GetUpClip);
        var success = c.AddState(Success, HumanoidClips.Success);
        var fail = c.AddState(Fail, HumanoidClips.Angry);
        var idle = c.AddState(Idle, HumanoidClips.Idle);
        c.DefaultState = run;

        c.AddAnyStateTransition(down).IfTrigger(FastAndSlowPlayerControl.KnockDownTrigger).Fade(0.05f);
        down.AddTransition(up).AfterClip().Fade(0.1f);
        up.AddTransition(run).AfterClip().Fade(0.15f);
        c.AddAnyStateTransition(success).IfTrigger(FastAndSlowPlayerControl.SuccessTrigger).Fade(0.15f);
        c.AddAnyStateTransition(fail).IfTrigger(FastAndSlowPlayerControl.FailTrigger).Fade(0.15f);
        fail.AddTransition(idle).AfterClip().Fade(0.25f);
        return c;
    }
}
