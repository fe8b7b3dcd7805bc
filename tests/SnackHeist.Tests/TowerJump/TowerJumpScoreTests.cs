using SnackHeist.Game.Hud;

namespace SnackHeist.Tests.TowerJump;

/// <summary>The dive's score: hidden on the board, counting touched snacks through the fall, and the result as the splash's banner.</summary>
public class TowerJumpScoreTests
{
    [Fact]
    public void The_score_follows_the_snacks_taken_and_the_splash_banner_tells_the_result()
    {
        var pilot = new TowerPilot();
        var score = pilot.Host.Find<TowerJumpScore>()!;
        var hint = pilot.Host.Find<TowerJumpHintLabel>()!;
        pilot.Host.Step(2);
        Assert.False(score.Label.Visible, "on the board there is nothing to count yet");
        Assert.True(hint.Label.Visible);
        Assert.Equal(HintStyle.Place, hint.Label.Position);

        string? banner = null;
        bool sawCount = false;
        pilot.AfterFrame = () =>
        {
            // the diver hides in the water at the splash; until then the corner counts what it touched
            if (pilot.Host.Find<SnackHeist.Game.TowerJump.TowerJumpCoyoteControl>() is { Walking: false })
                Assert.Equal($"Snacks {pilot.FoodsTaken} of 20", score.Label.Text);
            sawCount |= score.Label.Visible && pilot.FoodsTaken > 0;
            banner ??= Banner.Current?.Label.Visible == true ? Banner.Current.Label.Text : null;
        };
        Assert.True(pilot.Play());

        Assert.True(sawCount);
        Assert.Equal($"Splash! {pilot.FoodsTaken} of 20 snacks", banner);
    }
}
