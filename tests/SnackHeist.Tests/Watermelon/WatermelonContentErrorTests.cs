/*
 * Checks that broken watermelon content fails with a ContentException that names the missing
 * piece. One test registers a scene built without a chosen part and expects the load to throw; the
 * other loads the real scene and swaps the melon template before the first step. Both begin with a
 * new HeadlessHost, which sets up the content and game data again.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content.Watermelon;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Watermelon;
using SnackHeist.Host;

namespace SnackHeist.Tests.Watermelon;

public class WatermelonContentErrorTests
{
    /// <summary>
    /// Each case registers its own builder under this index, apart from the index of the real
    /// watermelon scene.
    /// </summary>
    private const int BrokenScene = 96;

    /// <summary>A bare watermelon scene with one piece of its content left out.</summary>
    private static void Build(string missing)
    {
        var rig = new SceneObject("CamHolder");
        // The shake sits on the camera and the marker under the cart, so leaving out the parent
        // leaves out its child as well; the message is then expected to name the parent.
        if (missing != "camera")
        {
            var cam = new SceneObject("Main Camera", rig.Node) { Tag = "MainCamera" };
            cam.AddComponent(new Camera());
            if (missing != "shake") cam.AddComponent(SnackHeist.Game.Content.GameScenes.CameraShakes.Standard());
        }
        if (missing != "cart")
        {
            var cart = new SceneObject("Cart");
            cart.AddComponent(new WaterMelonCartControl { speed = 4, zLimit = 4 });
            if (missing != "marker") new SceneObject(PlayerSpawn.MarkerName, cart.Node);
        }
        var thrower = new SceneObject("Thrower").AddComponent(new Animator { Controller = ThrowerAnimation.Controller });
        var data = GameDataSO.Shared;
        // This empties the list in the shared game data, which lasts beyond this scene; the next
        // HeadlessHost brings the designer's data back.
        if (missing == "colours") data.groundColors = [];
        new SceneObject("Manager").AddComponent(new WaterMelonLevelManager { gameData = data, camHolder = rig.Node, coyoteAnimator = thrower });
    }

    [Theory]
    [InlineData("camera", "camera")]
    [InlineData("shake", "camera shake")]
    [InlineData("cart", "cart")]
    [InlineData("marker", "PlayerPosition")]
    [InlineData("colours", "colour")]
    public void A_scene_missing_a_piece_of_its_content_says_which(string missing, string named)
    {
        var host = new HeadlessHost();
        // Registering only stores the builder; it runs inside Load, which is where the exception
        // has to surface.
        Scenes.Register(BrokenScene, "Broken watermelon", _ => Build(missing));
        var e = Assert.Throws<ContentException>(() => host.Load(BrokenScene));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void A_melon_template_without_its_component_is_named_when_the_melons_are_made()
    {
        var host = new HeadlessHost();
        host.Load(WatermelonScene.BuildIndex);
        // The swap comes after the load because melons are made on the first step. Templates are
        // registered for all tests, so the finally block must put the real builder back even when
        // an assertion fails.
        Templates.Register(WaterMelonLevelManager.MelonTemplate, static () => new SceneObject("Not a melon"));
        try
        {
            var e = Assert.Throws<ContentException>(() => host.Step());
            Assert.Contains(WaterMelonLevelManager.MelonTemplate, e.Message);
        }
        finally { Templates.Register(MelonTemplate.Path, MelonTemplate.Build); }
    }
}
