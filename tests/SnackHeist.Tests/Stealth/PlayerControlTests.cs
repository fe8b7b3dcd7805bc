/*
 * Checks the thief's control: steering by the stick relative to the camera, the clamp to the view,
 * hiding in trigger volumes, and the effect objects made at set-up. Field gives an empty world
 * with one camera and one thief; the steering and clamp tests set a stick or position and then
 * step the host, because the thief reacts only during a step. The hiding tests never step and call
 * the trigger handlers by hand, which fixes the order of entering and leaving.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;
using SnackHeist.Tests.Flow;

namespace SnackHeist.Tests.Stealth;

public class PlayerControlTests
{
    /// <summary>
    /// A position left out falls back to (0, 12, -10) for the camera and the origin for the thief.
    /// From there a pitch of 50 with no yaw looks almost straight at the thief, as atan(12 / 10) is
    /// about 50.2 degrees.
    /// </summary>
    private static (HeadlessHost host, Camera cam, PlayerControl thief) Field(Vector3 camAngles, Vector3? camAt = null, Vector3? thiefAt = null)
    {
        var host = FlowFixtures.EmptyWorld();
        var cam = FlowFixtures.MainCamera(camAt ?? new Vector3(0, 12, -10), camAngles);
        var thief = FlowFixtures.Thief(thiefAt ?? Vector3.Zero);
        // no physics pulls on the thief in these tests
        SnackHeist.Engine.Physics.Gravity = Vector3.Zero;
        return (host, cam, thief);
    }

    [Theory]
    [InlineData(50f, 0f, 0f, 1f)]
    [InlineData(50f, 90f, 0f, 1f)]
    [InlineData(30f, 45f, 1f, 0f)]
    [InlineData(70f, 180f, -1f, 0f)]
    [InlineData(15f, -120f, 0.6f, -0.8f)]
    [InlineData(89f, 30f, 0f, 1f)]
    public void The_stick_steers_relative_to_a_tilted_and_turned_camera(float pitch, float yaw, float h, float v)
    {
        var (host, _, thief) = Field(new Vector3(pitch, yaw, 0));
        host.SetInput(h, v);
        host.Step();

        // up on the stick is the camera's view along the ground, right is its right
        var expected = Vector3.Normalize(Vector3.Transform(new Vector3(h, 0, v), Mathx.Euler(0, yaw, 0)));
        // The expected heading uses yaw alone, so pitch must have no influence. With a yaw of 90,
        // for example, pushing up has to turn the thief toward +x. The comparison is by angle to
        // leave room for rounding.
        Assert.True(Mathx.Angle(expected, thief.Node.Forward) < 0.1f, $"faces {thief.Node.Forward}, expected {expected}");
        Assert.Equal(MathF.Sqrt(h * h + v * v), thief.magnitude, 4);
        Assert.Equal((h, v), (thief.h, thief.v));
    }

    [Fact]
    public void A_camera_looking_straight_down_steers_by_the_top_of_the_screen()
    {
        // At a pitch of 90 the camera's forward points straight down and has no part along the
        // ground, so flattening it gives no heading. The top of the screen still does, here 30
        // degrees from +z.
        var (host, _, thief) = Field(new Vector3(90, 30, 0), camAt: new Vector3(0, 15, 0));
        host.SetInput(0, 1);
        host.Step();
        var expected = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0, 30, 0));
        Assert.True(Mathx.Angle(expected, thief.Node.Forward) < 0.1f, $"faces {thief.Node.Forward}");
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.1001f, true)]
    [InlineData(0f, false)]
    public void The_thief_turns_only_when_the_stick_is_pushed_past_a_tenth(float push, bool turns)
    {
        var (host, _, thief) = Field(new Vector3(50, 0, 0));
        host.SetInput(push, 0);
        host.Step();
        // The thief starts facing +z and a push to the right means +x, 90 degrees away, so 45
        // cleanly separates turned from not turned.
        Assert.Equal(turns, Mathx.Angle(Vector3.UnitZ, thief.Node.Forward) > 45f);
        Assert.Equal(push, thief.magnitude, 5);
        // Below the threshold RunSpeed goes back to 1, while the magnitude reaches the animator
        // unchanged: a push of exactly 0.1 does not turn the thief but is still passed on as 0.1.
        Assert.Equal(turns ? thief.runSpeed : 1f, thief.animator.GetFloat("RunSpeed"));
        Assert.Equal(push, thief.animator.GetFloat("magnitude"), 5);
    }

    [Theory]
    [InlineData(1.4f, 0.5f)]
    [InlineData(-0.3f, 0.5f)]
    [InlineData(0.5f, 1.3f)]
    [InlineData(0.5f, -0.2f)]
    [InlineData(1.2f, 1.2f)]
    public void A_thief_outside_the_view_is_brought_back_inside_the_band_at_its_own_height(float vx, float vy)
    {
        var (host, cam, thief) = Field(new Vector3(45, 0, 0));
        var p = cam.ViewportToWorldPoint(new Vector3(vx, vy, 14f));
        // Setting the height to 0.3 changes the point's depth, so the thief starts near the given
        // view coordinates rather than exactly on them.
        thief.Node.Position = new Vector3(p.X, 0.3f, p.Z);

        // Several steps are allowed because a pull from the top or bottom edge at fixed height
        // also changes the depth, so one correction need not land on the band's edge.
        for (int i = 0; i < 10; i++) host.Step();

        var vp = cam.WorldToViewportPoint(thief.Node.Position);
        Assert.InRange(vp.X, 0.05f - 1e-3f, 0.95f + 1e-3f);
        Assert.InRange(vp.Y, 0.05f - 1e-3f, 0.95f + 1e-3f);
        Assert.Equal(0.3f, thief.Node.Position.Y);
        // a side edge needs no depth change, so the thief stops right on the band
        if (vy is > 0 and < 1) Assert.Equal(vx > 1 ? 0.95f : 0.05f, vp.X, 3);
    }

    [Fact]
    public void A_thief_inside_the_band_is_never_moved_by_the_view_clamp()
    {
        var (host, _, thief) = Field(new Vector3(45, 0, 0), thiefAt: new Vector3(1.5f, 0.2f, 2f));
        var start = thief.Node.Position;
        host.Step(30);
        // Compared exactly, so even a tiny correction on one of the 30 steps would fail.
        Assert.Equal(start, thief.Node.Position);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_thief_driven_by_a_mini_game_ignores_the_stick_and_the_view(bool sorting, bool waterMelon)
    {
        var (host, cam, thief) = Field(new Vector3(45, 0, 0));
        thief.sortingLevel = sorting;
        thief.waterMelonLevel = waterMelon;
        // A view x of 2 is far beyond the 0.95 edge, so a working clamp would visibly move the
        // thief.
        var far = cam.ViewportToWorldPoint(new Vector3(2f, 0.5f, 14f));
        thief.Node.Position = far;
        host.SetInput(1, 0);
        host.Step(5);
        Assert.Equal(far, thief.Node.Position);
        Assert.Equal(Quaternion.Identity, thief.Node.Rotation);
        Assert.Equal(0f, thief.magnitude);
    }

    /// <summary>
    /// The tag decides whether the place hides; another tag gives a plain trigger for the
    /// counter-case. The box sits at the origin, over the thief, but without a step no physics
    /// event interferes with the calls made by hand.
    /// </summary>
    private static Collider HidingPlace(string name, string tag = "Hide")
    {
        var o = new SceneObject(name) { Tag = tag };
        return o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
    }

    [Fact]
    public void The_thief_stays_hidden_while_inside_either_of_two_overlapping_hiding_places()
    {
        var (_, _, thief) = Field(new Vector3(50, 0, 0));
        var a = HidingPlace("HayA");
        var b = HidingPlace("HayB");
        var other = HidingPlace("Puddle", tag: "Untagged");

        thief.OnTriggerEnter(a);
        Assert.Equal(Layers.Hide, thief.Object.Layer);
        thief.OnTriggerEnter(b);
        thief.OnTriggerExit(a);
        Assert.Equal(Layers.Hide, thief.Object.Layer);
        // Leaving a trigger that hides nobody must not uncover the thief, who is still inside b at
        // this point. Only the exit from b, the last hiding place, restores the Player layer.
        thief.OnTriggerExit(other);
        Assert.Equal(Layers.Hide, thief.Object.Layer);
        thief.OnTriggerExit(b);
        Assert.Equal(Layers.Player, thief.Object.Layer);

        thief.OnTriggerEnter(other);
        Assert.Equal(Layers.Player, thief.Object.Layer);
    }

    [Fact]
    public void A_hiding_place_switched_off_with_the_thief_inside_stops_hiding_it()
    {
        var (_, _, thief) = Field(new Vector3(50, 0, 0));
        var a = HidingPlace("HayA");
        var b = HidingPlace("HayB");
        var part = thief.Node.GetChild(0).Object;
        int partLayer = part.Layer;
        thief.OnTriggerEnter(a);
        thief.OnTriggerEnter(b);
        // only the root changes layer
        Assert.Equal(partLayer, part.Layer);
        // No exit call is made for b, so the thief still has it on record when it leaves a. An
        // inactive place must not count, or the thief would stay hidden for good.
        b.Object.SetActive(false);
        thief.OnTriggerExit(a);
        Assert.Equal(Layers.Player, thief.Object.Layer);
    }

    [Fact]
    public void Set_up_hides_the_effect_copies_and_trails_the_smoke_behind_the_thief()
    {
        var (_, _, thief) = Field(new Vector3(50, 0, 0), thiefAt: new Vector3(3, 0, 4));
        Assert.False(thief.fightParticle.ActiveSelf);
        Assert.False(thief.fireworksParticle.ActiveSelf);
        Assert.False(thief.foodParticle.ActiveSelf);
        Assert.True(thief.smokeTrailParticle.ActiveSelf);
        Assert.Same(thief.Node, thief.smokeTrailParticle.Node.Parent);
        Assert.Equal(Vector3.Zero, thief.smokeTrailParticle.Node.LocalPosition);
        // The fight effect has no parent, unlike the smoke, so it does not follow the thief by
        // itself and has to be placed on it.
        Assert.Null(thief.fightParticle.Node.Parent);
        Assert.IsType<ClipOverrides>(thief.animator.Controller);
        // The thief keeps the very instance the animator plays, so clips swapped through its field
        // take effect there.
        Assert.Same(thief.animatorOverrideController, thief.animator.Controller);
    }
}
