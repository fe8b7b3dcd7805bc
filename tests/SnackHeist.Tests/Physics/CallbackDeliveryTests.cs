/*
 * Checks how trigger callbacks reach behaviours when one of them throws: outside strict mode the
 * error goes to `Runtime.ErrorSink` and the others still hear, while in strict mode it leaves the
 * frame. Both settings are static, so a test that changes them must put them back.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class CallbackDeliveryTests
{
    private sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken game code");
    }

    [Fact]
    public void Only_live_enabled_behaviours_hear_and_a_failing_one_does_not_stop_the_rest()
    {
        var s = new PhysicsScene(Vector3.Zero);
        Runtime.StrictErrors = false;
        var errors = new List<string>();
        Runtime.ErrorSink = errors.Add;
        try
        {
            var zone = PhysicsScene.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
            // The thrower is attached ahead of the recorders, so `heard` shows that a failure
            // doesn't cut off later components.
            zone.AddComponent<Thrower>();
            var heard = zone.AddComponent<PhysicsRecorder>();
            var muted = zone.AddComponent<PhysicsRecorder>();
            muted.Enabled = false;
            PhysicsScene.Ball("Ball", new Vector3(0, 1, 0));
            s.Step(2);

            Assert.Equal(new[] { "enter:Ball", "stay:Ball" }, heard.Log);
            Assert.Empty(muted.Log);
            // `Thrower` fails on enter only, so the stay of the second frame adds no error.
            Assert.Single(errors);
            Assert.Contains("broken game code", errors[0]);
        }
        finally
        {
            Runtime.StrictErrors = true;
            Runtime.ErrorSink = null;
        }
    }

    [Fact]
    public void In_strict_mode_a_failing_callback_throws_out_of_the_frame()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var zone = PhysicsScene.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        zone.AddComponent<Thrower>();
        PhysicsScene.Ball("Ball", new Vector3(0, 1, 0));
        Assert.Throws<InvalidOperationException>(() => s.Step(1));
        // Also shows that the enter isn't delivered again, since that would throw a second time.
        s.Step(1); // the world carries on afterwards
    }
}
