/*
 * Tests how switching objects on and off passes through the hierarchy, and how lookups treat
 * inactive and destroyed objects. Each test begins with TestWorld.Start, then builds a small tree
 * of SceneObjects. Probe components write entries such as On.disable to the shared TestWorld.Log,
 * so the order of events can be compared as a list. Tests that compare events step once and clear
 * the log after setup, so that only the later changes remain in it.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class ActivationTests
{
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void An_object_is_active_in_the_hierarchy_only_when_it_and_every_ancestor_are_active(bool grandparentOn, bool parentOn, bool childOn, bool expectChild)
    {
        TestWorld.Start();
        var gp = new SceneObject("GP");
        var parent = new SceneObject("P", gp.Node);
        var child = new SceneObject("C", parent.Node);
        child.AddComponent<Probe>();

        gp.SetActive(grandparentOn);
        parent.SetActive(parentOn);
        child.SetActive(childOn);

        // ActiveInHierarchy combines the whole chain, while ActiveSelf keeps just the object's own
        // switch. With the parent off and the child on, they read false and true.
        Assert.Equal(expectChild, child.ActiveInHierarchy);
        Assert.Equal(childOn, child.ActiveSelf);
        Assert.Equal(expectChild, child.GetComponent<Probe>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void Own_activation_is_kept_while_a_parent_switches_off_and_on()
    {
        var host = TestWorld.Start();
        var parent = new SceneObject("P");
        var on = new SceneObject("On", parent.Node);
        on.AddComponent<Probe>();
        var off = new SceneObject("Off", parent.Node);
        off.AddComponent<Probe>();
        off.SetActive(false);
        host.Step();
        TestWorld.Log.Clear();

        parent.SetActive(false);
        host.Step();
        // Off has no entry because it was already inactive, and the step adds no update for On
        // while its parent is off.
        Assert.Equal(["On.disable"], TestWorld.Log);
        Assert.True(on.ActiveSelf);
        Assert.False(on.ActiveInHierarchy);

        parent.SetActive(true);
        // No step lies between, so the enable event is raised within SetActive itself.
        Assert.Equal(["On.disable", "On.enable"], TestWorld.Log);
        Assert.True(on.ActiveInHierarchy);
        Assert.False(off.ActiveInHierarchy);
        // The plain search skips inactive objects, so Off is reachable only by asking for them.
        Assert.Null(SceneObject.Find("Off"));
        Assert.Same(off, host.Scene.FindObject("Off", includeInactive: true));
    }

    [Fact]
    public void Re_parenting_under_an_inactive_parent_switches_the_object_off_and_back_on_when_moved_out()
    {
        var host = TestWorld.Start();
        var sleeping = new SceneObject("Sleeping");
        sleeping.SetActive(false);
        var mover = new SceneObject("Mover");
        mover.AddComponent<Probe>();
        host.Step();
        TestWorld.Log.Clear();

        mover.Node.SetParent(sleeping.Node);
        Assert.False(mover.ActiveInHierarchy);
        // Moving under an inactive parent leaves the object's own switch alone, which is why
        // moving it out is enough to bring it back.
        Assert.True(mover.ActiveSelf);
        host.Step();
        Assert.Equal(["Mover.disable"], TestWorld.Log);

        mover.Node.SetParent(null);
        host.Step();
        // The re-enabled probe takes part in the very next step, update first and then late.
        Assert.Equal(["Mover.disable", "Mover.enable", "Mover.update", "Mover.late"], TestWorld.Log);
    }

    [Fact]
    public void Finding_components_skips_inactive_and_destroyed_ones_unless_asked()
    {
        TestWorld.Start();
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root.Node);
        var b = new SceneObject("B", a.Node);
        var cam = b.AddComponent<Camera>();

        Assert.Same(cam, root.GetComponentInChildren<Camera>());
        Assert.Same(cam, b.GetComponentInParent<Camera>());
        Assert.Same(cam, Behaviour.FindFirst<Camera>());

        a.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Camera>());
        Assert.Same(cam, root.GetComponentInChildren<Camera>(includeInactive: true));
        Assert.Null(Behaviour.FindFirst<Camera>());

        // Switched back on before the component is destroyed, so inactivity cannot be the reason
        // for the nulls below. There is no step after Destroy, so lookups must drop the component
        // at once, even with includeInactive.
        a.SetActive(true);
        SceneObject.Destroy(cam);
        Assert.Null(root.GetComponentInChildren<Camera>(includeInactive: true));
        Assert.Null(Behaviour.FindFirst<Camera>());
    }

    [Fact]
    public void Switching_a_destroyed_object_on_is_ignored_and_adding_to_it_is_refused()
    {
        TestWorld.Start();
        var o = new SceneObject("Gone");
        SceneObject.Destroy(o);
        o.SetActive(false);
        o.SetActive(true);
        Assert.False(o.IsLive);
        Assert.Throws<InvalidOperationException>(() => o.AddComponent<Probe>());
        // An empty log shows that the refused Probe never received an event.
        Assert.Empty(TestWorld.Log);
    }
}
