using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Watermelon;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Tests.Watermelon;

/// <summary>The scene's layout against the launch ranges: every melon lands on the field, and a player who moves in time catches it.</summary>
public class WatermelonFieldTests
{
    /// <summary>The corners of the launch ranges: sideways, upward, toward the cart.</summary>
    public static TheoryData<float, float, float> Extremes()
    {
        var data = new TheoryData<float, float, float>();
        foreach (float x in new[] { -2f, 2f })
            foreach (float y in new[] { 5f, 8f })
                foreach (float z in new[] { -6f, -3f })
                    data.Add(x, y, z);
        return data;
    }

    /// <summary>Seconds a quick player needs to see where a melon is going before moving.</summary>
    private const float QuickReaction = 0.25f;
    /// <summary>A dozy player: still in time for most throws, too late for the nearest.</summary>
    private const float LateReaction = 0.7f;

    [Theory]
    [MemberData(nameof(Extremes))]
    public void Every_extreme_throw_comes_down_well_inside_the_field(float vx, float vy, float vz)
    {
        var fx = new MelonFixture();
        var melon = fx.TakeMelons()[0];
        fx.Cart.Node.Position = new Vector3(0, 0, -40); // off the field, out of every path
        var ground = fx.Host.FindObject("Ground")!;
        Assert.Equal(WaterMelonControl.GroundTag, ground.Tag);
        var box = ground.GetComponent<BoxCollider>()!;
        Vector3 mid = ground.Node.Position + box.Center, half = box.Size / 2;

        fx.Launch(melon, new Vector3(vx, vy, vz));
        int frames = 0;
        for (; frames < 5 * 60 && melon.throwed; frames++) fx.Host.Step();

        Assert.Equal(1, fx.Count("melonBurst"));
        Vector3 at = melon.Node.Position;
        Assert.InRange(frames * fx.Host.Dt, 1f, 2.5f);
        // the pieces bounce a few units at most: they stay on the field and inside the fence
        Assert.InRange(at.X, mid.X - half.X + 5f, mid.X + half.X - 5f);
        Assert.InRange(at.Z, mid.Z - half.Z + 5f, mid.Z + half.Z - 5f);
        Assert.True(at.Z < fx.Manager.coyoteAnimator.Node.Position.Z - 3f, "melons come down well in front of the thrower");
    }

    /// <summary>
    /// Launches a melon and drives the cart from its start toward where the melon will come down
    /// to the catch height, after <paramref name="reaction"/> seconds, at full stick.
    /// </summary>
    private static bool CaughtBy(MelonFixture fx, WaterMelonControl melon, Vector3 velocity, float reaction)
    {
        var cart = fx.Cart;
        var catchBox = cart.GetComponent<BoxCollider>()!;
        float catchHeight = cart.Node.Position.Y + catchBox.Center.Y + catchBox.Size.Y / 2 + MelonTemplate.Radius;
        Vector3 from = fx.Manager.coyoteAnimator.Node.Position;
        float g = -SnackHeist.Engine.Physics.Gravity.Y;
        float rise = from.Y - catchHeight;
        float t = (velocity.Y + MathF.Sqrt(velocity.Y * velocity.Y + 2 * g * rise)) / g;
        var target = new Vector2(from.X + velocity.X * t, MathF.Min(from.Z + velocity.Z * t - catchBox.Center.Z, cart.zLimit));

        int caughtBefore = fx.Count("melonCaught");
        fx.Launch(melon, velocity);
        float dt = fx.Host.Dt, seen = 0f;
        for (int f = 0; f < 5 * 60 && melon.throwed; f++)
        {
            seen += dt;
            float h = 0f, v = 0f;
            if (seen > reaction)
            {
                // full stick until the cart would overshoot within a frame
                Vector3 p = cart.Node.Position;
                h = Math.Clamp((target.X - p.X) / (cart.speed * dt), -1f, 1f);
                v = Math.Clamp((target.Y - p.Z) / (cart.speed * dt), -1f, 1f);
            }
            fx.Host.SetInput(h, v);
            fx.Host.Step();
        }
        fx.Host.SetInput(0, 0);
        return fx.Count("melonCaught") > caughtBefore;
    }

    private static void ResetCart(MelonFixture fx)
    {
        fx.Cart.Node.Position = WatermelonScene.CartStart;
        fx.Cart.Node.Rotation = Quaternion.Identity;
    }

    [Theory]
    [MemberData(nameof(Extremes))]
    public void A_player_who_moves_in_time_catches_every_extreme_throw(float vx, float vy, float vz)
    {
        var fx = new MelonFixture();
        var melon = fx.TakeMelons()[0];
        ResetCart(fx);
        Assert.True(CaughtBy(fx, melon, new Vector3(vx, vy, vz), QuickReaction));
    }

    [Fact]
    public void Some_throws_need_a_quick_move_a_late_start_misses_them()
    {
        var fx = new MelonFixture();
        var melons = fx.TakeMelons();
        fx.Manager.waterMelons.Add(melons[^1]); // one left to throw keeps the game from ending meanwhile
        int caught = 0, missed = 0, k = 0;
        foreach (var row in Extremes())
        {
            ResetCart(fx);
            var velocity = new Vector3((float)row[0], (float)row[1], (float)row[2]);
            if (CaughtBy(fx, melons[k++], velocity, LateReaction)) caught++;
            else missed++;
            fx.Host.StepSeconds(0.5f);
        }
        Assert.True(missed >= 1, "a late start still catches every throw: the cart is too fast");
        Assert.True(caught >= 1, "a late start catches nothing at all: the cart is too slow");
    }

    /// <summary>
    /// The player must watch a melon drop into the bed: from the camera, as it opens pulled back
    /// and once it has glided in, the thief pushing the cart must not hide the bed.
    /// </summary>
    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    public void The_thief_does_not_hide_the_cart_bed_from_the_camera(float cameraBack)
    {
        var fx = new MelonFixture();
        fx.Host.Step();
        fx.CameraNode.LocalPosition = new Vector3(0, 0, cameraBack);
        Vector3 eye = fx.CameraNode.Position;
        var cart = fx.Cart.Node;
        var bed = cart.Position + CartProp.CatchCenter with { Y = 0.6f };
        Vector3 toBed = bed - eye;
        bool hidden = SnackHeist.Engine.Physics.Raycast(eye, Vector3.Normalize(toBed), out var hit, toBed.Length(), Layers.GetMask("Player"));
        Assert.False(hidden, $"the cart's bed is hidden behind {(hidden ? hit.Node.Name : "")}");
        Assert.Equal(fx.Manager.playerControl.Node, cart.FindDeep(fx.Manager.playerControl.Name)); // the thief stands with the cart
    }
}
