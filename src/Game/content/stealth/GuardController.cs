using SnackHeist.Engine;
using SnackHeist.Game.Stealth;
using P = SnackHeist.Game.Stealth.GuardParams;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// The guards' state machine, shared by every guard. What makes it fair: the wind-up is long
/// enough to see coming, a charge lasts a few strides and then the guard catches its breath,
/// a guard whose thief has vanished shrugs and calms down, and one whose way is blocked by an
/// obstacle or a hole stops and thinks instead of running into it.
/// </summary>
public static class GuardController
{
    /// <summary>Passes of the run clip before a charge that hit nothing runs out of breath.</summary>
    public const float ChargeLoops = 6f;
    /// <summary>Passes of the walk clip before a patrolling guard stops to think again.</summary>
    public const float PatrolLoops = 4f;

    public static readonly AnimatorController Shared = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Guard");
        c.AddFloat(P.WalkSpeed, 1f).AddFloat(P.RunSpeed, 1f)
         .AddBool(P.KD).AddBool(P.Patrol).AddBool(P.Idle).AddBool(P.Talk).AddBool(P.Angry).AddBool(P.Fall)
         .AddTrigger(P.Stop);

        var idle = c.AddState("Idle", GuardClips.Idle).AddHook<EnemyStateScript>(h => h.state = State.Idle);
        var patrol = c.AddState("Patrol", GuardClips.Walk).SpeedParameter(P.WalkSpeed).AddHook<EnemyStateScript>(h => h.state = State.Patrol);
        var angry = c.AddState("Angry", GuardClips.Angry).AddHook<EnemyStateScript>(h => h.state = State.Angry);
        var attack = c.AddState("Attack", GuardClips.Run).SpeedParameter(P.RunSpeed).AddHook<EnemyStateScript>(h => h.state = State.Attack);
        var talk = c.AddState("Talk", GuardClips.Talk).AddHook<EnemyStateScript>(h => h.state = State.none);
        var hesitate = c.AddState("Hesitate", GuardClips.Hesitate).AddHook<EnemyStateScript>(h => h.state = State.none);
        var knockDown = c.AddState("KnockDown", GuardClips.KnockDown).AddHook<EnemyStateScript>(h => h.state = State.KnockDown);
        var stunned = c.AddState("Stunned", GuardClips.Stunned);
        var dazed = c.AddState("Dazed", GuardClips.Dazed);
        var fall = c.AddState("Fall", GuardClips.Fall);
        c.DefaultState = idle;

        // leaving play beats everything else
        c.AddAnyStateTransition(fall).IfTrue(P.Fall).Fade(0.1f);
        c.AddAnyStateTransition(knockDown).IfTrue(P.KD).Fade(0.05f);

        idle.AddTransition(angry).IfTrue(P.Angry).Fade(0.1f);
        idle.AddTransition(patrol).IfTrue(P.Patrol).Fade(0.2f);

        patrol.AddTransition(angry).IfTrue(P.Angry).Fade(0.1f);
        // entering the walk clears "Patrol", so the walk ends at the screen's edge, at an
        // obstacle, or after a few strides; a guard still set on patrolling walks on at once
        patrol.AddTransition(idle).IfTrue(P.Idle).Fade(0.2f);
        patrol.AddTransition(idle).AtExitTime(PatrolLoops).Fade(0.2f);

        angry.AddTransition(talk).IfTrue(P.Talk).Fade(0.15f);
        angry.AddTransition(hesitate).IfTrigger(P.Stop).Fade(0.1f);
        angry.AddTransition(attack).AfterClip().Fade(0.1f);

        attack.AddTransition(idle).IfTrue(P.Idle).Fade(0.15f);
        attack.AddTransition(idle).AtExitTime(ChargeLoops).Fade(0.25f);

        talk.AddTransition(idle).AfterClip().Fade(0.2f);
        hesitate.AddTransition(idle).AfterClip().Fade(0.2f);
        knockDown.AddTransition(stunned).AfterClip();
        stunned.AddTransition(dazed).AfterClip();
        // the fall and the dazed loop have no way out: those guards are out of play
        return c;
    }
}
