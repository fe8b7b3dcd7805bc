/*
 * Follows the banner and the start hint through their timelines in an otherwise empty scene. Each
 * test stages the scene, shows a text and steps the host, then reads the label's size, colour,
 * position or visibility. A scene has one banner: Banner.Show returns the existing one or makes
 * it, and loading a scene clears Banner.Current. Label changes are checked after at least one
 * step, since stepping the host is what advances them.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Hud;
using SnackHeist.Host;

namespace SnackHeist.Tests.Hud;

/// <summary>The shared banner: pops in, holds, leaves, and goes with its scene.</summary>
public class BannerTests
{
    /// <summary>
    /// The scene's builder does nothing, so the labels on screen come from the test. Register comes
    /// first because Load finds the scene by that index.
    /// </summary>
    private static HeadlessHost Stage()
    {
        var host = new HeadlessHost();
        Scenes.Register(905, "BannerStage", static _ => { });
        host.Load(905);
        return host;
    }

    [Fact]
    public void A_banner_grows_in_holds_at_full_size_then_rises_fades_and_goes()
    {
        var host = Stage();
        var banner = Banner.Show("Caught!", hold: 1f);
        host.Step(1);
        Assert.True(banner.Showing);
        Assert.Contains(banner.Label, SnackHeist.Engine.Hud.Items);
        Assert.True(banner.Label.Size < BannerPlayer.FullSize, "it starts small and grows");

        // Lands about halfway through the one-second hold, where size and alpha must be at their
        // full values.
        host.StepSeconds(BannerPlayer.InTime + 0.5f);
        Assert.Equal(BannerPlayer.FullSize, banner.Label.Size, 3);
        Assert.Equal(1f, banner.Label.Color.A, 3);
        Assert.Equal(BannerPlayer.Place, banner.Label.Position);

        // The other 0.5 s uses up the hold, and half of OutTime puts the banner midway through
        // leaving: still showing, but paler and higher.
        host.StepSeconds(0.5f + BannerPlayer.OutTime / 2f);
        Assert.True(banner.Showing);
        Assert.True(banner.Label.Color.A < 0.9f, "leaving, it fades");
        Assert.True(banner.Label.Position.Y > BannerPlayer.Place.Y, "leaving, it rises");

        // Half of OutTime was left, so a whole one more is certain to pass the end.
        host.StepSeconds(BannerPlayer.OutTime);
        Assert.False(banner.Showing);
    }

    [Fact]
    public void A_new_banner_replaces_the_one_on_screen_and_starts_over()
    {
        var host = Stage();
        var first = Banner.Show("Level complete!", hold: 0.5f);
        host.StepSeconds(0.7f);
        var second = Banner.Show("The turtle won", hold: 0.5f);
        Assert.Same(first, second);
        host.Step(1);
        Assert.Equal("The turtle won", second.Label.Text);
        // The first banner had run for 0.7 s; a size below full one step after the second call
        // shows that the clock went back to the start.
        Assert.True(second.Label.Size < BannerPlayer.FullSize);
        Assert.Single(SnackHeist.Engine.Hud.Items, l => ReferenceEquals(l, second.Label));
    }

    [Fact]
    public void A_banner_leaves_the_screen_with_its_scene_and_the_next_scene_gets_its_own()
    {
        var host = Stage();
        var old = Banner.Show("Caught!");
        host.Step(1);
        // Loading the same index still builds a new scene, so the old banner must go even though
        // the scene number does not change.
        host.Load(905);
        Assert.DoesNotContain(old.Label, SnackHeist.Engine.Hud.Items);
        Assert.Null(Banner.Current);
        var fresh = Banner.Show("7 of 12 melons caught");
        Assert.NotSame(old, fresh);
        Assert.Contains(fresh.Label, SnackHeist.Engine.Hud.Items);
    }

    [Fact]
    public void A_prepared_banner_is_hidden_and_is_the_one_shown_later()
    {
        var host = Stage();
        // Makes the banner ahead of time without starting it; the later Show must reuse this
        // object rather than add a second label.
        var prepared = Banner.Prepare();
        host.Step(2);
        Assert.False(prepared.Showing);
        Assert.Same(prepared, Banner.Show("Level complete!"));
        host.Step(1);
        Assert.True(prepared.Showing);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_banner_shows_nothing(string? text)
    {
        var host = Stage();
        var banner = Banner.Show(text!);
        host.Step(1);
        Assert.False(banner.Showing);
    }

    [Fact]
    public void A_start_hint_wears_the_hint_look_and_leaves_after_its_time()
    {
        var host = Stage();
        var hint = StartHint.Show("Tap to jump!", seconds: 1f);
        host.Step(1);
        Assert.True(hint.Label.Visible);
        Assert.Equal(HintStyle.Place, hint.Label.Position);
        Assert.True(hint.Label.Backdrop);
        // With the step already taken this is just past the hint's one second.
        host.StepSeconds(1.1f);
        Assert.False(hint.Label.Visible);
    }

    [Fact]
    public void With_hints_switched_off_a_start_hint_stays_hidden()
    {
        var host = Stage();
        // The switch is static, so the finally block turns it back on even when an assertion
        // fails, or later tests would see no hints.
        HintStyle.Enabled = false;
        try
        {
            var hint = StartHint.Show("Tap to jump!");
            host.Step(1);
            Assert.False(hint.Label.Visible);
        }
        finally { HintStyle.Enabled = true; }
    }
}
