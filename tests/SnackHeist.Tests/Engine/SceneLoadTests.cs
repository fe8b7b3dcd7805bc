/*
 * Checks how one scene replaces another: Scenes.Load leaves a request, and Runtime.EndFrame does
 * the swap once the updates and late updates of the running frame are over. Loader asks from
 * inside a frame, Probe logs what the old objects go through, and Coordinator holds a static
 * instance to show what outlives a scene. The last tests cover the clock, both across a load and
 * with bad frame times.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class SceneLoadTests
{
    /// <summary>
    /// Asks once per target set, with -1 meaning no request. It logs "asked" after Load returns,
    /// which shows that the frame carries on in the old scene.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public int target = -1;
        public override void OnUpdate()
        {
            if (target < 0) return;
            Scenes.Load(target);
            target = -1;
            TestWorld.Log.Add("asked");
        }
        public override void OnLateUpdate() => TestWorld.Log.Add($"late in {Object.Scene.BuildIndex}");
    }

    /// <summary>The coordinator pattern: a static instance that a live one is never replaced in.</summary>
    private sealed class Coordinator : Behaviour
    {
        public static Coordinator? instance;
        public static int statics;
        public override void OnCreate()
        {
            // Alive is false both for null and for a destroyed component that is still referenced,
            // so either gets replaced while a live instance stays.
            if (!instance.Alive()) instance = this;
            statics++;
        }
    }

    [Fact]
    public void A_load_asked_during_a_frame_happens_after_the_frame_ends()
    {
        var host = TestWorld.Start(_ =>
        {
            new SceneObject("L").AddComponent<Loader>();
            new SceneObject("A").AddComponent<Probe>();
        });
        var old = host.Scene;
        var traces = new List<string>();
        Trace.AddListener(traces.Add);
        host.Step();
        // Drops the creation and first-frame entries, so the log holds only the frame of the load.
        TestWorld.Log.Clear();

        old.FindObject("L")!.GetComponent<Loader>()!.target = TestWorld.OtherSceneIndex;
        // Update and EndFrame are called separately instead of through Step, to look at the state
        // between them.
        Runtime.Update(host.Dt);
        Assert.Same(old, Scenes.Active);
        Assert.Equal(["asked", "A.update", "late in 990", "A.late"], TestWorld.Log);

        Runtime.EndFrame();
        Assert.Equal(TestWorld.OtherSceneIndex, Scenes.ActiveIndex);
        Assert.Equal(["asked", "A.update", "late in 990", "A.late", "A.disable", "A.destroy"], TestWorld.Log);
        // This is the second frame of 0.125 s, hence frame 1 and t 0.25.
        Assert.Equal("{\"frame\":1,\"t\":0.25,\"event\":\"sceneLoaded\",\"scene\":991}", Assert.Single(traces));
    }

    [Fact]
    public void Statics_and_settings_survive_a_load_and_a_stale_instance_is_replaced()
    {
        // Statics outlive a test just as they outlive a scene, so both are reset first.
        Coordinator.instance = null;
        Coordinator.statics = 0;
        var host = TestWorld.Start(_ => new SceneObject("Manager").AddComponent<Coordinator>());
        var first = Coordinator.instance;
        var firstObject = host.FindObject("Manager")!;
        EngineSettings.TargetFrameRate = 60;
        var ground = new Material("Ground", Color.White);
        ground.Color = Color.Black;

        host.Load(TestWorld.SceneIndex);

        Assert.False(first.Alive());
        Assert.False(firstObject.Alive());
        Assert.True(Coordinator.instance.Alive());
        Assert.NotSame(first, Coordinator.instance);
        // One creation per build: the builder ran for the first load and again when the same index
        // was loaded.
        Assert.Equal(2, Coordinator.statics);
        Assert.Equal(60, EngineSettings.TargetFrameRate);
        Assert.Equal(Color.Black, ground.GetColor("_BaseColor"));
    }

    [Fact]
    public void A_live_instance_is_never_replaced_by_a_second_one()
    {
        Coordinator.instance = null;
        TestWorld.Start(_ => new SceneObject("Manager").AddComponent<Coordinator>());
        var first = Coordinator.instance;
        new SceneObject("Second").AddComponent<Coordinator>();
        Assert.Same(first, Coordinator.instance);
    }

    [Fact]
    public void Asking_for_a_scene_that_does_not_exist_is_a_content_error_at_once()
    {
        TestWorld.Start();
        var e = Assert.Throws<ContentException>(() => Scenes.Load(4242));
        Assert.Contains("4242", e.Message);
        // The bad index is refused in the call itself, and no request is left for EndFrame.
        Assert.Equal(-1, Runtime.PendingLoad);
    }

    [Fact]
    public void Time_keeps_running_across_a_load_while_scene_time_starts_again()
    {
        var host = TestWorld.Start();
        host.Step(4);
        host.Load(TestWorld.OtherSceneIndex);
        host.Step(2);
        // Six frames give 0.75 s and, counting from 0, frame 5. Only the two after the load count
        // as scene time.
        Assert.Equal(0.75f, Clock.Time);
        Assert.Equal(0.25f, Clock.SceneTime);
        Assert.Equal(5, Clock.Frame);
    }

    [Theory]
    [InlineData(1f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f / 3f)]
    public void A_hitch_or_a_bad_frame_time_is_clamped(float dt, float expected)
    {
        var host = TestWorld.Start();
        host.Dt = dt;
        host.Step();
        // Frame time is held between 0 and 1/3 s. A NaN must not get through, because once added
        // to a running time it would keep the sum NaN from then on.
        Assert.Equal(expected, Clock.DeltaTime);
        Assert.Equal(expected, Clock.Time);
    }
}
