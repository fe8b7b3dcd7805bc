/*
 * Checks what mini-games share, through a small coordinator derived from MiniGameManager. Adding
 * the coordinator registers it as the instance, finds the camera shake and runs SetUp, where the
 * probe may spawn a spectator thief and tints the ground. Ending the game shows the fireworks,
 * triggers the winner's animation, writes one trace event and later loads the stealth scene. The
 * constructor and Dispose register and remove the probe scene around each test.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Flow;

public class MiniGameManagerTests : IDisposable
{
    private const int ProbeScene = 9192;

    /// <summary>A coordinator with no rules of its own: only the shared shape.</summary>
    private sealed class ProbeGame : MiniGameManager<ProbeGame>
    {
        public SpectatorFlag? spectator;
        public PlayerControl? thief;
        public int setUps;

        /// <summary>
        /// Runs while the component is being added, so spectator has to be set in the initializer.
        /// The counter shows that it ran exactly once per coordinator.
        /// </summary>
        protected override void SetUp()
        {
            setUps++;
            if (spectator is SpectatorFlag flag) thief = SpawnSpectator(flag);
            TintGround(2, cameraBackground: true);
        }

        /// <summary>
        /// Opens the inherited end step to the tests.
        /// </summary>
        public void End(bool playerWon, Animator? winner, SceneObject? fireworks) => EndMiniGame(playerWon, winner, fireworks);
    }

    /// <summary>
    /// Static because the static Field method reads it when the scene is loaded. The constructor
    /// replaces it before each test, so a tint from one test does not reach the next.
    /// </summary>
    private static GameDataSO data = null!;

    public MiniGameManagerTests()
    {
        data = FlowFixtures.Data();
        FlowFixtures.RegisterEmptyScene();
        Scenes.Register(ProbeScene, "Probe game", static _ => Field());
    }

    public void Dispose() => Scenes.Unregister(ProbeScene);

    /// <summary>The camera with its shake, the thief's marker and nothing else.</summary>
    private static void Field(SpectatorFlag? spectator = null)
    {
        // The camera with its shake and the marker come before the coordinator, which looks for
        // them during its own set-up.
        var cam = FlowFixtures.MainCamera(new Vector3(0, 3, -6), new Vector3(20, 0, 0));
        cam.Object.AddComponent<CamShake>();
        new SceneObject(PlayerSpawn.MarkerName).Node.Position = new Vector3(2, 0, 1);
        new SceneObject("Coordinator").AddComponent(new ProbeGame { gameData = data, spectator = spectator });
    }

    [Fact]
    public void On_creation_it_registers_once_finds_the_shake_tints_the_ground_and_unregisters_with_its_scene()
    {
        var host = new HeadlessHost();
        // Taken as a starting value because the count is static and earlier tests may have raised
        // it.
        int released = Templates.ReleaseCount;
        host.Load(ProbeScene);
        var first = ProbeGame.instance!;
        Assert.Equal(1, first.setUps);
        Assert.Equal(released + 1, Templates.ReleaseCount);
        Assert.Same(Camera.Main!.GetComponent<CamShake>(), first.camShake);
        Assert.Equal(data.groundColors[2], data.groundMaterial.GetColor(Material.BaseColor));
        Assert.Equal(data.groundColors[2], Camera.Main!.Background);

        // A second coordinator goes through its full set-up but does not take over the instance.
        var second = new SceneObject("Second").AddComponent(new ProbeGame { gameData = data });
        Assert.Equal(1, second.setUps);
        Assert.Same(first, ProbeGame.instance);

        host.Load(FlowFixtures.EmptyScene);
        Assert.Null(ProbeGame.instance);
    }

    [Fact]
    public void A_scene_without_a_camera_shake_or_game_data_is_a_content_error()
    {
        FlowFixtures.EmptyWorld();
        Assert.Throws<ContentException>(() => new SceneObject("Coordinator").AddComponent(new ProbeGame { gameData = data }));
        // With a shake now present, the next failure can only come from the missing game data.
        new SceneObject("Cam").AddComponent<CamShake>();
        Assert.Throws<ContentException>(() => new SceneObject("Coordinator").AddComponent(new ProbeGame()));
    }

    [Theory]
    [InlineData(SpectatorFlag.Sorting)]
    [InlineData(SpectatorFlag.WaterMelon)]
    public void The_spectator_thief_stands_on_its_marker_with_its_flag_set_its_own_step_off_and_a_kinematic_body(SpectatorFlag flag)
    {
        var host = FlowFixtures.EmptyWorld();
        Field(flag);
        var thief = ProbeGame.instance!.thief!;
        var marker = SceneObject.Find(PlayerSpawn.MarkerName)!;

        Assert.Same(marker.Node, thief.Node.Parent);
        Assert.Equal(Vector3.Zero, thief.Node.LocalPosition);
        // Compared as a pair, so that the flag of the other game must also be off.
        Assert.Equal((flag == SpectatorFlag.Sorting, flag == SpectatorFlag.WaterMelon), (thief.sortingLevel, thief.waterMelonLevel));
        Assert.True(thief.GetComponent<Rigidbody>()!.IsKinematic);

        // a pushed stick does not steer it, and a stone dropped on it does not shove it
        var stone = new SceneObject("Stone");
        // Dropped from three units up and 0.2 to the side, so a body open to forces would be
        // pushed sideways and not just pressed down.
        stone.Node.Position = thief.Node.Position + new Vector3(0.2f, 3, 0);
        stone.AddComponent(new SphereCollider { Radius = 0.4f });
        stone.AddComponent(new Rigidbody { Mass = 20f });
        host.SetInput(1, 1);
        host.StepSeconds(2f);
        Assert.Equal(0f, thief.magnitude);
        Assert.True(Vector3.Distance(marker.Node.Position, thief.Node.Position) < 0.05f, $"the thief moved to {thief.Node.Position}");
    }

    [Theory]
    [InlineData(true, "miniGameWon")]
    [InlineData(false, "miniGameLost")]
    public void The_end_shows_fireworks_cheers_the_winner_traces_once_and_loads_the_stealth_scene_4_s_later(bool playerWon, string evt)
    {
        var host = FlowFixtures.EmptyWorld();
        try
        {
            // Loaded as a real scene so that the active index is 9192, the number the trace event
            // must carry.
            host.Load(ProbeScene);
            var game = ProbeGame.instance!;
            var fireworks = new SceneObject("Fireworks");
            // Hidden first, so that being active later shows that the end step switched it on.
            fireworks.SetActive(false);
            var winner = new SceneObject("Winner").AddComponent<Animator>();
            var controller = new AnimatorController("Winner");
            controller.AddState("Idle", new AnimationClip("Idle", 1f, true));
            controller.AddTrigger("Success");
            winner.Controller = controller;
            var trace = FlowFixtures.CollectTrace();

            game.End(playerWon, winner, fireworks);
            Assert.True(fireworks.ActiveSelf);
            // Read before any step, while the trigger is still as the end step left it.
            Assert.True(winner.GetTrigger("Success"));
            // every landing after the last throw ends the catch again: still one end event
            host.Step();
            // The winner and fireworks may be null, and a repeated end must add no second event.
            game.End(playerWon, null, null);
            Assert.True(game.Ended);

            var ends = trace.Where(l => l.Contains("\"event\":\"miniGame")).ToList();
            // Cuts each line at its event key, so whatever the trace writes before that is
            // ignored. For a win exactly one entry must remain: "event":"miniGameWon","scene":9192
            // and a closing brace.
            Assert.Equal([$"\"event\":\"{evt}\",\"scene\":{ProbeScene}}}"], ends.Select(l => l[l.IndexOf("\"event\"")..]));

            // Stops just short of the delay, and the 0.2 s further down crosses it, so both a load
            // that is too early and one that is too late fail.
            host.StepSeconds(MiniGameEnd.NextLevelDelay - 0.1f);
            Assert.Equal(ProbeScene, Scenes.ActiveIndex);
            host.StepSeconds(0.2f);
            Assert.Equal(BuildIndices.Stealth, Scenes.ActiveIndex);
        }
        finally
        {
            // Listeners are static and would otherwise go on collecting during later tests.
            Trace.ClearListeners();
        }
    }
}
