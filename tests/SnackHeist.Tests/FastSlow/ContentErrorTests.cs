/*
 * Checks that a race with missing content fails while its scene loads, with a ContentException
 * that names the piece. Build is the scene's builder: Scenes.Register stores it under BrokenScene
 * and host.Load runs it, so the exception surfaces from Load. It leaves out the one piece its
 * argument names. The last test leaves nothing out, which shows that the failures come from the
 * missing piece and not from the scene being bare.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.FastSlow;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.FastSlow;

public class ContentErrorTests
{
    private const int BrokenScene = 97;

    /// <summary>A bare race with one piece of its content left out; any of them would leave a race that never ends.</summary>
    private static void Build(string missing)
    {
        // Shared is one object that outlives this method, so a list emptied here is empty for
        // whatever reads the game data next, the manager below included.
        var data = GameDataSO.Shared;
        if (missing == "food") data.sortingFoods = [];
        if (missing == "colours") data.groundColors = [];

        var pivot = new SceneObject("CamPivot");
        // without the arm the camera hangs nowhere in the rig
        var arm = missing == "arm" ? null : new SceneObject("CamArm", pivot.Node);
        // This case leaves out the whole camera, not only its shake component. Without an arm the
        // camera is still made, but at the top of the scene.
        if (missing != "shake")
        {
            var cam = new SceneObject("Main Camera", arm?.Node) { Tag = "MainCamera" };
            cam.AddComponent(new Camera());
            cam.AddComponent(CameraShakes.Standard());
        }
        var finishCam = new SceneObject("FinishCam");

        // Stays null in the runner case and is handed on with a null-forgiving mark, so the
        // manager has to detect it at run time.
        FastAndSlowPlayerControl? runner = null;
        if (missing != "runner")
        {
            var hare = new SceneObject("Hare");
            var head = new SceneObject("Head", hare.Node);
            hare.AddComponent(new CapsuleCollider());
            hare.AddComponent(new Rigidbody { Upright = true });
            hare.AddComponent(new Animator { Controller = HareAnimation.Controller });
            runner = hare.AddComponent(new FastAndSlowPlayerControl { headTransform = missing == "head" ? null! : head.Node });
        }
        var turtle = new SceneObject("Turtle");
        if (missing != "turtle animator") turtle.AddComponent(new Animator { Controller = TurtleAnimation.Controller });

        // The initializer fills the fields before AddComponent gets the manager, so they are in
        // place for any set-up that runs on adding.
        new SceneObject("Manager").AddComponent(new FastAndSlowManager
        {
            gameData = data,
            camPivot = pivot.Node,
            finishCam = missing == "finish view" ? null! : finishCam.Node,
            turtlePath = RaceProps.TurtlePath,
            obtacles = missing == "obstacles" ? [] : RaceProps.Obstacles,
            turtle = missing == "turtle" ? null! : turtle.Node,
            playerControl = runner!,
            fireworksPlayer = new SceneObject("Fireworks"),
            fireworksTurtle = new SceneObject("Fireworks"),
        });
    }

    [Theory]
    [InlineData("runner", "runner")]
    [InlineData("head", "head")]
    [InlineData("turtle", "turtle")]
    [InlineData("turtle animator", "turtle")]
    [InlineData("arm", "camera arm")]
    [InlineData("shake", "camera shake")]
    [InlineData("finish view", "finish view")]
    [InlineData("obstacles", "obstacles")]
    [InlineData("food", "food")]
    [InlineData("colours", "colour")]
    public void A_race_missing_a_piece_of_its_content_says_which_when_it_is_set_up(string missing, string named)
    {
        var host = new HeadlessHost();
        Scenes.Register(BrokenScene, "Broken race", _ => Build(missing));
        var e = Assert.Throws<ContentException>(() => host.Load(BrokenScene));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void A_food_name_without_its_template_is_named()
    {
        var host = new HeadlessHost();
        // Set after the host is made and before the load, because the race reads the list while it
        // is set up.
        GameDataSO.Shared.sortingFoods = ["Pretzel"];
        var e = Assert.Throws<ContentException>(() => host.Load(FastAndSlowScene.BuildIndex));
        Assert.Contains("TowerJumpFoods/Pretzel", e.Message);
    }

    [Fact]
    public void The_bare_race_with_nothing_left_out_lays_its_course()
    {
        var host = new HeadlessHost();
        // No check in Build matches this word, so each piece is present.
        Scenes.Register(BrokenScene, "Bare race", _ => Build("nothing"));
        host.Load(BrokenScene);
        host.Step(10);
        Assert.True(FastAndSlowManager.instance.Alive());
        Assert.Equal(76, host.Scene.Objects.Count(o => o.IsLive && o.Tag == FastAndSlowPlayerControl.ObstacleTag));
    }
}
