using SnackHeist.Game.Hud;

namespace SnackHeist.Tests.Watermelon;

/// <summary>The catch's score in the corner and its result banner, played through with the cart standing still.</summary>
public class MelonScoreTests
{
    [Fact]
    public void The_score_counts_catches_out_of_throws_and_the_end_banner_tells_the_result()
    {
        var fx = new MelonFixture(seed: 3);
        var score = fx.Host.Find<MelonScore>()!;
        fx.Host.Step(1);
        int total = fx.Manager.waterMelons.Count;
        Assert.Equal("Melons caught 0 of 0", score.Label.Text);

        bool sawPartial = false;
        for (int i = 0; i < 60 * 90 && !fx.Manager.finish; i++)
        {
            fx.Host.Step(1);
            Assert.Equal($"Melons caught {fx.Count("melonCaught")} of {fx.Count("melonThrown")}", score.Label.Text);
            sawPartial |= fx.Manager.melonsThrown > 0 && fx.Manager.melonsThrown < total;
        }
        Assert.True(fx.Manager.finish);
        Assert.True(sawPartial);
        Assert.Equal(total, fx.Manager.melonsThrown);
        fx.Host.Step(1);
        Assert.Equal($"{fx.Count("melonCaught")} of {total} melons caught", Banner.Current!.Label.Text);
    }

    [Fact]
    public void A_catch_makes_the_cart_bounce_and_a_miss_does_not()
    {
        var fx = new MelonFixture();
        var melons = fx.TakeMelons();
        var bounce = fx.Cart.GetComponent<SnackHeist.Game.Watermelon.CartBounce>()!;
        var body = fx.Cart.Node.GetChild(0);
        var rest = body.LocalPosition;

        // straight down onto the ground beside the cart: a miss
        var miss = fx.Launch(melons[0], new System.Numerics.Vector3(0, 0, 0));
        miss.Node.Position = fx.Cart.Node.Position + new System.Numerics.Vector3(4, 3, 0);
        for (int i = 0; i < 120 && miss.throwed; i++) fx.Host.Step(1);
        Assert.Equal(1, fx.Count("melonBurst"));
        Assert.False(bounce.Bouncing);
        Assert.False(fx.Host.Find<MelonScore>()!.Pop.Visible);

        var hit = fx.Launch(melons[1], System.Numerics.Vector3.Zero);
        hit.Node.Position = fx.Cart.Node.Position + new System.Numerics.Vector3(0, 3, 0.15f);
        for (int i = 0; i < 120 && hit.throwed; i++) fx.Host.Step(1);
        Assert.Equal(1, fx.Count("melonCaught"));
        Assert.True(bounce.Bouncing);
        Assert.NotEqual(rest, body.LocalPosition);
        var score = fx.Host.Find<MelonScore>()!;
        Assert.True(score.Pop.Visible, "a catch pops a +1 out of the cart");
        fx.Host.StepSeconds(CartBounceDuration + 0.05f);
        Assert.Equal(rest, body.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, body.LocalScale);
    }

    private const float CartBounceDuration = SnackHeist.Game.Watermelon.CartBounce.Duration;
}
