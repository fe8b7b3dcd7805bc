/*
 * Loads the stealth scene headless, changes the game's state directly through GamePlayerManager or
 * the thief, steps the host and reads what the HUD labels say. The layout comes from
 * GameDataSO.Shared, which must be filled in before the scene loads. The step after a change
 * matters: the labels and banners follow the state when the host is stepped. Objects found in a
 * scene belong to that load and have to be looked up again after another.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Hud;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Hud;

/// <summary>The stealth level's HUD: the level number, the counters and the end banners.</summary>
public class StealthHudTests
{
    /// <summary>
    /// Layout and number are separate: the layout says which map is built, the number is what the
    /// player reads, and past the last map the two part ways.
    /// </summary>
    private static HeadlessHost Level(int layout, int number)
    {
        var host = new HeadlessHost();
        GameDataSO.Shared.levelIndex = layout;
        GameDataSO.Shared.levelNumber = number;
        host.Load(1);
        host.Step(1);
        return host;
    }

    [Fact]
    public void The_level_number_counts_on_past_the_last_layout_and_the_hints_stop_after_the_first_pass()
    {
        int last = SnackHeist.Game.Content.Stealth.Layouts.StealthLayouts.All.Length;
        var host = Level(last, last);
        var data = GameDataSO.Shared;
        Assert.Equal(last, data.levelCount);
        Assert.Equal($"Level {data.levelCount}", HudState.Label);

        // Chooses what follows the last layout. The shown number goes on to levelCount + 1, while
        // the layout must fall back into 1 to levelCount because there are no more maps.
        ProgressionStep.Choose(data);
        host.Load(1);
        host.Step(1);
        Assert.Equal($"Level {data.levelCount + 1}", HudState.Label);
        Assert.InRange(HudState.Layout, 1, data.levelCount);
        var hint = host.Find<LevelHintLabel>()!;
        Assert.False(hint.Label.Visible, $"layout {HudState.Layout} came round again and must not teach twice");
    }

    [Fact]
    public void A_run_started_at_a_chosen_layout_counts_from_it()
    {
        var host = new HeadlessHost();
        SnackHeist.Game.Content.LaunchSettings.StartLevel = 4;
        host.Load(1);
        // Starting at 4 skips layouts 1 to 3, yet it still counts as the first pass, so the hints
        // are not treated as already seen.
        Assert.Equal("Level 4", HudState.Label);
        Assert.True(HudState.FirstPass);
    }

    [Fact]
    public void The_counters_follow_the_food_and_the_guards_left()
    {
        var host = Level(5, 5);
        var manager = GamePlayerManager.instance!;
        var counters = host.Find<StealthCounters>()!;
        int food = manager.foodsInScene.Count, guards = manager.enemies.Count;
        // Guards the test's own ground: with food and at least two guards, taking one of each
        // gives real changes and does not empty the level of guards.
        Assert.True(food > 0 && guards > 1);
        Assert.Equal($"Food left {food}   Guards left {guards}", counters.Label.Text);
        Assert.True(counters.Label.Visible);

        manager.RemoveFood(manager.foodsInScene[0]);
        manager.RemoveEnemy(manager.enemies[0]);
        host.Step(1);
        Assert.Equal($"Food left {food - 1}   Guards left {guards - 1}", counters.Label.Text);
    }

    [Fact]
    public void Caught_says_so_once()
    {
        var host = Level(2, 2);
        GamePlayerManager.instance!.playerControl.Fail();
        host.Step(1);
        Assert.Equal(LevelEndBanners.CaughtText, Banner.Current!.Label.Text);
        Assert.True(Banner.Current.Showing);
    }

    [Fact]
    public void The_last_guard_out_says_level_complete()
    {
        var host = Level(5, 5);
        var manager = GamePlayerManager.instance!;
        while (manager.enemies.Count > 1) manager.RemoveEnemy(manager.enemies[0]);
        // The loop above has left exactly one guard, so this step checks the state just before
        // winning.
        host.Step(1);
        Assert.False(Banner.Current!.Showing, "the banner is made with the scene, hidden until there is something to say");
        manager.RemoveEnemy(manager.enemies[0]);
        host.Step(1);
        Assert.Equal(LevelEndBanners.WonText, Banner.Current!.Label.Text);
    }

    [Fact]
    public void A_thief_in_the_hay_is_marked_hidden_and_out_of_it_is_not()
    {
        var host = Level(4, 4);
        var mark = host.Find<HiddenMark>()!;
        var thief = GamePlayerManager.instance!.playerControl;
        Assert.False(mark.Label.Visible);
        // The mark goes by the thief's layer, so setting it stands in for walking into the hay.
        thief.Object.Layer = Layers.Hide;
        host.Step(1);
        Assert.True(mark.Label.Visible);
        var cam = Camera.Main!;
        // Viewport Y grows upwards, so a larger value is higher on the screen.
        Assert.True(mark.Label.Position.Y > cam.WorldToViewportPoint(thief.Node.Position).Y, "the mark sits above the thief");
        thief.Object.Layer = Layers.Player;
        host.Step(1);
        Assert.False(mark.Label.Visible);
    }

    [Fact]
    public void The_first_walk_over_a_hole_says_it_traps_only_guards_once_a_run()
    {
        var host = Level(1, 1);
        var warning = host.Find<HoleWarning>()!;
        var thief = GamePlayerManager.instance!.playerControl;
        var colliders = new List<Collider>();
        host.Scene.FindAll(colliders);
        // Holes are told from the other colliders by tag alone; the first one found will do.
        var hole = colliders.First(c => c.CompareTag(HoleWarning.HoleTag));
        host.Step(1);
        Assert.False(warning.Label.Visible);
        // Puts the thief straight onto the hole, so that one step is enough to trigger the
        // warning.
        thief.Node.Position = hole.Node.Position;
        host.Step(1);
        Assert.True(warning.Label.Visible);
        Assert.Equal(HoleWarning.Text, warning.Label.Text);
        host.StepSeconds(HoleWarning.ShowFor + 0.1f);
        Assert.False(warning.Label.Visible);

        host.Load(1);
        host.Step(1);
        // The hole is from the first load, but only its position is used, and the reload builds
        // from the same levelIndex. The thief is looked up again because the new scene has its
        // own.
        GamePlayerManager.instance!.playerControl.Node.Position = hole.Node.Position;
        host.Step(1);
        Assert.False(host.Find<HoleWarning>()!.Label.Visible, "told once, the run does not tell again");
    }
}
