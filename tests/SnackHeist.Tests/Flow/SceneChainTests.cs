/*
 * Plays the route from the start-up scene to the stealth scene and on to the first mini-game, and
 * checks the content those scenes depend on. Tests either load scenes through a fixture host or
 * drive a whole GameSession with a replay. Scenes, GameDataSO.Shared, HudState and the call
 * counters are static, so each test begins by setting up a fresh world and compares counters with
 * a value read beforehand.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Flow;

public class SceneChainTests
{
    [Fact]
    public void The_start_up_scene_leads_to_the_stealth_scene_with_the_thief_at_its_marker()
    {
        var host = FlowFixtures.StealthWorld();
        // The counter is static and may already hold calls from earlier tests, so the check is on
        // the difference.
        int before = SocialSdk.InitializeCalls;
        host.Load(0);
        Assert.Equal("", SnackHeist.Game.Hud.HudState.Label);
        host.Step(); // the service never reports back, and nothing waits for it

        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.Equal(before + 1, SocialSdk.InitializeCalls);
        Assert.Equal("Level 1", SnackHeist.Game.Hud.HudState.Label);
        var coordinator = GamePlayerManager.instance!;
        Assert.True(coordinator.IsLive);
        var thief = coordinator.playerControl;
        Assert.True(thief.IsLive);
        var marker = host.FindObject(PlayerSpawn.MarkerName)!;
        Assert.Equal(marker.Node.Position.X, thief.Node.Position.X, 3);
        Assert.Equal(marker.Node.Position.Z, thief.Node.Position.Z, 3);
        // The thief is placed at the marker's position but is not attached to it or to the layout.
        Assert.Null(thief.Node.Parent);
    }

    [Fact]
    public void A_recorded_win_of_layout_1_from_the_start_up_scene_goes_on_to_the_first_mini_game_of_the_list()
    {
        new SnackHeist.Host.HeadlessHost(); // a clean run: registered content, designer game data
        int first = GameDataSO.Shared.miniGames[0];
        string path = SnackHeist.Tests.Stealth.ReplayFiles.FromStartUp(1);
        var stdout = new StringWriter();
        try
        {
            using var session = new SnackHeist.Host.GameSession(new SnackHeist.Host.LaunchOptions { Headless = true, Trace = true, Replay = path }, stdout);
            // The loop stops once the mini-game scene is active. The cap of 7,200 frames keeps a
            // replay that never wins from running for ever, and the scene check below then fails.
            for (int f = 0; f < 120 * 60 && Scenes.ActiveIndex != first; f++)
            {
                session.Update(session.FrameTime(SnackHeist.Host.GameSession.DefaultDt), default);
                session.EndFrame();
            }
        }
        finally { File.Delete(path); }

        // The session is disposed at the end of the try block, so the trace is read after the run
        // has closed.
        var trace = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(first, Scenes.ActiveIndex);
        // ChainStep gives null for trace lines outside the chain, and those are dropped. The
        // layout comes before sceneLoaded:1 because it spawns while that scene is being built.
        Assert.Equal(
            ["sceneLoaded:0", "layoutSpawned:1", "sceneLoaded:1", "levelWon", $"progression:{first}", $"sceneLoaded:{first}"],
            trace.Select(SnackHeist.Tests.Stealth.ReplayFiles.ChainStep).Where(s => s != null).ToList());
        // The win leaves levelIndex at 2 and moves the mini-game index from -1 to 0, the first
        // list entry.
        Assert.Equal((2, 0), (GameDataSO.Shared.levelIndex, GameDataSO.Shared.miniGameIndex));
    }

    [Fact]
    public void The_stealth_scene_sets_the_global_settings_and_finds_its_shake()
    {
        var host = FlowFixtures.StealthWorld();
        int released = Templates.ReleaseCount;
        host.Load(1);
        var coordinator = GamePlayerManager.instance!;
        Assert.Equal(60, EngineSettings.TargetFrameRate);
        Assert.Equal(GamePlayerManager.StealthGravity, SnackHeist.Engine.Physics.Gravity);
        Assert.Equal(released + 1, Templates.ReleaseCount);
        Assert.NotNull(coordinator.camShake);
        Assert.Same(Camera.Main!.GetComponent<CamShake>(), coordinator.camShake);
    }

    [Fact]
    public void Every_layout_of_the_game_data_exists_and_holds_a_thief_marker()
    {
        var host = FlowFixtures.EmptyWorld();
        var data = GameDataSO.Shared;
        // Without a minimum count the loop below could pass on no layouts at all. Layout numbers
        // start at 1, so levelCount itself is included.
        Assert.True(data.levelCount >= 3);
        for (int n = 1; n <= data.levelCount; n++)
        {
            var layout = Templates.Spawn(LevelChoice.PathOf(n));
            Assert.NotNull(layout.Node.FindDeep(PlayerSpawn.MarkerName));
            SceneObject.Destroy(layout);
        }
    }

    [Fact]
    public void The_game_data_meets_what_the_scenes_rely_on()
    {
        FlowFixtures.EmptyWorld();
        var data = GameDataSO.Shared;
        Assert.True(data.players.Length >= 2);
        foreach (var p in data.players) Assert.True(Templates.Exists(PlayerSpawn.PlayersFolder + p), p);
        Assert.True(data.groundColors.Length >= 4);
        Assert.Equal(0, data.levelIndex);
        // The index is stepped before it is read, so starting at -1 makes the first win play entry
        // 0.
        Assert.Equal(-1, data.miniGameIndex);
        Assert.NotEmpty(data.miniGames);
        foreach (var s in data.miniGames) Assert.True(Scenes.Exists(s), $"scene {s}");
        Assert.True(data.sortingFoods.Length >= 3);
        // One food name must exist as a template in two folders, because the sorting and
        // tower-jump games look up the same name.
        foreach (var food in data.sortingFoods)
        {
            Assert.True(Templates.Exists("SortingFoods/" + food), food);
            Assert.True(Templates.Exists("TowerJumpFoods/" + food), food);
        }
    }

    [Fact]
    public void Each_run_starts_from_the_designer_values()
    {
        FlowFixtures.EmptyWorld();
        // This writes to the shared game data, so setting up the second world must put the
        // designer value back.
        GameDataSO.Shared.levelIndex = 5;
        FlowFixtures.EmptyWorld();
        Assert.Equal(0, GameDataSO.Shared.levelIndex);
    }
}
