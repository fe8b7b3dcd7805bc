using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Tests.Watermelon;

public class WaterMelonCartTests
{
    /// <summary>
    /// The angle to +Z carries no sign, so a lean to the left and one to the right read the same;
    /// the side is checked through Forward.X.
    /// </summary>
    private static float Heading(Node cart) => Mathx.Angle(Vector3.UnitZ, cart.Forward);

    /// <summary>
    /// The expected angle is atan(0.5 × |h|): 1 gives 26.565° and 0.5 gives 14.036°, while v has no
    /// part in it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 26.565f)]
    [InlineData(-1f, 0f, 26.565f)]
    [InlineData(1f, 1f, 26.565f)]
    [InlineData(-1f, -1f, 26.565f)]
    [InlineData(0.5f, 0f, 14.036f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    public void The_cart_leans_toward_the_stick_side_by_at_most_about_26_6_degrees(float h, float v, float degrees)
    {
        var fx = new MelonFixture();
        fx.TakeMelons();
        var cart = fx.Cart.Node;
        fx.Host.SetInput(h, v);
        // The highest heading of the whole run is kept, so a swing past the final angle fails as
        // well.
        float most = 0f;
        for (int f = 0; f < 3 * 60; f++)
        {
            fx.Host.Step();
            most = MathF.Max(most, Heading(cart));
        }
        Assert.Equal(degrees, Heading(cart), 0.05f);
        Assert.True(most <= degrees + 0.05f, $"leaned {most}°");
        if (h != 0f) Assert.Equal(MathF.Sign(h), MathF.Sign(cart.Forward.X));
        Assert.True(cart.Forward.Z > 0f);

        fx.Host.SetInput(0, 0);
        fx.Host.StepSeconds(3f);
        Assert.True(Heading(cart) < 0.05f, "released, the cart straightens out");
    }

    [Fact]
    public void The_cart_drives_at_its_speed_freely_sideways_and_back_but_never_past_zLimit()
    {
        var fx = new MelonFixture();
        fx.TakeMelons();
        var cart = fx.Cart;
        Vector3 start = cart.Node.Position;

        // a quarter second back, well inside the lane
        fx.Host.SetInput(0, -1);
        fx.Host.Step(15);
        Assert.Equal(start.Z - cart.speed / 4, cart.Node.Position.Z, 0.02f);

        fx.Host.SetInput(0, 1);
        float most = float.MinValue;
        for (int f = 0; f < 8 * 60; f++)
        {
            fx.Host.Step();
            most = MathF.Max(most, cart.Node.Position.Z);
        }
        Assert.Equal(cart.zLimit, most);
        Assert.Equal(cart.zLimit, cart.Node.Position.Z);

        fx.Host.SetInput(1, 0);
        float x = cart.Node.Position.X;
        fx.Host.Step(30);
        Assert.Equal(x + cart.speed / 2, cart.Node.Position.X, 0.02f);
        Assert.Equal(cart.zLimit, cart.Node.Position.Z);
        Assert.Equal(start.Y, cart.Node.Position.Y);
    }

    /// <summary>
    /// The camera stands still, so a stick held to one side or back drove the cart and its thief
    /// out of the picture and off the field for good; the cart keeps to the lane, in view.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, -1f)]
    public void A_stick_held_any_way_keeps_the_cart_on_the_lane_and_its_thief_in_view(float h, float v)
    {
        var fx = new MelonFixture();
        fx.TakeMelons();
        var cart = fx.Cart;
        fx.Host.SetInput(h, v);
        fx.Host.StepSeconds(10f);
        Vector3 at = cart.Node.Position;
        Assert.InRange(at.X, -cart.xLimit, cart.xLimit);
        Assert.True(at.Z >= cart.zMin, $"the cart reached z {at.Z}");
        var cam = SnackHeist.Engine.Camera.Main!;
        Vector3 cartOnScreen = cam.WorldToViewportPoint(at);
        Vector3 thiefHead = cam.WorldToViewportPoint(fx.Manager.playerControl.Node.Position + new Vector3(0, 1.2f, 0));
        foreach (var p in new[] { cartOnScreen, thiefHead })
        {
            Assert.InRange(p.X, 0f, 1f);
            Assert.InRange(p.Y, 0f, 1f);
            Assert.True(p.Z > 0f, "in front of the camera");
        }
    }

    /// <summary>
    /// The two axes count by their joint length: 0.08 and 0.08 give about 0.113 and run, while
    /// exactly 0.1 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.1f, 0f, false)]
    [InlineData(0f, -0.1f, false)]
    [InlineData(0.1001f, 0f, true)]
    [InlineData(0.08f, 0.08f, true)]
    [InlineData(0f, 1f, true)]
    public void The_thief_runs_at_its_run_speed_only_while_the_stick_is_past_0_1(float h, float v, bool running)
    {
        var fx = new MelonFixture();
        fx.TakeMelons();
        var thief = fx.Manager.playerControl;
        thief.runSpeed = 2.25f;
        fx.Host.SetInput(h, v);
        fx.Host.Step(2);

        float magnitude = MathF.Sqrt(h * h + v * v);
        Assert.Equal(magnitude, fx.Cart.magnitude, 1e-6f);
        Assert.Equal(running ? 2.25f : 1f, thief.animator.GetFloat("RunSpeed"));
        Assert.Equal(magnitude, thief.animator.GetFloat("magnitude"), 1e-6f);
    }
}
