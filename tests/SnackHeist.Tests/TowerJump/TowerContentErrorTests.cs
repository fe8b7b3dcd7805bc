/*
 * Builds a minimal tower jump by hand, leaves out one named piece, and expects a ContentException
 * whose message names what is missing. Build runs as the scene's loader, so the set-up code meets
 * the gap during the load or the first frame. A last test leaves nothing out, which shows that the
 * failures come from the missing piece and not from the bareness of the scene.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content.TowerJump;
using SnackHeist.Game.Flow;
using SnackHeist.Game.TowerJump;
using SnackHeist.Host;

namespace SnackHeist.Tests.TowerJump;

public class TowerContentErrorTests
{
    /// <summary>
    /// Both tests register their own builder under this number before loading it.
    /// </summary>
    private const int BrokenScene = 94;

    /// <summary>A bare tower jump with one piece of its content left out.</summary>
    private static void Build(string missing)
    {
        var rig = new SceneObject("CamHolder");
        var cam = new SceneObject("Main Camera", rig.Node) { Tag = "MainCamera" };
        cam.AddComponent(new Camera());
        cam.AddComponent(SnackHeist.Game.Content.GameScenes.CameraShakes.Standard());
        var pose = new SceneObject("Pose").Node;
        new SceneObject(PlayerSpawn.MarkerName);

        // "Pool volume" and "pool" are different gaps. The first keeps the object but names it
        // "Basin", so a search for the volume's name finds nothing; the second keeps the named
        // object and leaves the manager's reference null.
        var pool = new SceneObject(missing == "Pool volume" ? "Basin" : TowerJumpCoyoteControl.PoolVolume);
        if (missing != "splash") new SceneObject("Splash", pool.Node);
        if (missing != "pool animator") pool.AddComponent(new Animator { Controller = PoolAnimation.Controller });
        pool.AddComponent(new BoxCollider { IsTrigger = true });
        if (missing != "Jump volume") new SceneObject(TowerJumpCoyoteControl.JumpVolume).AddComponent(new BoxCollider { IsTrigger = true });

        var diverObject = new SceneObject("Diver");
        diverObject.AddComponent(new Animator { Controller = DiverAnimation.Controller });
        var trail = new SceneObject("Trail", diverObject.Node).AddComponent(new ParticleEffect());
        // The diver and the manager refer to each other, so the diver is made first and gets its
        // manager once that exists.
        var diver = diverObject.AddComponent(new TowerJumpCoyoteControl
        {
            camFollow = new SceneObject("Follow", diverObject.Node).Node,
            jumpHighPos = missing == "high point" ? null! : new SceneObject("High").Node,
            smokeTrailParticle = trail,
        });

        var data = GameDataSO.Shared;
        // Keeps only the first three ground colours, which set-up must refuse as too few. The
        // change goes into the shared game data, the same object the manager is given.
        if (missing == "colours") data.groundColors = data.groundColors[..3];
        diver.towerJumpManager = new SceneObject("Manager").AddComponent(new TowerJumpManager
        {
            gameData = data,
            camHolder = rig.Node,
            towerJumpCam = pose,
            towerJumpGroundCam = pose,
            pool = missing == "pool" ? null! : pool.Node,
            towerJumpCoyoteControl = diver,
            fireworks = new SceneObject("Fireworks"),
        });
    }

    [Theory]
    [InlineData("high point", "high point")]
    [InlineData("pool", "pool")]
    [InlineData("splash", "splash")]
    [InlineData("pool animator", "animation controller")]
    [InlineData("Jump volume", "\"Jump\"")]
    [InlineData("Pool volume", "\"Pool\"")]
    [InlineData("colours", "colour")]
    public void A_scene_missing_a_piece_of_its_content_says_which_at_set_up(string missing, string named)
    {
        var host = new HeadlessHost();
        Scenes.Register(BrokenScene, "Broken tower jump", _ => Build(missing));
        // The load and the first frame are both inside, so the test does not depend on which of
        // them runs the check.
        var e = Assert.Throws<ContentException>(() =>
        {
            host.Load(BrokenScene);
            host.Step();
        });
        // The expected text is what the message says, which can differ from the key of the gap:
        // "pool animator" must be reported as a missing animation controller.
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void The_bare_scene_with_nothing_left_out_sets_up()
    {
        var host = new HeadlessHost();
        // An empty string matches none of the keys in Build, so the complete scene is made.
        Scenes.Register(BrokenScene, "Bare tower jump", _ => Build(""));
        host.Load(BrokenScene);
        host.Step();
        // Build never assigns playerControl, so a value here shows that the manager's set-up ran
        // through.
        Assert.NotNull(host.Find<TowerJumpManager>()!.playerControl);
    }
}
