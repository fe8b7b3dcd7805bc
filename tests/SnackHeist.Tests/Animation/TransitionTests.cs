/*
 * Checks when an animator leaves a state and how it reaches the next one: conditions, triggers,
 * any-state transitions, exit times and cross-fades. TwoStates supplies states A and B with no
 * transition between them, and each test adds the ones it needs. Conditions are looked at when the
 * stage steps, so a test sets parameters, steps, and then asks for the state. The arm is held at 0
 * in A and at 10 in B, which lets the cross-fade be read from the pose.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class TransitionTests
{
    /// <summary>
    /// A is added first and so is the starting state. Its clip lasts one second, so exit times in
    /// passes equal seconds; loopA matters where a clip has to play out.
    /// </summary>
    private static (AnimatorController c, AnimatorState a, AnimatorState b) TwoStates(bool loopA = true)
    {
        var c = new AnimatorController("Two");
        c.AddBool("flag").AddFloat("speed").AddTrigger("go").AddTrigger("Roll").AddBool("hold");
        var a = c.AddState("A", AnimStage.Hold("ClipA", "Arm", 0f, 1f, loopA));
        var b = c.AddState("B", AnimStage.Hold("ClipB", "Arm", 10f));
        return (c, a, b);
    }

    /// <summary>
    /// The text before the slash selects the condition in the test's switch, and the rest only
    /// describes the input. Both comparisons are strict: 0.5 is neither greater nor less than 0.5.
    /// In the last row a reset before the step withdraws the trigger.
    /// </summary>
    public static TheoryData<string, Action<Animator>, bool> Conditions => new()
    {
        { "flag true / set", x => x.SetBool("flag", true), true },
        { "flag true / clear", x => x.SetBool("flag", false), false },
        { "flag false / clear", x => x.SetBool("flag", false), true },
        { "flag false / set", x => x.SetBool("flag", true), false },
        { "speed > 0.5 / 0.6", x => x.SetFloat("speed", 0.6f), true },
        { "speed > 0.5 / 0.5", x => x.SetFloat("speed", 0.5f), false },
        { "speed < 0.5 / 0.4", x => x.SetFloat("speed", 0.4f), true },
        { "speed < 0.5 / 0.5", x => x.SetFloat("speed", 0.5f), false },
        { "go / set", x => x.SetTrigger("go"), true },
        { "go / set then reset", x => { x.SetTrigger("go"); x.ResetTrigger("go"); }, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_decides_whether_the_transition_is_taken(string condition, Action<Animator> set, bool taken)
    {
        var stage = new AnimStage();
        var (c, a, b) = TwoStates();
        // The condition is attached further down but before the first step, so the transition is
        // not evaluated without it.
        var t = a.AddTransition(b);
        var anim = AnimStage.Animate(AnimStage.Rig(), c);
        // each condition starts out failing
        switch (condition.Split(" / ")[0])
        {
            case "flag true": t.IfTrue("flag"); break;
            // A cleared flag already satisfies this condition, so the flag is set first; otherwise
            // the first step would leave A. The less-than case raises speed to 1 for the same
            // reason.
            case "flag false": t.IfFalse("flag"); anim.SetBool("flag", true); break;
            case "speed > 0.5": t.IfGreater("speed", 0.5f); break;
            case "speed < 0.5": t.IfLess("speed", 0.5f); anim.SetFloat("speed", 1f); break;
            default: t.IfTrigger("go"); break;
        }
        stage.Step();
        Assert.True(anim.IsInState("A"));
        set(anim);
        stage.Step();
        Assert.Equal(taken ? "B" : "A", anim.CurrentState.Name);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var stage = new AnimStage();
        var (c, a, b) = TwoStates();
        a.AddTransition(b).IfTrue("flag").IfGreater("speed", 1f);
        var anim = AnimStage.Animate(AnimStage.Rig(), c);
        anim.SetBool("flag", true);
        // One condition of the two holds: the flag is set, but speed is not above 1. Several steps
        // show that this is not enough however long it lasts.
        stage.Step(3);
        Assert.True(anim.IsInState("A"));
        anim.SetFloat("speed", 2f);
        stage.Step();
        Assert.True(anim.IsInState("B"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it_and_waits_otherwise()
    {
        var stage = new AnimStage();
        var (c, a, b) = TwoStates();
        a.AddTransition(b).IfTrigger("go");
        // The way back depends on the flag alone, so B has no transition that could use up "go".
        b.AddTransition(a).IfTrue("flag");
        var anim = AnimStage.Animate(AnimStage.Rig(), c);
        anim.SetTrigger("go");
        stage.Step();
        Assert.True(anim.IsInState("B"));
        Assert.False(anim.GetTrigger("go"));

        // nothing out of B uses "go": it stays set until a state that uses it is reached
        anim.SetTrigger("go");
        stage.Step(5);
        Assert.True(anim.IsInState("B"));
        Assert.True(anim.GetTrigger("go"));
        anim.SetBool("flag", true);
        stage.Step();
        // "go" is still set on arrival in A, yet the animator is in A when the step ends. The
        // waiting trigger moves it on only in the next step.
        Assert.True(anim.IsInState("A"));
        // Cleared so that B's transition back to A no longer holds once B is reached again.
        anim.SetBool("flag", false);
        stage.Step();
        Assert.True(anim.IsInState("B"));
        Assert.False(anim.GetTrigger("go"));
    }

    [Fact]
    public void Any_state_transition_leaves_every_state_and_does_not_restart_its_target()
    {
        var stage = new AnimStage();
        var (c, a, b) = TwoStates();
        var roll = c.AddState("Roll", AnimStage.Hold("RollClip", "Arm", 5f));
        roll.AddHook<EntryHook>();
        a.AddTransition(b).IfTrue("flag");
        c.AddAnyStateTransition(roll).IfTrigger("Roll");
        // A second way into Roll, with a bool that stays true after use, unlike a trigger. It is
        // what could restart Roll frame after frame.
        c.AddAnyStateTransition(roll).IfTrue("hold");

        var fromA = AnimStage.Animate(AnimStage.Rig("OnA"), c);
        var probeA = fromA.Object.AddComponent<Probe>();
        var fromB = AnimStage.Animate(AnimStage.Rig("OnB"), c);
        var probeB = fromB.Object.AddComponent<Probe>();
        // Only this animator gets the flag, so the two stand in different states of the shared
        // controller when Roll is triggered.
        fromB.SetBool("flag", true);
        stage.Step(2);
        Assert.True(fromB.IsInState("B"));

        fromA.SetTrigger("Roll");
        fromB.SetTrigger("Roll");
        stage.Step();
        Assert.True(fromA.IsInState("Roll"));
        Assert.True(fromB.IsInState("Roll"));

        // a condition that keeps holding does not enter the state again every frame
        fromA.SetBool("hold", true);
        stage.Step(10);
        // One entry after ten frames of "hold" shows that an any-state transition into the state
        // already playing is passed over.
        Assert.Single(probeA.Calls);
        Assert.Single(probeB.Calls);
    }

    [Fact]
    public void Exit_time_waits_for_the_clip_to_play_out()
    {
        var stage = new AnimStage();
        var (c, a, b) = TwoStates(loopA: false);
        a.AddTransition(b).AfterClip();
        var anim = AnimStage.Animate(AnimStage.Rig(), c);
        // At 0.9 s the one-second clip is still playing, so A holds; 0.15 s more takes it past its
        // end.
        stage.Seconds(0.9f);
        Assert.True(anim.IsInState("A"));
        Assert.InRange(anim.CurrentState.NormalizedTime, 0.88f, 0.92f);
        stage.Seconds(0.15f);
        Assert.True(anim.IsInState("B"));
    }

    /// <summary>
    /// The columns are exit time, when the flag is set, a time at which A must still hold, and a
    /// time by which B must be reached. In the second row the flag is set early, yet passing 0.5 in
    /// the first pass does not count as 1.5. In the third the exit time has gone by when the flag
    /// comes, and the transition does not wait for the next pass.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 0.45f, 0.55f)]
    [InlineData(1.5f, 0.2f, 1.45f, 1.55f)] // a looping state counts passes on
    [InlineData(0.5f, 0.8f, 0.75f, 0.85f)] // conditions met after the exit time: taken when they are
    public void Exit_time_and_conditions_together(float exit, float conditionAt, float notBefore, float by)
    {
        var stage = new AnimStage();
        var (c, a, b) = TwoStates(loopA: true);
        a.AddTransition(b).AtExitTime(exit).IfTrue("flag");
        var anim = AnimStage.Animate(AnimStage.Rig(), c);
        stage.Seconds(conditionAt);
        anim.SetBool("flag", true);
        stage.Seconds(notBefore - conditionAt);
        Assert.True(anim.IsInState("A"));
        stage.Seconds(by - notBefore);
        Assert.True(anim.IsInState("B"));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        var stage = new AnimStage();
        var (c, a, b) = TwoStates();
        a.AddTransition(b).IfTrigger("go").Fade(1f);
        var rig = AnimStage.Rig();
        var anim = AnimStage.Animate(rig, c);
        var arm = rig.Node.FindDeep("Arm")!;
        stage.Step();
        Assert.Equal(0f, arm.LocalPosition.X, 4);
        anim.SetTrigger("go");
        stage.Step();
        // The animator reports B as soon as the fade begins, while the pose is still almost wholly
        // A's.
        Assert.True(anim.IsInState("B"));
        stage.Seconds(0.5f);
        // Half of a one-second fade from 0 to 10 puts the arm near 5. After 1.1 s the fade is over
        // and B's pose stands alone.
        Assert.InRange(arm.LocalPosition.X, 4.5f, 5.5f);
        stage.Seconds(0.6f);
        Assert.Equal(10f, arm.LocalPosition.X, 4);
    }
}
