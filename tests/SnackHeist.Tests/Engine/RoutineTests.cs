/*
 * Pins how routines run on a Behaviour. A routine is an IEnumerator whose first pass runs inside
 * the call that starts it; later passes come from host.Step, on the next frame after a null or
 * once a yielded wait has run out. The small behaviours here supply the bodies and report through
 * counters or the shared TestWorld.Log, which TestWorld.Start clears. Frames last 0.125 s, which a
 * float holds exactly, so waits can be counted in whole frames.
 */
using System.Collections;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public int passes;
        public bool startInUpdate;
        public Routine? begun;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                passes++;
                TestWorld.Log.Add($"pass {passes} at frame {Clock.Frame}");
                yield return null;
            }
        }

        public IEnumerator WaitThenMark(float seconds)
        {
            TestWorld.Log.Add("before wait");
            yield return Wait.Seconds(seconds);
            TestWorld.Log.Add($"after wait at {Clock.Time}");
        }

        /// <summary>
        /// Starting from inside an update shows whether the frame that begins a routine also gives
        /// it a second pass; the flag is cleared first so that it begins only once.
        /// </summary>
        public override void OnUpdate()
        {
            if (!startInUpdate) return;
            startInUpdate = false;
            begun = StartRoutine(EveryFrame());
        }
    }

    private static Runner Make(Node? parent = null) => new SceneObject("R", parent).AddComponent<Runner>();

    [Fact]
    public void The_first_pass_runs_inside_the_start_call_and_the_next_one_a_frame_later()
    {
        var host = TestWorld.Start();
        var r = Make();
        host.Step();
        r.startInUpdate = true;
        host.Step();
        // The step before this one was frame 0, so the routine starts in frame 1 and gets a single
        // pass there.
        Assert.Equal(["pass 1 at frame 1"], TestWorld.Log);
        host.Step(2);
        Assert.Equal(["pass 1 at frame 1", "pass 2 at frame 2", "pass 3 at frame 3"], TestWorld.Log);
    }

    [Fact]
    public void A_wait_in_seconds_resumes_on_the_first_frame_the_time_has_passed()
    {
        var host = TestWorld.Start();
        var r = Make();
        r.StartRoutine(r.WaitThenMark(0.5f));
        Assert.Equal(["before wait"], TestWorld.Log);
        // Three frames reach 0.375 s, short of 0.5; the fourth lands on it exactly, which counts
        // as passed.
        host.Step(3);
        Assert.Single(TestWorld.Log);
        host.Step();
        Assert.Equal(["before wait", "after wait at 0.5"], TestWorld.Log);
        Assert.Equal(0, host.Scene.RunningRoutines);
    }

    private sealed class Pulser : Behaviour
    {
        public int pulses;
        public IEnumerator Pulse()
        {
            while (true)
            {
                pulses++;
                yield return Wait.Seconds(0.25f);
            }
        }
    }

    [Fact]
    public void A_routine_that_keeps_waiting_the_same_time_pulses_on_time_with_one_shared_wait()
    {
        var host = TestWorld.Start();
        var p = new SceneObject("P").AddComponent<Pulser>();
        p.StartRoutine(p.Pulse());
        host.Step(48);
        // One pulse in the start call, then one every 0.25 / 0.125 = 2 frames: 1 + 24 = 25 after
        // 48 frames.
        Assert.Equal(1 + 48 / 2, p.pulses);
        // the bench's allocation probe counts on this
        Assert.Same(Wait.Seconds(0.25f), Wait.Seconds(0.25f));
    }

    public static TheoryData<string> Stops => new() { "object deactivated", "parent deactivated", "object destroyed", "component destroyed", "stop all", "stop one" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_routine_stops_for_good(string how)
    {
        var host = TestWorld.Start();
        var parent = new SceneObject("P");
        var r = Make(parent.Node);
        var routine = r.StartRoutine(r.EveryFrame());
        host.Step();
        Assert.Equal(2, r.passes);

        switch (how)
        {
            case "object deactivated": r.Object.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "object destroyed": SceneObject.Destroy(r.Object); break;
            case "component destroyed": SceneObject.Destroy(r); break;
            case "stop all": r.StopAllRoutines(); break;
            case "stop one": r.StopRoutine(routine); break;
        }
        // Done must be set by the stop itself, without waiting for another frame, however the
        // routine was stopped.
        Assert.True(routine.Done);
        host.Step();
        // Switching the object and its parent back on must not revive the routine; a destroyed
        // object is left alone.
        if (r.Object.IsLive) { r.Object.SetActive(true); parent.SetActive(true); }
        host.Step(3);

        Assert.Equal(2, r.passes);
        Assert.True(routine.Done);
        Assert.Equal(0, host.Scene.RunningRoutines);
    }

    [Fact]
    public void Stopping_all_routines_of_one_component_leaves_the_others_running()
    {
        var host = TestWorld.Start();
        var a = Make();
        var b = new SceneObject("B").AddComponent<Runner>();
        a.StartRoutine(a.EveryFrame());
        b.StartRoutine(b.EveryFrame());
        a.StopAllRoutines();
        host.Step(2);
        // Only the pass from the start call; b has that one and two more.
        Assert.Equal(1, a.passes);
        Assert.Equal(3, b.passes);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var host = TestWorld.Start();
        var r = Make();
        r.Object.SetActive(false);
        // The call still returns a handle, already done, and the body does not get even its first
        // pass.
        var routine = r.StartRoutine(r.EveryFrame());
        host.Step();
        Assert.True(routine.Done);
        Assert.Equal(0, r.passes);
    }

    [Fact]
    public void A_routine_started_before_the_first_frame_resumes_on_the_first_frame()
    {
        var host = TestWorld.Start();
        var r = Make();
        r.StartRoutine(r.EveryFrame());
        host.Step();
        // The clock reads frame -1 until the first step, which is frame 0.
        Assert.Equal(["pass 1 at frame -1", "pass 2 at frame 0"], TestWorld.Log);
    }

    /// <summary>Per event, a short routine of a kept body, as the camera shake runs one per landing.</summary>
    private sealed class Blinker : Behaviour
    {
        /// <summary>
        /// Kept as long as the component and re-armed by For, so firing needs no new enumerator.
        /// Firing again before the last run has ended would rewind the same body.
        /// </summary>
        private readonly Blink blink;
        public int ends;
        public Blinker() => blink = new Blink(this);

        public void Fire(float hold) => RunRoutine(blink.For(hold));

        private sealed class Blink(Blinker owner) : IEnumerator
        {
            private readonly ReusableWait wait = new();
            private float hold;
            private int step;
            public object? Current { get; private set; }
            public Blink For(float seconds) { hold = seconds; step = 0; return this; }
            public bool MoveNext()
            {
                // The first call hands out the wait, the next one counts the end and finishes; the
                // wait is one object given a new length each time.
                if (step++ == 0) { Current = wait.For(hold); return true; }
                owner.ends++;
                return false;
            }
            public void Reset() => step = 0;
        }
    }

    [Fact]
    public void A_routine_run_per_event_waits_its_drawn_time_and_allocates_nothing_once_warm()
    {
        var host = TestWorld.Start();
        var b = new SceneObject("B").AddComponent<Blinker>();
        b.Fire(0.5f); // frames of 0.125 s
        host.Step(3);
        Assert.Equal(0, b.ends);
        host.Step();
        Assert.Equal(1, b.ends);

        // A wait of 0.1 s ends on the next 0.125 s frame, so two steps let the routine finish
        // before its body is armed again.
        long bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            b.Fire(0.1f);
            host.Step(2);
        });
        Assert.Equal(0, bytes);

        // no handle, yet it stops with its component like any other
        b.Fire(5f);
        int before = b.ends;
        b.StopAllRoutines();
        // The 5 s wait would be over after 40 frames, so 60 are enough to show an end if the stop
        // had failed.
        host.Step(60);
        Assert.Equal(before, b.ends);
        Assert.Equal(0, host.Scene.RunningRoutines);
    }
}
