using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Watermelon;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.Watermelon;

public class WaterMelonControlTests
{
    /// <summary>Counts how often its object is switched on: the catch effect's replays.</summary>
    private sealed class EnableProbe : Behaviour
    {
        /// <summary>
        /// Adding the probe already counts as one enable, so 1 means the object was left alone and
        /// 2 means it was switched off and on again once.
        /// </summary>
        public int Enables;
        public override void OnEnable() => Enables++;
    }

    [Fact]
    public void A_fresh_melon_waits_still_with_its_pieces_and_burst_effect_hidden()
    {
        var fx = new MelonFixture();
        var melon = fx.TakeMelons()[0];
        Assert.True(melon.rgBody.IsKinematic);
        Assert.False(melon.throwed);
        Assert.NotEmpty(melon.parts);
        Assert.Contains(melon.parts, p => p.Object.Name == "Rind");
        Assert.Contains(melon.parts, p => p.Object.Name == "Chunk");
        Assert.All(melon.parts, p => Assert.False(p.Object.ActiveSelf));
        Assert.All(melon.parts, p => Assert.Same(melon.Node, p.Node.Parent));
        Assert.False(melon.poofParticle.ActiveSelf);
        Assert.NotNull(melon.poofParticle.GetComponent<ParticleEffect>());
        Assert.True(melon.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void Throws_fly_toward_negative_z_within_the_launch_ranges_and_spin_about_the_melon_s_own_axes()
    {
        var fx = new MelonFixture(9);
        var melons = fx.TakeMelons();
        var spins = new List<Vector3>();
        foreach (var melon in melons)
        {
            fx.Launch(melon);
            Assert.True(melon.throwed);
            Assert.False(melon.rgBody.IsKinematic);
            Vector3 v = melon.rgBody.Velocity;
            Assert.InRange(v.X, -2f, 2f);
            Assert.InRange(v.Y, 5f, 8f);
            Assert.InRange(v.Z, -6f, -3f);
            Assert.Equal(Vector3.Zero, melon.rgBody.AngularVelocity);
            spins.Add(melon.randomRotate);
        }
        // The spins are drawn with the whole-number form of Rand.Range, whose upper bound is
        // excluded: each axis is an integer from -100 to 99, unlike the launch velocity, which
        // takes fractions.
        foreach (var s in spins)
            foreach (float c in new[] { s.X, s.Y, s.Z })
            {
                Assert.Equal(MathF.Round(c), c);
                Assert.InRange(c, -100f, 99f);
            }

        var spinner = melons[0];
        var before = spinner.Node.Rotation;
        fx.Host.Step(10);
        // The spin is in degrees per second: a length of 120 over ten frames of 1/60 s comes to
        // 20°. Even the longest spin, about 173, stays near 29°, far from where the measured angle
        // would fold back.
        float expected = spinner.randomRotate.Length() * 10 * fx.Host.Dt;
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because q and -q are the same rotation, and the clamp keeps
        // rounding just above 1 from turning Acos into NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, spinner.Node.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(turned > 0.5f * expected && turned < 1.5f * expected + 0.1f, $"turned {turned}° for a spin of {expected}°");
    }

    [Fact]
    public void A_throw_and_a_burst_draw_their_random_numbers_in_a_fixed_order()
    {
        const int seed = 321;
        var fx = new MelonFixture();
        var melon = fx.TakeMelons()[0];
        melon.Object.SetActive(true);

        // the throw: the three spins, then the launch velocity x, y, z
        Rand.Seed(seed);
        // Arguments are evaluated from left to right, so these lines draw in the order x, y, z.
        // The integer bounds here and the float bounds below choose different overloads and have
        // to match those used by the throw.
        var spin = new Vector3(Rand.Range(-100, 100), Rand.Range(-100, 100), Rand.Range(-100, 100));
        var launch = new Vector3(Rand.Range(-2f, 2f), Rand.Range(5f, 8f), Rand.Range(-6f, -3f));
        Rand.Seed(seed);
        melon.Throw();
        Assert.Equal(spin, melon.randomRotate);
        VectorAssert.Near(launch, melon.rgBody.Velocity, 1e-5f);

        // the burst: per piece its push x, y, z, then its three twists, before the next piece draws
        var ground = new SceneObject("Field") { Tag = WaterMelonControl.GroundTag };
        ground.Node.Position = new Vector3(30, 0, 30);
        var box = ground.AddComponent(new BoxCollider());
        Rand.Seed(seed);
        // The expected pushes are drawn ahead of the burst from the same seed. The three twists of
        // each piece are drawn and dropped, only to move the sequence on; without them the second
        // piece's push would already be wrong.
        var pushes = new Vector3[melon.parts.Length];
        for (int i = 0; i < pushes.Length; i++)
        {
            pushes[i] = new Vector3(Rand.Range(-1.5f, 1.5f), Rand.Range(0.5f, 1f), Rand.Range(-1.5f, 1.5f));
            for (int k = 0; k < 3; k++) Rand.Range(-10f, 10f);
        }
        Rand.Seed(seed);
        melon.OnTriggerEnter(box);
        // The push acts as an impulse, so a piece gains push divided by mass: a push of 1 on a
        // mass of 0.5 gives a velocity of 2.
        for (int i = 0; i < pushes.Length; i++)
            VectorAssert.Near(pushes[i] / melon.parts[i].Mass, melon.parts[i].Velocity, 1e-5f);
    }

    public enum Outcome { Nothing, Caught, Burst, CaughtThenBurst }

    [Theory]
    [InlineData("Cart", "Untagged", true, Outcome.Caught)]
    [InlineData("Cart", "Player", true, Outcome.Caught)]
    [InlineData("Field", "Ground", true, Outcome.Burst)]
    [InlineData("Cart", "Ground", true, Outcome.CaughtThenBurst)]
    [InlineData("Cart", "Untagged", false, Outcome.Nothing)]
    [InlineData("Field", "Ground", false, Outcome.Nothing)]
    [InlineData("cart", "Untagged", true, Outcome.Nothing)]
    [InlineData("Cart ", "Untagged", true, Outcome.Nothing)]
    [InlineData("Wagon", "Cart", true, Outcome.Nothing)]
    [InlineData("Ground", "Untagged", true, Outcome.Nothing)]
    public void A_trigger_catches_by_the_name_Cart_bursts_by_the_tag_Ground_and_only_a_melon_in_flight(string name, string tag, bool thrown, Outcome outcome)
    {
        var fx = new MelonFixture();
        fx.FlatShake();
        var melon = fx.TakeMelons()[0];
        var other = new SceneObject(name) { Tag = tag };
        other.Node.Position = new Vector3(30, 0, 30);
        var box = other.AddComponent(new BoxCollider());
        var probes = new EnableProbe[3];
        for (int i = 0; i < 3; i++) probes[i] = new SceneObject("Child" + i, other.Node).AddComponent(new EnableProbe());
        if (thrown) fx.Launch(melon);
        else melon.Object.SetActive(true);
        fx.Host.Step(3);
        Vector3 at = melon.Node.Position;
        Vector3 camBefore = fx.CameraNode.LocalPosition;

        melon.OnTriggerEnter(box);

        bool landed = outcome != Outcome.Nothing;
        bool caught = outcome is Outcome.Caught or Outcome.CaughtThenBurst;
        bool burst = outcome is Outcome.Burst or Outcome.CaughtThenBurst;
        int landings = outcome == Outcome.CaughtThenBurst ? 2 : landed ? 1 : 0;
        Assert.Equal(thrown && !landed, melon.throwed);
        Assert.Equal(!landed, melon.Object.ActiveSelf);
        Assert.Equal(caught ? 2 : 1, probes[2].Enables);
        Assert.Equal(1, probes[0].Enables);
        Assert.Equal(burst, melon.poofParticle.ActiveSelf);
        Assert.All(melon.parts, p => Assert.Equal(burst, p.Object.ActiveSelf));
        // the flat shake moves the camera by exactly its intensity on every axis, on top of the
        // sway, which it leaves alone; the later shake shows
        Vector3 shake = burst ? new Vector3(WaterMelonControl.BurstShake) : caught ? new Vector3(WaterMelonControl.CatchShake) : Vector3.Zero;
        Assert.Equal(shake, Camera.Main!.Node.LocalPosition);
        Assert.Equal(camBefore, fx.CameraNode.LocalPosition);
        if (burst) Assert.Equal(at, melon.poofParticle.Node.Position);

        // each landing asks for the win once; a melon that is down asks nothing more
        melon.OnTriggerEnter(box);
        melon.rgBody.IsKinematic = true; // one still in flight hangs where it is, clear of the real cart and field
        fx.Host.StepSeconds(1.6f);
        Assert.Equal(landings, fx.Manager.FinishRuns);
        Assert.Equal(landings, fx.Count("melonCaught") + fx.Count("melonBurst"));
    }

    [Fact]
    public void A_burst_leaves_its_pieces_scattered_on_the_field_until_the_scene_ends()
    {
        var fx = new MelonFixture(4);
        var melons = fx.TakeMelons();
        // With the cart out of the way the melon comes down on the field and bursts instead of
        // being caught.
        fx.Cart.Node.Position = new Vector3(20, 0, -20);
        var melon = fx.Launch(melons[0], new Vector3(0, 6, -4));
        // The loop stops on the frame of the landing, so the pieces are checked while they still
        // have their first upward speed; four seconds is only the limit.
        for (int f = 0; f < 4 * 60 && melon.throwed; f++) fx.Host.Step();
        Assert.Equal(1, fx.Count("melonBurst"));
        var burstAt = melon.Node.Position;
        // The burst switches the melon's own object off, so the pieces have to be cut loose from
        // it to stay visible and move by themselves.
        Assert.All(melon.parts, p =>
        {
            Assert.Null(p.Node.Parent);
            Assert.True(p.Velocity.Y > 0f, "pieces jump up off the ground");
        });

        fx.Host.StepSeconds(4f);
        Assert.All(melon.parts, p =>
        {
            Assert.True(p.IsLive && p.Object.ActiveSelf);
            Assert.InRange(p.Node.Position.Y, -0.05f, 0.5f);
            Assert.True(Vector2.Distance(new(p.Node.Position.X, p.Node.Position.Z), new(burstAt.X, burstAt.Z)) < 4f);
        });
        var spread = melon.parts.Select(p => p.Node.Position).ToList();
        Assert.True(spread.Max(p => p.X) - spread.Min(p => p.X) > 0.3f, "the pieces scatter");
    }
}
