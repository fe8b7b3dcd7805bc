/*
 * Checks that the signs GuardSigns puts up agree with what the guard can really perceive and is
 * doing. Each test stages a guard with its signs, brings it into a state through an alarm, a
 * knock-out, a fall or the thief's capture, and then reads the fan, ring, mark and screen spot.
 * After a change of state the tests run a frame or two before reading, so that the signs can
 * follow the guard.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

/// <summary>What a player reads off a guard: its sight fan, its hearing ring and its "!" and "?".</summary>
public class GuardSignsTests
{
    /// <summary>
    /// The signs come with the guard template, so nothing is added here; a template without them
    /// would give null and fail at first use.
    /// </summary>
    private static (GuardFixture f, EnemyControl guard, GuardSigns signs) Stage(Vector3 thief)
    {
        var (f, guard) = GuardFixture.Stage(thief);
        return (f, guard, guard.GetComponent<GuardSigns>()!);
    }

    private static bool RunUntil(GuardFixture f, Func<bool> condition, float seconds = 5f)
    {
        // The condition is evaluated again on return, so it should only read state and change
        // nothing.
        for (int i = 0; i < seconds * 60 && !condition(); i++) f.Settle(1);
        return condition();
    }

    [Fact]
    public void A_calm_guard_shows_a_calm_fan_of_its_real_sight_angle_along_its_facing_and_no_mark()
    {
        var (f, guard, signs) = Stage(new Vector3(0, 0, 30));
        // Turned after staging, so the fan has to follow. At 70 degrees the thief on +z is also
        // outside the 60 degrees the guard sees to either side.
        guard.Node.Rotation = Mathx.Euler(0, 70, 0);
        f.Settle(1);
        Assert.True(signs.Fan.ActiveInHierarchy);
        Assert.False(signs.FanAlarmed);
        Assert.False(signs.Mark.Visible);
        Assert.False(signs.Ring.ActiveSelf, "before any alarm nobody listens");

        // the fan's outer corners lie on the guard's sight edges, wherever it faces
        var mesh = signs.Fan.GetComponent<MeshRenderer>()!.Mesh;
        // The fan's apex at zero has no direction, so it is counted as straight ahead, at 0
        // degrees, and cannot affect the maximum.
        float widest = mesh.Positions.Max(p => Mathx.Angle(Vector3.UnitZ, p == Vector3.Zero ? Vector3.UnitZ : p));
        Assert.Equal(EnemyControl.SightHalfAngle, widest, 2);
        // The fan's own +z as a world direction; both directions are flattened so that only the
        // heading is compared.
        Vector3 tip = signs.Fan.Node.TransformPoint(new Vector3(0, 0, 1)) - signs.Fan.Node.Position;
        Assert.True(Mathx.Angle(Mathx.Flat(tip), Mathx.Flat(guard.Node.Forward)) < 0.5f);
    }

    [Fact]
    public void An_angry_guard_pops_a_throbbing_exclamation_and_turns_its_fan_to_the_alarm_colour_through_the_charge()
    {
        var (f, guard, signs) = Stage(new Vector3(0, 0, 30));
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Angry));
        f.Settle(2);
        Assert.True(signs.Mark.Visible);
        Assert.Equal(GuardSigns.ExclaimText, signs.Mark.Text);
        Assert.True(signs.FanAlarmed);
        var sizes = new List<float>();
        // One sample a frame, 40 at most, stopping once the wind-up is over so that the charge
        // does not add to the spread.
        for (int i = 0; i < 40 && guard.state == State.Angry; i++) { f.Settle(1); sizes.Add(signs.Mark.Size); }
        Assert.True(sizes.Max() - sizes.Min() > 4f, "the wind-up throbs: a tell to react to");
        Assert.True(RunUntil(f, () => guard.state == State.Attack));
        f.Settle(1);
        Assert.True(signs.FanAlarmed);
        Assert.Equal(GuardSigns.ExclaimText, signs.Mark.Text);
    }

    [Fact]
    public void A_puzzled_guard_shows_a_question_mark_and_afterwards_listens_with_its_ring()
    {
        var (f, guard, signs) = Stage(new Vector3(0, 0, 6));
        f.Thief.Object.Layer = Layers.Hide;
        // A calm guard listens only when the coordinator knows of a thief; without this flag the
        // ring would stay off at the end.
        f.Manager.thereIsThief = true;
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == GuardController.TalkState));
        f.Settle(1);
        Assert.Equal(GuardSigns.WonderText, signs.Mark.Text);
        Assert.True(signs.Mark.Visible);
        Assert.False(signs.FanAlarmed);
        Assert.False(signs.Ring.ActiveSelf);

        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == GuardController.IdleState, 6f));
        f.Settle(1);
        Assert.False(signs.Mark.Visible);
        Assert.True(signs.Ring.ActiveSelf);
        // The ring's scale is the hearing distance itself, so the sign cannot drift from what the
        // guard hears.
        Assert.Equal(guard.hearPlayerDistance, signs.Ring.Node.LocalScale.X, 3);
    }

    public enum Ending { KnockedOut, Fell, ThiefCaught }

    [Theory]
    [InlineData(Ending.KnockedOut)]
    [InlineData(Ending.Fell)]
    [InlineData(Ending.ThiefCaught)]
    public void A_guard_out_of_play_or_past_the_end_of_the_level_shows_nothing(Ending ending)
    {
        var (f, guard, signs) = Stage(new Vector3(0, 0, 30));
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Angry));
        f.Settle(2);
        // The signs must be showing first, or finding them gone below would prove nothing.
        Assert.True(signs.Fan.ActiveSelf && signs.Mark.Visible);
        if (ending == Ending.KnockedOut) guard.SweatDreams(new Vector3(0, 0, 2));
        else if (ending == Ending.Fell)
        {
            var pit = new SceneObject("Pit");
            guard.fallToHole = pit.Node;
            f.Manager.RemoveEnemy(guard);
        }
        else f.Thief.Fail();
        f.Settle(2);
        Assert.False(signs.Fan.ActiveSelf);
        Assert.False(signs.Ring.ActiveSelf);
        Assert.False(signs.Mark.Visible);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(600, 1200)]
    [InlineData(1920, 1080)]
    [InlineData(900, 1000)]
    public void The_mark_stands_on_the_point_over_its_guards_head_at_every_window_shape(int width, int height)
    {
        // The screen size is shared by all tests, so it is put back even when an assert fails.
        try
        {
            // after the host is made: a new host starts with a 1280×720 view
            var (f, guard, signs) = Stage(new Vector3(0, 0, 30));
            Screen.SetSize(width, height);
            guard.GetAngry();
            Assert.True(RunUntil(f, () => guard.state == State.Angry));
            f.Settle(2);
            Assert.True(signs.Mark.Visible);
            var over = f.Camera.WorldToViewportPoint(guard.headTransform!.Position + Vector3.UnitY * GuardSigns.MarkAbove);
            // the window draws the text this many pixels high, from the label's top edge down
            float drawn = signs.Mark.Size * Math.Min(width, height) / 720f;
            // Viewport heights run upward and pixels downward, hence 1 - Y. In a 1920×1080 window
            // a size of 40 is drawn 60 pixels high (40 × 1080 / 720); with Y at 0.75 the top edge
            // is at 270 and the bottom at 330.
            float bottom = (1f - signs.Mark.Position.Y) * height + drawn;
            Assert.InRange(bottom - (1f - over.Y) * height, -1f, 1f);
            Assert.Equal(over.X, signs.Mark.Position.X, 4);
        }
        finally { Screen.SetSize(1280, 720); }
    }

    [Fact]
    public void A_guard_in_play_keeps_its_spot_round_it_on_the_screen_and_one_out_of_play_lets_it_go()
    {
        var (f, guard, signs) = Stage(new Vector3(0, 0, 30));
        f.Settle(1);
        Assert.Contains(signs.Spot, SnackHeist.Engine.Hud.Spots);
        Assert.True(signs.Spot.Visible);
        // Checks the feet and the head, so the spot has to span the guard's height and not just
        // touch it.
        foreach (var p in new[] { guard.Node.Position, guard.headTransform!.Position })
        {
            var vp = f.Camera.WorldToViewportPoint(p);
            Assert.InRange(vp.X, signs.Spot.Min.X, signs.Spot.Max.X);
            Assert.InRange(vp.Y, signs.Spot.Min.Y, signs.Spot.Max.Y);
        }
        guard.SweatDreams(new Vector3(0, 0, 2));
        f.Settle(2);
        Assert.False(signs.Spot.Visible);
        // Hiding the spot and dropping it from the shared list are separate steps; loading a scene
        // must do the second, or spots would outlive their guards.
        f.Host.Load(GuardFixture.SceneIndex);
        Assert.DoesNotContain(signs.Spot, SnackHeist.Engine.Hud.Spots);
    }
}
