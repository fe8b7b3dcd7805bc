using System.Numerics;
using SnackHeist.Game.Content.Watermelon;

namespace SnackHeist.Tests.Watermelon;

/// <summary>The thief pushes the cart all game long: nothing on the field may knock it off the handles.</summary>
public class ThiefRidesCartTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void The_thief_stays_at_the_handles_while_the_cart_weaves_over_the_burst_pieces(int seed)
    {
        var fx = new MelonFixture(seed);
        var thief = fx.Manager.playerControl.Node;
        float worst = 0f;
        // sweep left and right across the lane, over the pieces of every melon that bursts, until the win
        for (int f = 0; f < 60 * 60 && !fx.Manager.finish; f++)
        {
            float h = (f / 50) % 4 switch { 0 => -1f, 1 => 1f, 2 => 1f, _ => -1f };
            float v = (f / 90) % 2 == 0 ? 0.6f : -0.6f;
            fx.Host.SetInput(h, v);
            fx.Host.Step();
            worst = MathF.Max(worst, Vector3.Distance(thief.LocalPosition, Vector3.Zero));
        }
        Assert.True(fx.Manager.finish, "the game ends");
        Assert.True(fx.Count("melonBurst") > 0, "pieces lie on the field");
        Assert.InRange(worst, 0f, 0.05f);
    }
}
