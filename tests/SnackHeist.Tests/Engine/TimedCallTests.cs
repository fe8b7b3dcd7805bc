/*
 * Checks Invoke, which schedules a method of a component by name after a delay in seconds. Caller
 * supplies the target methods, which count their runs or write to TestWorld.Log, and each test
 * steps the host until the calls are due. Together the tests fix the frame a call fires on, the
 * order among due calls, and what ends a call early.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

// frames of 0.125 s are exact in binary, so due times land on known frames
public class TimedCallTests
{
    private sealed class Caller : Behaviour
    {
        public int secret, chained;
        /// <summary>
        /// Private on purpose: the lookup by name has to find non-public methods too.
        /// </summary>
        private void Secret() { secret++; TestWorld.Log.Add($"{Name}.Secret"); }
        public void First() => TestWorld.Log.Add($"{Name}.First");
        public void Second() => TestWorld.Log.Add($"{Name}.Second");
        /// <summary>
        /// Schedules itself again on each run with no delay. If such a call could fire within the
        /// same frame, that frame would never end.
        /// </summary>
        public void Chain() { chained++; Invoke(nameof(Chain), 0f); }
    }

    private static Caller Make(string name = "C") => new SceneObject(name).AddComponent<Caller>();

    [Fact]
    public void A_private_method_fires_by_name_on_the_first_frame_its_delay_has_passed()
    {
        var host = TestWorld.Start();
        var c = Make();
        c.Invoke("Secret", 0.5f);
        Assert.True(c.IsInvoking("Secret"));

        host.Step(3);
        // Three frames make 0.375 s, so the 0.5 s call is not due until the fourth. The eight
        // further frames below show that it fires once and does not repeat.
        Assert.Equal(0, c.secret);
        host.Step();
        Assert.Equal(1, c.secret);
        Assert.False(c.IsInvoking("Secret"));
        host.Step(8);
        Assert.Equal(1, c.secret);
    }

    [Fact]
    public void A_call_still_fires_while_its_object_is_inactive()
    {
        var host = TestWorld.Start();
        var parent = new SceneObject("P");
        var c = new SceneObject("C", parent.Node).AddComponent<Caller>();
        c.Invoke("Secret", 0.25f);
        // Deactivation ends a routine but not a timed call, so the call still fires two frames
        // later, at 0.25 s.
        parent.SetActive(false);
        host.Step(2);
        Assert.Equal(1, c.secret);
    }

    public static TheoryData<string> Endings => new() { "component destroyed", "object destroyed", "parent destroyed", "cancelled", "scene replaced" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_call_dies_with_its_component(string ending)
    {
        var host = TestWorld.Start();
        var parent = new SceneObject("P");
        var c = new SceneObject("C", parent.Node).AddComponent<Caller>();
        c.Invoke("Secret", 0.25f);
        switch (ending)
        {
            case "component destroyed": SceneObject.Destroy(c); break;
            case "object destroyed": SceneObject.Destroy(c.Object); break;
            case "parent destroyed": SceneObject.Destroy(parent); break;
            case "cancelled": c.CancelInvoke("Secret"); break;
            case "scene replaced": host.Load(TestWorld.OtherSceneIndex); break;
        }
        // Four frames are 0.5 s, well past the 0.25 s delay, so a call that survived its ending
        // would have fired by now.
        host.Step(4);
        Assert.Equal(0, c.secret);
        Assert.Equal(0, host.Scene.PendingTimedCalls);
    }

    [Fact]
    public void A_call_scheduled_by_a_firing_call_waits_for_a_later_frame()
    {
        var host = TestWorld.Start();
        var c = Make();
        c.Invoke("Chain", 0f);
        host.Step();
        Assert.Equal(1, c.chained);
        // One run per frame: the first step gave 1, and two more make 3.
        host.Step(2);
        Assert.Equal(3, c.chained);
    }

    [Fact]
    public void Due_calls_fire_earliest_first_and_equal_due_times_in_the_order_they_were_scheduled()
    {
        var host = TestWorld.Start();
        var a = Make("A");
        var b = Make("B");
        a.Invoke("Second", 0.25f);
        b.Invoke("First", 0.25f);
        a.Invoke("First", 0.25f);
        b.Invoke("Second", 0.125f);

        // One long frame makes the 0.125 s and 0.25 s calls due together, so the order comes from
        // sorting and not from separate frames. B.Second was scheduled last but is due first; the
        // other three tie and keep their scheduling order.
        host.Dt = 0.25f;
        host.Step();
        Assert.Equal(["B.Second", "A.Second", "B.First", "A.First"], TestWorld.Log);
    }

    [Fact]
    public void Cancelling_by_name_keeps_the_other_calls_and_a_bad_delay_fires_at_once()
    {
        var host = TestWorld.Start();
        var c = Make();
        c.Invoke("First", 0.125f);
        c.Invoke("Second", 0.125f);
        c.Invoke("Secret", float.NaN);
        c.CancelInvoke("First");
        host.Step();
        // The log is sorted before comparing, so the test does not fix which of the two calls
        // fires first. The NaN delay only has to fire within this one step.
        Assert.Equal(["C.Second", "C.Secret"], TestWorld.Log.Order());
    }

    [Fact]
    public void An_unknown_method_name_is_a_content_error_naming_it()
    {
        TestWorld.Start();
        var c = Make();
        // The error comes from Invoke itself, before any frame runs, so a misspelt name shows up
        // where the call is scheduled.
        var e = Assert.Throws<ContentException>(() => c.Invoke("SuccesInvoke", 1f));
        Assert.Contains("SuccesInvoke", e.Message);
    }
}
