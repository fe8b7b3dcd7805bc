/*
 * Checks the two ways the runtime treats an exception from a component step: with StrictErrors off
 * it goes to ErrorSink and the frame carries on, with it on it reaches the caller of Step. Faulty
 * throws from its update, a timed call and a routine. The switch and the sink belong to the
 * Runtime type, so the first test restores them in a finally block.
 */
using System.Collections;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class ErrorModeTests
{
    private sealed class Faulty : Behaviour
    {
        public override void OnStart() => StartRoutine(Throws());
        public override void OnUpdate() => throw new InvalidOperationException("update broke");
        private void Late() => throw new InvalidOperationException("timed call broke");

        private IEnumerator Throws()
        {
            // StartRoutine runs a routine up to its first yield at once, so this pause moves the
            // throw out of OnStart and into a later frame.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        public override void OnCreate() => Invoke(nameof(Late), 0f);
    }

    [Fact]
    public void In_the_window_a_failing_step_is_reported_and_skipped_while_the_rest_of_the_frame_runs()
    {
        var errors = new List<string>();
        try
        {
            var host = TestWorld.Start(_ =>
            {
                new SceneObject("Bad").AddComponent<Faulty>();
                new SceneObject("Good").AddComponent<Probe>();
            });
            Runtime.StrictErrors = false;
            Runtime.ErrorSink = errors.Add;

            host.Step(3);

            Assert.Equal(3, TestWorld.Log.Count(l => l == "Good.update"));
            Assert.Equal(3, TestWorld.Log.Count(l => l == "Good.late"));
            // Over three frames the update fails three times, while the timed call and the routine
            // fail once each: 3 + 1 + 1 = 5 reports.
            Assert.Equal(3, errors.Count(e => e.Contains("update broke")));
            Assert.Single(errors, e => e.Contains("timed call broke"));
            Assert.Single(errors, e => e.Contains("routine broke"));
            Assert.Equal(errors.Count, Runtime.ErrorCount);
            Assert.All(errors, e => Assert.StartsWith("Faulty on 'Bad': InvalidOperationException: ", e));
            Assert.Equal(0, host.Scene.RunningRoutines);
        }
        finally
        {
            Runtime.StrictErrors = true;
            Runtime.ErrorSink = null;
        }
    }

    [Fact]
    public void Headless_a_failing_step_is_thrown_on()
    {
        var host = TestWorld.Start(_ => new SceneObject("Bad").AddComponent<Faulty>());
        // Updates run before timed calls and routines, so the update's exception is the one that
        // gets out.
        var e = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("update broke", e.Message);
    }
}
