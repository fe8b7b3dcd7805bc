/*
 * Checks that ClipOverrides swaps clips by slot name for one animator and leaves the
 * AnimatorController under it as it was, and what an Animator keeps or drops when its Controller
 * is replaced. Character builds a fresh machine for a test, AnimStage puts it on a rig, and
 * stepping the stage writes the pose. The clips hold the Arm joint at different x values, so
 * reading the arm tells which clip was played. Triggers act on the next step, so a test sets them,
 * steps, and then reads.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class OverrideTests
{
    /// <summary>
    /// Idle is added first and is where the animators start. Roll is reached through an any-state
    /// transition, so Idle needs no transition of its own.
    /// </summary>
    private static AnimatorController Character()
    {
        var c = new AnimatorController("Character");
        c.AddFloat("magnitude").AddTrigger("Roll");
        var idle = c.AddState("Idle", AnimStage.Hold("Idle", "Arm", 1f));
        var roll = c.AddState("Roll", AnimStage.Hold("Roll", "Arm", 2f));
        c.AddAnyStateTransition(roll).IfTrigger("Roll");
        _ = idle;
        return c;
    }

    private static float Arm(SceneObject rig) => rig.Node.FindDeep("Arm")!.LocalPosition.X;

    [Fact]
    public void Two_characters_with_their_own_sets_never_affect_each_other_or_the_base()
    {
        var stage = new AnimStage();
        var c = Character();
        var baseIdle = c.FindClip("Idle");
        var thief = AnimStage.Rig("Thief");
        var guard = AnimStage.Rig("Guard");
        var plain = AnimStage.Rig("Plain");
        var thiefAnim = AnimStage.Animate(thief, c);
        var guardAnim = AnimStage.Animate(guard, c);
        AnimStage.Animate(plain, c);

        // the set goes in first and is filled afterwards, as the characters do at set-up
        var thiefSet = new ClipOverrides(thiefAnim.Controller!);
        thiefAnim.Controller = thiefSet;
        // The key is the name the base uses, Idle, not the replacing clip's own name ThiefIdle.
        thiefSet["Idle"] = AnimStage.Hold("ThiefIdle", "Arm", 7f);
        var guardSet = new ClipOverrides(guardAnim.Controller!);
        guardAnim.Controller = guardSet;
        guardSet["Idle"] = AnimStage.Hold("GuardIdle", "Arm", 9f);
        guardSet["Roll"] = AnimStage.Hold("GuardRoll", "Arm", -9f);
        stage.Step(2);

        Assert.Equal((7f, 9f, 1f), (Arm(thief), Arm(guard), Arm(plain)));
        Assert.Same(baseIdle, c.FindClip("Idle"));
        // The thief's set has no Roll entry, so the lookup falls through to the base clip; that is
        // why the thief's arm goes to 2 below while the guard's goes to -9.
        Assert.Equal("Roll", thiefSet["Roll"]!.Name);
        Assert.Equal("GuardRoll", guardSet["Roll"]!.Name);

        thiefAnim.SetTrigger("Roll");
        guardAnim.SetTrigger("Roll");
        stage.Step();
        Assert.Equal((2f, -9f, 1f), (Arm(thief), Arm(guard), Arm(plain)));
    }

    [Fact]
    public void Installing_a_set_keeps_the_state_parameters_and_time()
    {
        var stage = new AnimStage();
        var c = Character();
        var rig = AnimStage.Rig();
        var probe = rig.AddComponent<Probe>();
        c.FindState("Roll")!.AddHook<EntryHook>();
        var anim = AnimStage.Animate(rig, c);
        anim.SetFloat("magnitude", 0.4f);
        anim.SetTrigger("Roll");
        stage.Seconds(0.5f);
        // Read before the swap and compared after it with no step in between, so the two must be
        // exactly equal.
        float time = anim.CurrentState.NormalizedTime;

        var set = new ClipOverrides(anim.Controller!) { ["Roll"] = AnimStage.Hold("OtherRoll", "Arm", 4f) };
        anim.Controller = set;
        Assert.True(anim.IsInState("Roll"));
        Assert.Equal(0.4f, anim.GetFloat("magnitude"));
        Assert.Equal(time, anim.CurrentState.NormalizedTime);
        stage.Step();
        Assert.Equal(4f, Arm(rig));
        // The entry hook on Roll reports to the probe. One call means that the trigger entered
        // Roll and that installing the set did not enter it again.
        Assert.Single(probe.Calls);
    }

    [Fact]
    public void A_set_over_a_set_resolves_through_both_and_unknown_slots_are_content_errors()
    {
        var c = Character();
        var lower = new ClipOverrides(c) { ["Idle"] = AnimStage.Hold("LowerIdle", "Arm", 3f) };
        var upper = new ClipOverrides(lower) { ["Roll"] = AnimStage.Hold("UpperRoll", "Arm", 5f) };
        Assert.Equal("LowerIdle", upper["Idle"]!.Name);
        Assert.Equal("UpperRoll", upper["Roll"]!.Name);
        Assert.Equal("Roll", lower["Roll"]!.Name);
        Assert.Same(c, upper.Machine);
        Assert.Contains("'Jump'", Assert.Throws<ContentException>(() => upper["Jump"] = AnimStage.Hold("J", "Arm", 0f)).Message);
        // Assigning null removes the entry. The lookup then passes through lower, which has no
        // Roll either, and ends at the clip of the machine.
        upper["Roll"] = null;
        Assert.Equal("Roll", upper["Roll"]!.Name);
    }

    [Fact]
    public void Another_machine_starts_over_at_its_default_state()
    {
        var stage = new AnimStage();
        var first = Character();
        var second = new AnimatorController("Second");
        second.AddBool("Hide");
        second.AddState("Wobble", AnimStage.Hold("Wobble", "Arm", 6f));
        var rig = AnimStage.Rig();
        var anim = AnimStage.Animate(rig, first);
        anim.SetTrigger("Roll");
        stage.Step();
        anim.Controller = second;
        // The new machine is in its default state as soon as it is assigned, before a step. Its
        // parameters replace the old ones too, so Roll is now an unknown name.
        Assert.True(anim.IsInState("Wobble"));
        Assert.Throws<ContentException>(() => anim.SetTrigger("Roll"));
        stage.Step();
        Assert.Equal(6f, Arm(rig));
    }
}
