/*
 * Covers state hooks: they run on each entry into their state, each animator owns its instances,
 * and one that throws does not stop the animation when strict errors are off. EntryHook writes
 * label, state, layer and normalized time into the Probe on the same object, so the tests compare
 * those records after stepping the stage.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class HookTests
{
    [Fact]
    public void A_hook_runs_on_every_entry_including_the_start_and_re_entries()
    {
        var stage = new AnimStage();
        var c = new AnimatorController("Hooks");
        c.AddTrigger("again").AddTrigger("next");
        var idle = c.AddState("Idle", AnimStage.Hold("IdleClip", "Arm", 0f)).AddHook<EntryHook>(h => h.Label = "idle");
        var other = c.AddState("Other").AddHook<EntryHook>(h => h.Label = "other");
        // AllowSelf lets the trigger restart Idle while Idle is already playing, which gives the
        // second entry expected below.
        c.AddAnyStateTransition(idle).IfTrigger("again").AllowSelf();
        idle.AddTransition(other).IfTrigger("next");
        other.AddTransition(idle).AfterClip();

        var rig = AnimStage.Rig();
        var probe = rig.AddComponent<Probe>();
        var anim = AnimStage.Animate(rig, c);
        stage.Step();
        anim.SetTrigger("again");
        stage.Step();
        anim.SetTrigger("next");
        stage.Step();
        // Other has no clip of its own; 1.1 s is enough for its AfterClip transition to lead back
        // to Idle.
        stage.Seconds(1.1f);

        // In order: the start, the re-entry by trigger, the move to Other, and the return. Each
        // entry is recorded at normalized time 0.
        Assert.Equal(new[] { "idle:Idle:0:0", "idle:Idle:0:0", "other:Other:0:0", "idle:Idle:0:0" }, probe.Calls);
        Assert.True(anim.IsInState("Idle"));
    }

    [Fact]
    public void Every_animator_has_its_own_hook_instances_and_keeps_them()
    {
        var stage = new AnimStage();
        var c = new AnimatorController("Shared");
        c.AddTrigger("again");
        var s = c.AddState("S").AddHook<EntryHook>();
        c.AddAnyStateTransition(s).IfTrigger("again").AllowSelf();

        var first = AnimStage.Rig("First");
        var second = AnimStage.Rig("Second");
        var p1 = first.AddComponent<Probe>();
        var p2 = second.AddComponent<Probe>();
        var a1 = AnimStage.Animate(first, c);
        AnimStage.Animate(second, c);
        stage.Step();
        a1.SetTrigger("again");
        a1.Controller = new ClipOverrides(c); // same machine: the hooks stay
        stage.Step();

        Assert.Equal(2, p1.HookInstances.Count);
        Assert.Same(p1.HookInstances[0], p1.HookInstances[1]);
        // Only the first animator got the trigger, so the second has just its starting entry.
        Assert.Single(p2.HookInstances);
        Assert.NotSame(p1.HookInstances[0], p2.HookInstances[0]);
    }

    [Fact]
    public void A_hook_that_throws_is_reported_and_play_goes_on_outside_strict_mode()
    {
        var stage = new AnimStage();
        // The switch is static and would carry over into other tests, hence the finally that turns
        // it back on.
        Runtime.StrictErrors = false;
        try
        {
            var c = new AnimatorController("Faulty");
            c.AddState("S", AnimStage.Hold("Clip", "Arm", 3f)).AddHook<ThrowingHook>();
            var rig = AnimStage.Rig();
            AnimStage.Animate(rig, c);
            // Two steps but one error: the hook runs on entering S, and the second frame stays in
            // it. The arm at 3 shows that the clip was still applied.
            stage.Step(2);
            Assert.Equal(1, Runtime.ErrorCount);
            Assert.Equal(3f, rig.Node.FindDeep("Arm")!.LocalPosition.X);
        }
        finally { Runtime.StrictErrors = true; }
    }

    private sealed class ThrowingHook : StateHook
    {
        public override void OnStateEnter(Animator animator, StateInfo state, int layerIndex) => throw new InvalidOperationException("broken hook");
    }
}
