/*
 * Checks that the stealth scene shows the hint of its layout, hides it once the thief wins or
 * fails, and takes it off the HUD when another scene loads. `StealthLevel` comes first in the
 * scene tests, as it fills the static game state they read.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Hud;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Hud;

public class LevelHintTests
{
    private static (HeadlessHost host, LevelHintLabel hint) StealthLevel(int layout)
    {
        var host = new HeadlessHost();
        // The layout must be in the shared data before the load, so that the scene comes up with
        // it.
        GameDataSO.Shared.levelIndex = layout;
        host.Load(1);
        host.Step(1);
        return (host, host.Find<LevelHintLabel>()!);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(10, false)]
    public void The_first_layouts_show_their_hint_and_later_ones_none(int layout, bool shown)
    {
        var (_, hint) = StealthLevel(layout);
        Assert.Equal(LevelHints.For(layout), hint.Label.Text);
        Assert.Equal(shown, hint.Label.Visible);
        Assert.Equal(shown, hint.Label.Text.Length > 0);
        // A layout without a hint still registers its label; it is only invisible.
        Assert.Contains(hint.Label, SnackHeist.Engine.Hud.Items);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_goes_when_the_level_ends(bool win)
    {
        var (host, hint) = StealthLevel(1);
        var thief = GamePlayerManager.instance!.playerControl;
        if (win) thief.success = true; else thief.Fail();
        host.Step(1);
        Assert.False(hint.Label.Visible);
    }

    [Fact]
    public void The_hint_leaves_the_screen_with_its_scene()
    {
        var (host, hint) = StealthLevel(2);
        // Loads at once, with no host step before the check.
        Runtime.LoadNow(6);
        Assert.DoesNotContain(hint.Label, SnackHeist.Engine.Hud.Items);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(99)]
    public void Layouts_without_a_hint_get_an_empty_line(int layout) => Assert.Equal("", LevelHints.For(layout));
}
