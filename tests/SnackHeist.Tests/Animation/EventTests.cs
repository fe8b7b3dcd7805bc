using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class EventTests
{
    /// <summary>
    /// Puts the clip in a one-state controller on a new rig. The flag decides whether the Probe is
    /// added before or after the Animator, so a test can show that the order does not matter.
    /// </summary>
    private static (Animator anim, Probe probe) Play(AnimationClip clip, bool probeFirst = true)
    {
        var c = new AnimatorController("Events");
        c.AddState("S", clip);
        var rig = AnimStage.Rig();
        Probe? probe = probeFirst ? rig.AddComponent<Probe>() : null;
        var anim = AnimStage.Animate(rig, c);
        probe ??= rig.AddComponent<Probe>();
        return (anim, probe);
    }

    /// <summary>
    /// Counts come from the time played: 3 frames of 1/3 s make 1 s, and a 0.1 s clip passes 0.05
    /// ten times in it; a single such frame reaches 0.333 and passes 0.05, 0.15 and 0.25.
    /// </summary>
    [Theory]
    // clip length, loops, event time, frame time, frames, expected calls
    [InlineData(1f, false, 0.5f, 1f / 60, 180, 1)]    // a one-shot clip fires once
    [InlineData(1f, false, 1f, 1f / 60, 180, 1)]      // at its very end too
    [InlineData(1f, true, 0.25f, 1f / 60, 170, 3)]    // once per pass: 0.25, 1.25, 2.25
    [InlineData(1f, true, 0f, 1f / 60, 170, 3)]       // at the start and at each wrap: 0, 1, 2
    [InlineData(1f, true, 1f, 1f / 60, 150, 2)]       // at the end of each pass: 1, 2
    [InlineData(0.1f, true, 0.05f, 1f / 3, 3, 10)]    // long frames pass it several times each
    [InlineData(0.1f, true, 0.05f, 1f / 3, 1, 3)]
    [InlineData(2f, true, 1.5f, 1f / 3, 12, 2)]       // one long frame lands past the event: 1.5, 3.5
    public void An_event_fires_once_per_pass_of_its_time(float length, bool loop, float at, float dt, int frames, int expected)
    {
        var stage = new AnimStage(dt);
        var clip = new AnimationClip("Clip", length, loop).Event(at, "Step");
        var (_, probe) = Play(clip);
        stage.Step(frames);
        Assert.Equal(expected, probe.Steps);
    }

    // Frame times whose sum reaches a one-shot clip's end a hair short (50 × 0.02 s in floats is
    // 0.99999998 s): the state leaves by its exit time on that frame, and its end event must have
    // fired all the same (the hare's get-up ends on the event that gives it back its legs).
    [Theory]
    [InlineData(1f / 60, false)]
    [InlineData(0.02f, false)]
    [InlineData(0.025f, false)]
    [InlineData(0.0333333f, false)]
    [InlineData(0.04f, false)]
    [InlineData(0.1f, false)]
    [InlineData(1f / 3, false)]
    [InlineData(0.02f, true)]
    [InlineData(0.0333333f, true)]
    public void An_event_at_the_end_of_a_state_left_by_its_exit_time_fires_once(float dt, bool loop)
    {
        var stage = new AnimStage(dt);
        var c = new AnimatorController("GetUp");
        c.AddTrigger("Down");
        var run = c.AddState("Run", new AnimationClip("Run", 0.7f, true));
        var up = c.AddState("Up", new AnimationClip("Up", 1f, loop).Event(1f, "Step"));
        c.DefaultState = run;
        c.AddAnyStateTransition(up).IfTrigger("Down").Fade(0.05f);
        up.AddTransition(run).AfterClip().Fade(0.15f);
        var rig = AnimStage.Rig();
        var probe = rig.AddComponent<Probe>();
        var anim = AnimStage.Animate(rig, c);
        stage.Seconds(0.3f);

        for (int round = 1; round <= 3; round++)
        {
            anim.SetTrigger("Down");
            stage.Seconds(2f);
            Assert.True(anim.IsInState("Run"));
            Assert.Equal(round, probe.Steps);
        }
    }

    [Fact]
    public void Events_fire_in_time_order_across_a_wrap()
    {
        // One frame of 1/3 s covers the 0.2 s clip once and part of a second pass. The events are
        // added latest first, so the expected order cannot come from the order of adding.
        var stage = new AnimStage(1f / 3);
        var clip = new AnimationClip("Clip", 0.2f, true).Event(0.15f, "Land").Event(0.05f, "Step");
        var (_, probe) = Play(clip);
        stage.Step();
        Assert.Equal(new[] { "Step", "Land", "Step" }, probe.Calls); // 0.05, 0.15, 0.25
    }

    [Fact]
    public void A_behaviour_added_after_the_animator_still_answers()
    {
        var stage = new AnimStage();
        var (anim, probe) = Play(new AnimationClip("Clip", 0.5f, true).Event(0.1f, "Step"), probeFirst: false);
        stage.Seconds(1f);
        // One second over a 0.5 s loop passes the event at 0.1 and 0.6.
        Assert.Equal(2, probe.Steps);
        Assert.Empty(anim.FindUnansweredEvents());
    }

    [Fact]
    public void An_unanswered_event_is_listed_for_content_tests_and_skipped_in_play()
    {
        var stage = new AnimStage();
        var clip = new AnimationClip("Knock", 1f, true).Event(0.2f, "Step").Event(0.4f, "StandUP").Event(0.6f, "Land");
        var (anim, probe) = Play(clip);
        // Probe has no StandUP method, so that name is listed with its clip's name in front, while
        // the events around it still fire.
        Assert.Equal(new[] { "Knock.StandUP" }, anim.FindUnansweredEvents());
        stage.Seconds(1f);
        Assert.Equal(new[] { "Step", "Land" }, probe.Calls);
    }

    [Fact]
    public void An_event_that_deactivates_its_object_stops_that_animator_only()
    {
        var stage = new AnimStage();
        var clip = new AnimationClip("Clip", 1f, true).Event(0.3f, "Vanish").Event(0.31f, "Step").Event(0.6f, "Step");
        var (anim, probe) = Play(clip);
        var (_, other) = Play(new AnimationClip("Other", 1f, true).Event(0.6f, "Step"));
        // 17 frames of 1/60 s stop at about 0.283, just short of the first event; the next frame
        // of 0.1 s ends near 0.383.
        stage.Step(17);
        stage.Host.Dt = 0.1f; // the frame that passes 0.3 passes 0.31 too
        stage.Step(15);
        Assert.False(anim.Object.ActiveSelf);
        Assert.Equal(new[] { "Vanish" }, probe.Calls);
        // The clock ends near 1.78 s, so the other rig has passed 0.6 and 1.6.
        Assert.Equal(2, other.Steps);
        Assert.Equal(1, stage.Host.Scene.Animation.Count);
    }

    [Fact]
    public void A_blend_fires_the_events_of_its_leading_clip()
    {
        var stage = new AnimStage();
        var c = new AnimatorController("Blend");
        c.AddFloat("magnitude");
        c.AddBlendState("Move", "magnitude",
            (0f, new AnimationClip("Idle", 1f, true).Event(0.5f, "Land")),
            (1f, new AnimationClip("Run", 1f, true).Event(0.5f, "Step")));
        var rig = AnimStage.Rig();
        var probe = rig.AddComponent<Probe>();
        var anim = AnimStage.Animate(rig, c);
        stage.Seconds(1f);
        // At the default magnitude the Idle clip leads and gives Land; 0.8 lies nearer to Run at
        // 1, so the next second gives Step.
        anim.SetFloat("magnitude", 0.8f);
        stage.Seconds(1f);
        Assert.Equal(new[] { "Land", "Step" }, probe.Calls);
    }
}
