using System.Runtime.CompilerServices;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Game.Watermelon;
using SnackHeist.Tests.Watermelon;
using SnackHeist.Tests.Flow;

namespace SnackHeist.Tests.Engine;

/// <summary>After a load nothing static may keep the scene before it alive.</summary>
public class UnloadReleaseTests
{
    [Fact]
    public void A_cached_main_camera_does_not_outlive_its_scene()
    {
        var cam = CameraSceneSeenOnce();
        Scenes.Load(TestWorld.OtherSceneIndex);
        Runtime.EndFrame();

        // before anyone asks for the new scene's camera (asking would drop a stale one)
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(cam.IsAlive, "the unloaded camera is still reachable");
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_stealth_loader_and_coordinator_unregister_when_their_scene_goes()
    {
        var host = FlowFixtures.BareStealthWorld();
        Assert.NotNull(GamePlayerManager.instance);
        Assert.NotNull(LevelManager.instance);
        Scenes.Register(TestWorld.OtherSceneIndex, "Other", _ => { });
        Scenes.Load(TestWorld.OtherSceneIndex);
        host.Step();

        Assert.Null(GamePlayerManager.instance);
        Assert.Null(LevelManager.instance);
    }

    [Fact]
    public void The_watermelon_manager_unregisters_when_its_scene_goes()
    {
        var melon = new MelonFixture();
        Assert.NotNull(WaterMelonLevelManager.instance);
        Scenes.Register(TestWorld.OtherSceneIndex, "Other", _ => { });
        Scenes.Load(TestWorld.OtherSceneIndex);
        melon.Host.Step();

        Assert.Null(WaterMelonLevelManager.instance);
    }

    // in its own method so no stack slot of the test keeps the scene or camera alive
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference CameraSceneSeenOnce()
    {
        TestWorld.Start(_ => new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>());
        var cam = Camera.Main;
        Assert.NotNull(cam);
        return new WeakReference(cam);
    }
}
