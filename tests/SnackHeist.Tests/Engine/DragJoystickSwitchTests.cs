/*
 * Checks that the static drag joystick flag comes back on with a scene load or a new host, unless
 * the loaded scene's own build switches it off.
 */
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Engine;

public class DragJoystickSwitchTests : IDisposable
{
    private const int DraggingScene = 981;
    private const int PlainScene = 982;

    public DragJoystickSwitchTests()
    {
        // Runs as the scene's build, so the flag stays off only if the load's reset comes before
        // it.
        Scenes.Register(DraggingScene, "Dragging", static _ => GameInput.DragJoystickEnabled = false);
        Scenes.Register(PlainScene, "Plain", static _ => { });
    }

    /// <summary>
    /// The scene registry is static, so these entries would otherwise outlive the test.
    /// </summary>
    public void Dispose()
    {
        Scenes.Unregister(DraggingScene);
        Scenes.Unregister(PlainScene);
    }

    [Fact]
    public void A_scene_that_turns_the_drag_joystick_off_keeps_it_off_only_until_the_next_load()
    {
        var host = new HeadlessHost(registerGame: false);
        host.Load(PlainScene);
        Assert.True(GameInput.DragJoystickEnabled);

        host.Load(DraggingScene);
        Assert.False(GameInput.DragJoystickEnabled);
        // a reload of the same scene turns it off again in its build
        Scenes.Load(DraggingScene);
        host.Step();
        Assert.False(GameInput.DragJoystickEnabled);

        Scenes.Load(PlainScene);
        host.Step();
        Assert.True(GameInput.DragJoystickEnabled);

        // Switched off by hand so that the final check can only pass through the new host's reset.
        GameInput.DragJoystickEnabled = false;
        _ = new HeadlessHost(registerGame: false);
        Assert.True(GameInput.DragJoystickEnabled);
    }
}
