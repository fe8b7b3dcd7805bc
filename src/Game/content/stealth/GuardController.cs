using SnackHeist.Engine;
using SnackHeist.Game.Stealth;
using P = SnackHeist.Game.Stealth.GuardParams;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// The guards' state machine, shared by every guard. What makes it fair: the wind-up is long
/// enough to see coming, a charge lasts a few strides and then the guard catches its breath,
/// a guard whose thief has vanished shrugs and looks around, one whose way is blocked by an
/// obstacle or a hole stops dead for a moment before it charges on, and one whose walk or charge
/// ends at a wall, an obstacle or the screen's edge turns its back on it. Every state a guard
/// in play can reach leads back to standing or walking by itself.
/// </summary>
public static class GuardController
{
    /// <summary>Passes of the run clip before a charge that hit nothing runs out of breath.</summary>
    public const float ChargeLoops = 6f;
    /// <summary>Passes of the walk clip before a patrolling guard stops to think again.</summary>
    public const float PatrolLoops = 4f;

    public const string IdleState = "Idle", PatrolState = "Patrol", AngryState = "Angry", AttackState = "Attack";
    public const string TalkState = "Talk", LookAroundState = "LookAround", HesitateState = "Hesitate", TurnAwayState = "TurnAway";
    public const string KnockDownState = "KnockDown", StunnedState = "Stunned", DazedState = "Dazed", FallState = "Fall";

    /// <summary>Set by <see cref="GuardBlockedSense"/> while a walk or a charge is held on the spot.</summary>
    public const string Blocked = "Blocked";

    private static readonly Dictionary<string, State> reports = new(StringComparer.Ordinal);

    /// <summary>What each hooked state reports to the guard; states missing here report nothing.</summary>
    public static IReadOnlyDictionary<string, State> Reports => reports;

    public static readonly AnimatorController Shared = Build();

    private static AnimatorState Hooked(AnimatorController c, string name, AnimationClip clip, State reported)
    {
        reports[name] = reported;
        return c.AddState(name, clip).AddHook<EnemyStateScript>(h => h.state = reported);
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Guard");
        c.AddFloat(P.WalkSpeed, 1f).AddFloat(P.RunSpeed, 1f)
         .AddBool(P.KD).AddBool(P.Patrol).AddBool(P.Idle).AddBool(P.Talk).AddBool(P.Angry).AddBool(P.Fall)
         .AddTrigger(P.Stop).AddBool(Blocked);

        var idle = Hooked(c, IdleState, GuardClips.Idle, State.Idle);
        var patrol = Hooked(c, PatrolState, GuardClips.Walk, State.Patrol).SpeedParameter(P.WalkSpeed);
        var angry = Hooked(c, AngryState, GuardClips.Angry, State.Angry);
        var attack = Hooked(c, AttackState, GuardClips.Run, State.Attack).SpeedParameter(P.RunSpeed);
        var talk = Hooked(c, TalkState, GuardClips.Talk, State.none);
        // looking around counts as standing: the guard watches and listens while it turns
        var lookAround = Hooked(c, LookAroundState, GuardClips.LookAround, State.Idle);
        var hesitate = Hooked(c, HesitateState, GuardClips.Hesitate, State.none);
        var turnAway = Hooked(c, TurnAwayState, GuardClips.TurnAway, State.none);
        var knockDown = Hooked(c, KnockDownState, GuardClips.KnockDown, State.KnockDown);
        var stunned = c.AddState(StunnedState, GuardClips.Stunned);
        var dazed = c.AddState(DazedState, GuardClips.Dazed);
        var fall = c.AddState(FallState, GuardClips.Fall);
        c.DefaultState = idle;

        // leaving play beats everything else
        c.AddAnyStateTransition(fall).IfTrue(P.Fall).Fade(0.1f);
        c.AddAnyStateTransition(knockDown).IfTrue(P.KD).Fade(0.05f);

        idle.AddTransition(angry).IfTrue(P.Angry).Fade(0.1f);
        idle.AddTransition(patrol).IfTrue(P.Patrol).Fade(0.2f);

        patrol.AddTransition(angry).IfTrue(P.Angry).Fade(0.1f);
        // entering the walk clears "Patrol", so the walk ends at the screen's edge, at an
        // obstacle, or after a few strides; a guard still set on patrolling walks on at once.
        // Stopped by something, it turns away first, so its next walk does not lead back into it.
        patrol.AddTransition(turnAway).IfTrue(P.Idle).Fade(0.15f);
        patrol.AddTransition(turnAway).IfTrue(Blocked).Fade(0.15f);
        patrol.AddTransition(idle).AtExitTime(PatrolLoops).Fade(0.2f);

        angry.AddTransition(talk).IfTrue(P.Talk).Fade(0.15f);
        angry.AddTransition(hesitate).IfTrigger(P.Stop).Fade(0.1f);
        angry.AddTransition(attack).AfterClip().Fade(0.1f);

        // a charge that ends against something turns away from it; one that hit nothing just stops
        attack.AddTransition(turnAway).IfTrue(P.Idle).Fade(0.15f);
        attack.AddTransition(turnAway).IfTrue(Blocked).Fade(0.15f);
        attack.AddTransition(idle).AtExitTime(ChargeLoops).Fade(0.25f);

        // the shrug, then a good look round before standing again
        talk.AddTransition(lookAround).AfterClip().Fade(0.2f);
        lookAround.AddTransition(angry).IfTrue(P.Angry).Fade(0.1f);
        lookAround.AddTransition(idle).AfterClip().Fade(0.2f);
        // blocked at the wind-up: it stops dead, looks left and right, and charges anyway,
        // so a guard kept angry behind a crate runs into the crate instead of fuming for ever
        hesitate.AddTransition(attack).AfterClip().Fade(0.1f);
        turnAway.AddTransition(idle).AfterClip().Fade(0.15f);

        knockDown.AddTransition(stunned).AfterClip();
        stunned.AddTransition(dazed).AfterClip();
        // the fall and the dazed loop have no way out: those guards are out of play
        return c;
    }
}
