/*
 * Pins down the parameter rules of AnimatorController and Animator: defaults, reads and writes by
 * kind, damped floats, and errors for bad names. Params builds a one-state machine, and values are
 * written to an animator and read straight back, so the stage is stepped only where starting a
 * state, or having none, is the point. With a controller, a wrong name or kind throws
 * ContentException; without one, writes are ignored and reads give defaults.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class ParameterTests
{
    /// <summary>
    /// RunSpeed and Angry get defaults other than zero and false, so a read that ignored the
    /// declared default would show up. Idle has no clip because parameters are tested here, not
    /// poses.
    /// </summary>
    private static AnimatorController Params()
    {
        var c = new AnimatorController("Params");
        c.AddFloat("magnitude").AddFloat("RunSpeed", 1.5f).AddBool("Angry", true).AddTrigger("Stop");
        c.AddState("Idle");
        return c;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back()
    {
        var stage = new AnimStage();
        var a = AnimStage.Animate(AnimStage.Rig(), Params());
        Assert.Equal(1.5f, a.GetFloat("RunSpeed"));
        Assert.True(a.GetBool("Angry"));
        Assert.False(a.GetTrigger("Stop"));
        a.SetFloat("magnitude", 0.25f);
        a.SetBool("Angry", false);
        a.SetTrigger("Stop");
        Assert.Equal(0.25f, a.GetFloat("magnitude"));
        Assert.False(a.GetBool("Angry"));
        Assert.True(a.GetTrigger("Stop"));
        a.ResetTrigger("Stop");
        Assert.False(a.GetTrigger("Stop"));
    }

    /// <summary>
    /// Each row pairs the name expected in the message with a call that must throw. The first five
    /// use an undeclared name; the last three use a declared name through a setter of another kind,
    /// such as SetBool on the trigger Stop.
    /// </summary>
    public static TheoryData<string, Action<Animator>> Misuse => new()
    {
        { "Nope", a => a.SetFloat("Nope", 1f) },
        { "Nope", a => a.SetFloat("Nope", 1f, 0.1f, 0.016f) },
        { "Nope", a => a.GetBool("Nope") },
        { "Nope", a => a.SetTrigger("Nope") },
        { "Nope", a => a.ResetTrigger("Nope") },
        { "Angry", a => a.SetFloat("Angry", 1f) },
        { "magnitude", a => a.SetTrigger("magnitude") },
        { "Stop", a => a.SetBool("Stop", true) },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void An_unknown_name_or_the_wrong_kind_is_a_content_error_naming_it(string name, Action<Animator> call)
    {
        var stage = new AnimStage();
        var a = AnimStage.Animate(AnimStage.Rig(), Params());
        var e = Assert.Throws<ContentException>(() => call(a));
        Assert.Contains($"'{name}'", e.Message);
    }

    [Fact]
    public void Without_a_controller_sets_are_ignored_and_reads_give_defaults()
    {
        var stage = new AnimStage();
        // With no controller there are no declared names to check against, so the calls below must
        // not throw even though nothing declares Roll or Hide.
        var a = AnimStage.Rig().AddComponent<Animator>();
        a.SetFloat("magnitude", 1f);
        a.SetFloat("magnitude", 1f, 0.2f, 0.1f);
        a.SetTrigger("Roll");
        a.SetBool("Hide", true);
        Assert.Equal(0f, a.GetFloat("magnitude"));
        Assert.False(a.GetBool("Hide"));
        stage.Step(3);
        Assert.Null(a.CurrentState.Name);
    }

    [Fact]
    public void An_animator_given_its_controller_before_it_is_attached_keeps_what_was_set_and_starts_on_attach()
    {
        var stage = new AnimStage();
        var c = Params();
        c.FindState("Idle")!.AddHook<EntryHook>();
        var anim = new Animator { Controller = c, ApplyRootMotion = false };
        anim.SetFloat("magnitude", 0.7f);
        var rig = AnimStage.Rig();
        // The probe goes on before the animator, so it is already there to be told when attaching
        // starts Idle.
        var probe = rig.AddComponent<Probe>();
        rig.AddComponent(anim);
        stage.Step();
        Assert.Equal(0.7f, anim.GetFloat("magnitude"));
        Assert.True(anim.IsInState("Idle"));
        Assert.Single(probe.Calls);
    }

    [Fact]
    public void A_damped_float_eases_toward_its_target_without_overshoot()
    {
        var stage = new AnimStage();
        var a = AnimStage.Animate(AnimStage.Rig(), Params());
        const float dt = 1f / 60f;
        float last = 0f;
        for (int i = 0; i < 12; i++)
        {
            // The call itself moves the value, by one frame of length dt toward 1, so the stage is
            // not stepped. Each result must lie strictly between the last one and the target.
            a.SetFloat("magnitude", 1f, 0.3f, dt);
            float v = a.GetFloat("magnitude");
            Assert.True(v > last && v < 1f, $"frame {i}: {v} after {last}");
            last = v;
        }
        // after 0.2 s of a 0.3 s damping the value is partway, not there
        Assert.InRange(last, 0.3f, 0.9f);
        // Another 300 calls make 5 s, many times the damping time, so the value has settled to
        // three decimals.
        for (int i = 0; i < 300; i++) a.SetFloat("magnitude", 1f, 0.3f, dt);
        Assert.Equal(1f, a.GetFloat("magnitude"), 3);

        // Zero damping sets the target at once, with no trace of the easing before it.
        a.SetFloat("magnitude", 0.2f, 0f, dt);
        Assert.Equal(0.2f, a.GetFloat("magnitude"));
    }

    [Fact]
    public void Each_damped_float_keeps_its_own_velocity()
    {
        var stage = new AnimStage();
        var c = Params();
        var both = AnimStage.Animate(AnimStage.Rig("Both"), c);
        var alone = AnimStage.Animate(AnimStage.Rig("Alone"), c);
        for (int i = 0; i < 20; i++)
        {
            both.SetFloat("magnitude", 1f, 0.25f, 0.02f);
            // RunSpeed falls from 1.5 while magnitude rises, so a velocity shared between them
            // would pull magnitude off the course it takes in the animator that damps it alone.
            // The comparison below is exact for that reason.
            both.SetFloat("RunSpeed", 0f, 0.25f, 0.02f);
            alone.SetFloat("magnitude", 1f, 0.25f, 0.02f);
        }
        Assert.Equal(alone.GetFloat("magnitude"), both.GetFloat("magnitude"));
        Assert.InRange(both.GetFloat("RunSpeed"), 0f, 1.4f);
    }

    [Fact]
    public void Building_a_controller_rejects_bad_references_by_name()
    {
        var c = new AnimatorController("Bad");
        c.AddFloat("magnitude");
        var s = c.AddState("S");
        // Bad references throw while the controller is being built, not later when it plays.
        Assert.Contains("'Missing'", Assert.Throws<ContentException>(() => s.AddTransition(s).IfTrue("Missing")).Message);
        Assert.Contains("'magnitude'", Assert.Throws<ContentException>(() => s.AddTransition(s).IfTrigger("magnitude")).Message);
        Assert.Contains("'S'", Assert.Throws<ContentException>(() => c.AddState("S")).Message);
        // Names are unique across kinds: a bool may not reuse the name of a float.
        Assert.Contains("'magnitude'", Assert.Throws<ContentException>(() => c.AddBool("magnitude")).Message);
        // T belongs to another controller, so a transition from S to it is refused.
        var other = new AnimatorController("Other").AddState("T");
        Assert.Throws<ContentException>(() => s.AddTransition(other));
    }
}
