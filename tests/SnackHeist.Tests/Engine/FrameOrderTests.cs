/*
 * Pins down the order in which a frame calls components, by comparing a shared log with the exact
 * sequence expected. Stepper, Switcher and Probe components are placed in a scene, the host is
 * stepped, and the entries in TestWorld.Log are read back. Several tests step once and clear the
 * log first, so that start-up entries don't mix with the frame under test.
 */
using System.Collections;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class FrameOrderTests
{
    private sealed class Stepper : Behaviour
    {
        /// <summary>
        /// One-shot requests set by a test between steps and acted on in the next update.
        /// </summary>
        public bool spawn, destroySelf;

        public override void OnStart()
        {
            TestWorld.Log.Add("start");
            // Even with a delay of 0 the call waits until after the first update, and it happens
            // once.
            Invoke(nameof(Timed), 0f);
            // The routine runs up to its first yield inside this call, which is why "routine"
            // comes before "update" in the first frame only.
            StartRoutine(Loop());
        }

        public override void OnUpdate()
        {
            TestWorld.Log.Add("update");
            // Cleared before spawning, so just one object is made however many frames follow.
            if (spawn) { spawn = false; new SceneObject("Spawned").AddComponent<Probe>(); }
            if (destroySelf) SceneObject.Destroy(Object);
        }

        public override void OnLateUpdate() => TestWorld.Log.Add("late");
        private void Timed() => TestWorld.Log.Add("timed");

        private IEnumerator Loop()
        {
            while (true)
            {
                TestWorld.Log.Add("routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void A_frame_runs_starts_updates_timed_calls_routines_then_late_steps()
    {
        var host = TestWorld.Start(_ => new SceneObject("S").AddComponent<Stepper>());
        host.Step(2);
        // The first five entries are frame one, the last three frame two. The routine's first pass
        // belongs to the start, so it isn't resumed again in frame one.
        Assert.Equal(["start", "routine", "update", "timed", "late", "update", "routine", "late"], TestWorld.Log);
    }

    [Fact]
    public void A_component_made_during_an_update_is_created_at_once_and_starts_before_its_first_update_next_frame()
    {
        var host = TestWorld.Start(_ => new SceneObject("S").AddComponent<Stepper>());
        host.Step();
        TestWorld.Log.Clear();
        SceneObject.Find("S")!.GetComponent<Stepper>()!.spawn = true;

        host.Step();
        // Create and enable are logged inside the update that adds the component; its start,
        // update and late step are all held back to the next frame.
        Assert.Equal(["update", "Spawned.create", "Spawned.enable", "routine", "late"], TestWorld.Log);
        TestWorld.Log.Clear();
        host.Step();
        Assert.Equal(["Spawned.start", "update", "Spawned.update", "routine", "late", "Spawned.late"], TestWorld.Log);
    }

    [Fact]
    public void An_object_that_destroys_itself_in_its_update_gets_no_more_steps()
    {
        var host = TestWorld.Start(_ => new SceneObject("S").AddComponent<Stepper>());
        host.Step();
        TestWorld.Log.Clear();
        SceneObject.Find("S")!.GetComponent<Stepper>()!.destroySelf = true;

        host.Step(2);
        // Neither the routine nor the late step runs after the destroying update, even within that
        // same frame.
        Assert.Equal(["update"], TestWorld.Log);
        Assert.Equal(0, host.Scene.ComponentCount);
    }

    /// <summary>Switches the given components off in its update.</summary>
    private sealed class Switcher : Behaviour
    {
        public Behaviour[] switchOff = [];

        public override void OnUpdate()
        {
            foreach (var b in switchOff) b.Enabled = false;
            // Emptied after use; otherwise A, switched on again later in the test, would be
            // switched off once more.
            switchOff = [];
        }
    }

    [Fact]
    public void Components_switched_off_during_the_updates_leave_the_rest_in_their_order_and_one_switched_on_again_comes_last()
    {
        var probes = new Dictionary<string, Probe>();
        var host = TestWorld.Start(_ =>
        {
            // Creation order sets update order, so Switch runs after A and B but before C, D and
            // E.
            foreach (var name in new[] { "A", "B", "Switch", "C", "D", "E" })
            {
                var o = new SceneObject(name);
                if (name == "Switch") o.AddComponent<Switcher>();
                else probes[name] = o.AddComponent<Probe>();
            }
        });
        host.Step();
        List<string> Updates() => TestWorld.Log.Where(l => l.EndsWith(".update")).ToList();

        // one behind the walk and one ahead of it
        SceneObject.Find("Switch")!.GetComponent<Switcher>()!.switchOff = [probes["A"], probes["D"]];
        TestWorld.Log.Clear();
        host.Step();
        // A had already updated when it was switched off, so it still appears; D was yet to come
        // and is skipped at once.
        Assert.Equal(["A.update", "B.update", "C.update", "E.update"], Updates());

        TestWorld.Log.Clear();
        host.Step();
        Assert.Equal(["B.update", "C.update", "E.update"], Updates());

        probes["A"].Enabled = true;
        TestWorld.Log.Clear();
        host.Step(2);
        // A joins at the end instead of regaining its first place, and the second frame shows that
        // the new order lasts.
        Assert.Equal(["B.update", "C.update", "E.update", "A.update", "B.update", "C.update", "E.update", "A.update"], Updates());
    }
}
