/*
 * Checks the loader that spawns a level layout into the scene. A LevelManager does its work while
 * it is being added: it picks the layout, spawns it, reports it to the HUD state and the trace,
 * and registers itself as the instance if no live one exists. The tests can therefore assert right
 * after NewLoader, without stepping the host.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Hud;

namespace SnackHeist.Tests.Flow;

public class LevelManagerTests
{
    /// <summary>
    /// The game data goes in through the initializer because the layout is spawned during
    /// AddComponent; set afterwards, it would come too late.
    /// </summary>
    private static LevelManager NewLoader(GameDataSO data) => new SceneObject("Loader").AddComponent(new LevelManager { gameData = data });

    [Fact]
    public void A_first_launch_spawns_layout_one_and_shows_it_on_the_label()
    {
        var host = FlowFixtures.EmptyWorld();
        // Must listen before the loader is made, since the event is written during its creation.
        var trace = FlowFixtures.CollectTrace();
        NewLoader(FlowFixtures.Data(levelIndex: 0));

        Assert.NotNull(host.FindObject("Level1"));
        Assert.Null(host.FindObject("Level2"));
        Assert.Equal(1, HudState.Layout);
        Assert.Contains(trace, l => l.Contains("\"event\":\"layoutSpawned\"") && l.Contains("\"layout\":1"));
    }

    [Fact]
    public void A_second_loader_spawns_a_second_layout_but_the_first_stays_registered()
    {
        var host = FlowFixtures.EmptyWorld();
        var first = NewLoader(FlowFixtures.Data(levelIndex: 1));
        var second = NewLoader(FlowFixtures.Data(levelIndex: 2));

        Assert.Same(first, LevelManager.instance);
        Assert.NotNull(host.FindObject("Level1"));
        Assert.NotNull(host.FindObject("Level2"));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_loader_of_a_new_scene_replaces_the_one_destroyed_with_the_old_scene()
    {
        FlowFixtures.EmptyWorld();
        var old = NewLoader(FlowFixtures.Data(levelIndex: 1));
        Runtime.LoadNow(FlowFixtures.EmptyScene);
        var fresh = NewLoader(FlowFixtures.Data(levelIndex: 1));
        // The old loader died with its scene, which frees the instance for the new one; with both
        // in one scene the first would have kept it.
        Assert.False(old.IsLive);
        Assert.Same(fresh, LevelManager.instance);
    }

    [Fact]
    public void A_layout_asked_for_at_launch_is_played_once_and_the_run_goes_on_from_it()
    {
        var host = FlowFixtures.EmptyWorld();
        var data = FlowFixtures.Data(levelIndex: 0);
        LaunchSettings.StartLevel = 3;
        try
        {
            NewLoader(data);
            Assert.NotNull(host.FindObject("Level3"));
            Assert.Null(LaunchSettings.StartLevel);
            // With the launch request used up, the counter decides again. A request still in force
            // would spawn Level3 a second time and no Level2.
            data.levelIndex = 2;
            NewLoader(data);
            Assert.NotNull(host.FindObject("Level2"));
        }
        finally { LaunchSettings.StartLevel = null; }
    }

    [Fact]
    public void A_missing_layout_is_a_content_error_naming_its_path()
    {
        FlowFixtures.EmptyWorld();
        // Index and count are both 9999 to keep the index in range; with a smaller count a random
        // layout would be drawn instead of this missing one.
        var e = Assert.Throws<ContentException>(() => NewLoader(FlowFixtures.Data(levelIndex: 9999, levelCount: 9999)));
        Assert.Contains("Levels/Level9999", e.Message);
    }
}
