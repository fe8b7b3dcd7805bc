/*
 * Checks when a component's create, enable, start, update, late, disable and destroy steps run,
 * for built scenes, spawned templates, inactive objects, destroyed objects and scene loads. Probe
 * components write "name.step" entries to TestWorld.Log, and tests compare these with the expected
 * sequence, often clearing the log first to leave setup out. Create and enable run as soon as a
 * scene or template is built or an object is activated, while start waits for the next Step. Small
 * private behaviours record what they can see, or destroy other objects, from inside a step.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_create_enable_start_before_the_first_update_and_start_only_once()
    {
        var host = TestWorld.Start(_ => new SceneObject("A").AddComponent<Probe>());
        Assert.Equal(["A.create", "A.enable"], TestWorld.Log);

        host.Step(2);
        Assert.Equal(["A.create", "A.enable", "A.start", "A.update", "A.late", "A.update", "A.late"], TestWorld.Log);
    }

    [Fact]
    public void Components_of_a_scene_are_created_in_the_order_they_were_added_after_the_whole_scene_is_built()
    {
        SceneObject? second = null;
        TestWorld.Start(_ =>
        {
            new SceneObject("First").AddComponent<Probe>();
            Assert.Empty(TestWorld.Log); // nothing is created while the scene is being built
            second = new SceneObject("Second");
            second.AddComponent<Probe>();
        });
        // Each component gets create and enable as a pair before the next one's turn, rather than
        // all creates first and all enables after.
        Assert.Equal(["First.create", "First.enable", "Second.create", "Second.enable"], TestWorld.Log);
    }

    /// <summary>
    /// Looks from its create step for a Probe two levels below. The flag stays false if the tree is
    /// still incomplete at that moment.
    /// </summary>
    private sealed class SeesItsTree : Behaviour
    {
        public bool sawLeaf;
        public override void OnCreate() => sawLeaf = Node.FindDeep("Leaf")?.Object.GetComponent<Probe>() != null;
    }

    [Fact]
    public void A_spawned_tree_is_built_whole_before_any_of_its_components_is_created()
    {
        var host = TestWorld.Start();
        Templates.Register("Test/Tree", () =>
        {
            var root = new SceneObject("Root");
            // Added before Mid and Leaf exist, so running its create step right here would find no
            // leaf.
            root.AddComponent<SeesItsTree>();
            var mid = new SceneObject("Mid", root.Node);
            new SceneObject("Leaf", mid.Node).AddComponent<Probe>();
            return root;
        });

        var a = Templates.Spawn("Test/Tree");
        var b = Templates.Spawn("Test/Tree");

        // No frame has run yet, so the create step must have run within Spawn itself.
        Assert.True(a.GetComponent<SeesItsTree>()!.sawLeaf);
        Assert.NotSame(a, b);
        Assert.NotSame(a.Node.FindDeep("Leaf"), b.Node.FindDeep("Leaf"));
        // SeesItsTree writes nothing to the log, so these are the leaf's entries, one pair for
        // each spawn.
        Assert.Equal(["Leaf.create", "Leaf.enable", "Leaf.create", "Leaf.enable"], TestWorld.Log);
        host.Step();
        Assert.Equal(2, TestWorld.Log.Count(l => l == "Leaf.start"));
    }

    private sealed class RecordsPose : Behaviour
    {
        public System.Numerics.Vector3 createdAt;
        /// <summary>
        /// Keeps the position as it was during create; a copy moved into place only afterwards
        /// would have recorded the origin.
        /// </summary>
        public override void OnCreate() => createdAt = Node.Position;
    }

    [Fact]
    public void A_copy_spawned_at_a_pose_is_placed_before_its_components_are_created()
    {
        TestWorld.Start();
        Templates.Register("Test/Placed", () => new SceneObject("Placed").AddComponent<RecordsPose>().Object);
        var at = new System.Numerics.Vector3(4, 0, -2);

        var copy = Templates.Spawn("Test/Placed", at, Mathx.Euler(0, 90, 0));
        Assert.Equal(at, copy.GetComponent<RecordsPose>()!.createdAt);
        // A yaw of 90° turns forward from +z to +x.
        VectorAssert.Near(System.Numerics.Vector3.UnitX, copy.Node.Forward);
        var typed = Templates.Spawn<RecordsPose>("Test/Placed");
        Assert.NotSame(copy, typed.Object);
        // The template has no Camera, so asking for one is a content error that names the template
        // path.
        var e = Assert.Throws<ContentException>(() => Templates.Spawn<Camera>("Test/Placed"));
        Assert.Contains("Test/Placed", e.Message);
    }

    [Fact]
    public void An_unknown_template_path_is_a_content_error_naming_the_path()
    {
        TestWorld.Start();
        var e = Assert.Throws<ContentException>(() => Templates.Spawn("Levels/Level99"));
        Assert.Contains("Levels/Level99", e.Message);
    }

    [Fact]
    public void A_template_that_fails_while_building_leaves_later_components_working()
    {
        TestWorld.Start();
        Templates.Register("Test/Broken", () =>
        {
            new SceneObject("Half").AddComponent<Probe>();
            throw new InvalidOperationException("broken template");
        });
        Assert.Throws<InvalidOperationException>(() => Templates.Spawn("Test/Broken"));

        // While a template is being built, create steps are held back. The exception has to end
        // that state, or this Probe would wait for ever and log nothing.
        new SceneObject("After").AddComponent<Probe>();
        Assert.Contains("After.create", TestWorld.Log);
    }

    [Fact]
    public void A_scene_that_fails_while_building_leaves_the_next_scene_working()
    {
        var host = TestWorld.Start();
        Scenes.Register(992, "Broken", _ =>
        {
            new SceneObject("Half").AddComponent<Probe>();
            throw new InvalidOperationException("broken scene");
        });
        Assert.Throws<InvalidOperationException>(() => host.Load(992));

        host.Load(TestWorld.OtherSceneIndex);
        new SceneObject("After").AddComponent<Probe>();
        Assert.Contains("After.create", TestWorld.Log);
        // The Probe of the half-built scene was still waiting for its create step; it must be
        // dropped, not created along with the next scene.
        Assert.DoesNotContain("Half.create", TestWorld.Log);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_is_created_when_the_object_is_first_activated()
    {
        var host = TestWorld.Start();
        // Covers both ways of being inactive: Own is switched off itself, while Child is switched
        // on but sits under a parent that is off.
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var own = new SceneObject("Own");
        own.SetActive(false);
        own.AddComponent<Probe>();
        new SceneObject("Child", parent.Node).AddComponent<Probe>();

        host.Step();
        Assert.Empty(TestWorld.Log);

        own.SetActive(true);
        parent.SetActive(true);
        // Activation runs create and enable at once, in the order the objects were switched on,
        // with no Step in between.
        Assert.Equal(["Own.create", "Own.enable", "Child.create", "Child.enable"], TestWorld.Log);

        TestWorld.Log.Clear();
        own.SetActive(false);
        // Switching off and on again gives disable and enable but no second create, and the start
        // that is still due stays due.
        own.SetActive(true);
        host.Step();
        Assert.Equal(["Own.disable", "Own.enable", "Own.start", "Child.start"], TestWorld.Log.Take(4));
        // The last four entries are sorted before the comparison, so the test leaves open which
        // object updates first.
        Assert.Equal(["Child.late", "Child.update", "Own.late", "Own.update"], TestWorld.Log.Skip(4).Order());
    }

    [Fact]
    public void Destroying_an_object_disables_then_destroys_it_and_its_children_and_stops_their_steps()
    {
        var host = TestWorld.Start();
        var parent = new SceneObject("Parent");
        parent.AddComponent<Probe>();
        var child = new SceneObject("Child", parent.Node);
        child.AddComponent<Probe>();
        host.Step();
        TestWorld.Log.Clear();

        SceneObject.Destroy(parent);
        // The whole teardown happens inside Destroy, not at the end of the frame. Children go
        // before their parent, and each is disabled before it is destroyed.
        Assert.Equal(["Child.disable", "Child.destroy", "Parent.disable", "Parent.destroy"], TestWorld.Log);
        Assert.False(parent.IsLive);
        Assert.False(child.GetComponent<Probe>().Alive());
        Assert.Null(SceneObject.Find("Child"));

        TestWorld.Log.Clear();
        host.Step();
        Assert.Empty(TestWorld.Log);
    }

    /// <summary>
    /// Destroys the other children of its parent from its own destroy step, so the child list
    /// changes while the parent's Destroy is still working through it. It must sit on a node that
    /// has a parent.
    /// </summary>
    private sealed class TakesSiblingsAlong : Behaviour
    {
        public override void OnDestroy()
        {
            var parent = Node.Parent!;
            // Counting down keeps the remaining indexes valid if a destroyed child leaves the
            // list; counting up would then skip the one that moves into its place.
            for (int i = parent.ChildCount - 1; i >= 0; i--)
                if (parent.GetChild(i) != Node) SceneObject.Destroy(parent.GetChild(i).Object);
        }
    }

    [Fact]
    public void A_child_that_destroys_its_siblings_while_it_goes_leaves_a_clean_destroy()
    {
        TestWorld.Start();
        var parent = new SceneObject("Parent");
        var kids = new List<SceneObject>();
        for (int i = 0; i < 3; i++) kids.Add(new SceneObject("Kid" + i, parent.Node));
        kids[2].AddComponent<TakesSiblingsAlong>();

        SceneObject.Destroy(parent);
        Assert.All(kids, k => Assert.False(k.IsLive));
        // Every object has to leave the scene's list exactly as if it had been destroyed on its
        // own, including those removed from within another's destroy step.
        Assert.Empty(Scenes.Active!.Objects);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_others()
    {
        var host = TestWorld.Start();
        var o = new SceneObject("A");
        var probe = o.AddComponent<Probe>();
        // The camera writes nothing to the log; it is there to show that a second component on the
        // object survives.
        var cam = o.AddComponent<Camera>();
        host.Step();
        TestWorld.Log.Clear();

        SceneObject.Destroy(probe);
        host.Step();
        Assert.Equal(["A.disable", "A.destroy"], TestWorld.Log);
        Assert.Null(o.GetComponent<Probe>());
        Assert.Same(cam, o.GetComponent<Camera>());
        Assert.True(o.IsLive);
    }

    [Fact]
    public void A_scene_unload_disables_and_destroys_every_live_component_and_never_creates_waiting_ones()
    {
        var host = TestWorld.Start(_ =>
        {
            new SceneObject("A").AddComponent<Probe>();
            var sleeping = new SceneObject("Sleeping");
            sleeping.SetActive(false);
            // This Probe never got its create step, so the unload must give it neither disable nor
            // destroy.
            sleeping.AddComponent<Probe>();
        });
        host.Step();
        TestWorld.Log.Clear();

        host.Load(TestWorld.OtherSceneIndex);
        Assert.Equal(["A.disable", "A.destroy"], TestWorld.Log);
    }

    [Fact]
    public void A_disabled_component_gets_no_steps_and_resumes_without_a_second_start()
    {
        var host = TestWorld.Start(_ => new SceneObject("A").AddComponent<Probe>());
        var probe = SceneObject.Find("A")!.GetComponent<Probe>()!;
        host.Step();
        TestWorld.Log.Clear();

        probe.Enabled = false;
        host.Step();
        probe.Enabled = true;
        host.Step();
        // Disable is logged when the flag changes and the frame after it adds nothing. The second
        // frame has no "A.start", because that step already ran.
        Assert.Equal(["A.disable", "A.enable", "A.update", "A.late"], TestWorld.Log);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_it_is_enabled()
    {
        // The flag is cleared while the scene is still being built. Create runs all the same, but
        // enable and start wait until the flag is set.
        var host = TestWorld.Start(_ => new SceneObject("A").AddComponent<Probe>().Enabled = false);
        host.Step();
        Assert.Equal(["A.create"], TestWorld.Log);

        SceneObject.Find("A")!.GetComponent<Probe>()!.Enabled = true;
        host.Step();
        Assert.Equal(["A.create", "A.enable", "A.start", "A.update", "A.late"], TestWorld.Log);
    }
}
