/*
 * Feeds contacts straight into the guard's HandleContact, so the touched object, contact point and
 * guard state are chosen exactly and no real collision has to be staged. Charging sets up the
 * stage and forces each registered guard into Attack with a distant startPos; a test then changes
 * the one thing it is about. A knock-out shows in the guard leaving the coordinator's enemies
 * list, and in its animator flags and trace. Frames run for set-up, and later only where a test
 * waits for the win or the particles.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

/// <summary>What a guard does when it starts touching something: knock-outs, catches, and what it ignores.</summary>
public class GuardCollisionTests
{
    /// <summary>
    /// Thirty units away, so the rule that a charge must cover five units is met unless a test sets
    /// its own startPos.
    /// </summary>
    private static readonly Vector3 FarAway = new(0, 0, -30);

    /// <summary>
    /// NaN stands for no second guard, because every ordinary number, 0 included, is a usable yaw.
    /// </summary>
    private static (GuardFixture f, EnemyControl guard) Charging() => Charging(out _, float.NaN);

    /// <summary>A charging guard at the origin facing +z, and another 1.2 ahead turned by <paramref name="otherYaw"/> when given.</summary>
    private static (GuardFixture f, EnemyControl guard) Charging(out EnemyControl? other, float otherYaw)
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        other = float.IsNaN(otherYaw) ? null : f.AddGuard(new Vector3(0, 0, 1.2f), otherYaw, "Other");
        f.PlaceThief(new Vector3(8, 0, -4));
        // The guards register and set themselves up in these frames. Forcing the state any earlier
        // would loop over an empty list.
        f.Settle();
        foreach (var g in f.Manager.enemies)
        {
            g.state = State.Attack;
            g.startPos = FarAway;
        }
        return (f, guard);
    }

    /// <summary>
    /// A guard counts as out once the coordinator no longer lists it, whatever animation it is
    /// playing.
    /// </summary>
    private static bool Out(GuardFixture f, EnemyControl guard) => !f.Manager.enemies.Contains(guard);

    /// <summary>
    /// Measures degrees from +z toward +x at height 0.8: 90 degrees at 0.4 from the origin gives
    /// (0.4, 0.8, 0).
    /// </summary>
    private static Vector3 Around(Vector3 center, float degrees, float distance)
        => center + new Vector3(MathF.Sin(degrees * Mathx.Deg2Rad) * distance, 0.8f, MathF.Cos(degrees * Mathx.Deg2Rad) * distance);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, true)]     // beside the guard still counts as in front
    [InlineData(-90f, true)]
    [InlineData(91f, false)]
    [InlineData(180f, false)]
    public void A_charging_guard_is_knocked_out_only_by_an_obstacle_in_front(float degrees, bool knockedOut)
    {
        var (f, guard) = Charging();
        // The crate stays ahead in each case and only the contact point moves, so the point
        // decides what counts as in front, not the crate's position.
        var crate = f.AddBox(new Vector3(0, 0.5f, 0.9f), Vector3.One, StealthTags.Engel);
        Vector3 contact = Around(Vector3.Zero, degrees, 0.4f);
        guard.HandleContact(crate.Node, contact);

        Assert.Equal(knockedOut, Out(f, guard));
        Assert.Equal(knockedOut, guard.animator.GetBool(GuardParams.KD));
        Assert.Equal(!knockedOut, guard.capsuleCollider.Enabled);
        Assert.Equal(knockedOut, f.Traced("guardOut", "Guard"));
        if (!knockedOut) return;
        // put one unit back from the contact along its facing, looking at it
        var look = new Vector3(contact.X, guard.Node.Position.Y, contact.Z);
        Assert.True(Vector3.Distance(look, guard.Node.Position) is > 0.999f and < 1.001f, $"{look} {guard.Node.Position}");
        Assert.True(Mathx.Angle(guard.Node.Forward, look - guard.Node.Position) < 0.1f);
        Assert.True(guard.rigidBody.IsKinematic);
        Assert.False(guard.animator.ApplyRootMotion);
    }

    [Theory]
    [InlineData(4.99f, false)]
    [InlineData(5f, true)]
    public void A_charge_cannot_end_within_five_units_of_its_reference_point(float fromStart, bool knockedOut)
    {
        var (f, guard) = Charging();
        var crate = f.AddBox(new Vector3(0, 0.5f, 0.9f), Vector3.One, StealthTags.Engel);
        var contact = new Vector3(0, 0.8f, 0.4f);
        var look = new Vector3(0, guard.Node.Position.Y, 0.4f);
        // Puts the reference point straight behind the look point. At 5 units the charge may end,
        // so the limit is inclusive; at 4.99 it may not.
        guard.startPos = look - new Vector3(0, 0, fromStart);
        guard.HandleContact(crate.Node, contact);

        Assert.Equal(knockedOut, Out(f, guard));
        // Because startPos moves to the contact, the guard must cover another five units from
        // there before an obstacle can knock it out.
        if (!knockedOut) Assert.Equal(look, guard.startPos); // the reference point comes along
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(101f, true)]
    [InlineData(180f, true)]
    public void Two_charging_guards_meeting_head_on_both_drop_out(float facingDifference, bool bothOut)
    {
        // The first guard has yaw 0, so the second one's yaw is the difference between their
        // facings: 180 is exactly head on, and 100 is still too small.
        var (f, a) = Charging(out var other, facingDifference);
        var b = other!;
        // Only the first guard is told of the contact, so it has to take the other one down as
        // well.
        a.HandleContact(b.Node, new Vector3(0, 0.9f, 0.6f));

        Assert.Equal(bothOut, Out(f, a));
        Assert.Equal(bothOut, Out(f, b));
        if (!bothOut) return;
        Assert.True(b.animator.GetBool(GuardParams.KD));
        // the other guard falls facing where this one was put down
        var facing = new Vector3(a.Node.Position.X, b.Node.Position.Y, a.Node.Position.Z);
        Assert.Equal(1f, Vector3.Distance(facing, b.Node.Position), 3);
        Assert.True(Mathx.Angle(b.Node.Forward, facing - b.Node.Position) < 0.1f);
    }

    [Fact]
    public void A_charging_guard_that_touches_the_thief_catches_it_and_a_calm_one_does_not()
    {
        var (f, guard) = Charging();
        guard.state = State.Patrol;
        guard.HandleContact(f.Thief.Node, f.Thief.Node.Position);
        Assert.False(f.Thief.fail);

        guard.state = State.Attack;
        f.Thief.Object.Layer = Layers.Hide; // contact needs no sight
        guard.HandleContact(f.Thief.Node, f.Thief.Node.Position);
        Assert.True(f.Thief.fail);

        // once the thief is caught, obstacles no longer knock anyone out
        var crate = f.AddBox(new Vector3(0, 0.5f, 0.9f), Vector3.One, StealthTags.Engel);
        // The same contact knocks out a charging guard in the tests above, so the caught thief is
        // what prevents it here.
        guard.HandleContact(crate.Node, new Vector3(0, 0.8f, 0.4f));
        Assert.False(Out(f, guard));
    }

    /// <summary>
    /// Env never ends a charge, it only sets idle. Engel sets idle on patrol, though the same tag
    /// knocks out a charging guard.
    /// </summary>
    public static TheoryData<string, State, bool> Bumps => new()
    {
        // tag, state, sets "idle"
        { StealthTags.Env, State.Patrol, true },
        { StealthTags.Env, State.Attack, true },
        { StealthTags.Engel, State.Patrol, true },
        { StealthTags.Ground, State.Attack, false },
        { StealthTags.Hole, State.Patrol, false },
        { StealthTags.Enemy, State.Idle, false },
    };

    [Theory]
    [MemberData(nameof(Bumps))]
    public void Bumps_that_only_stop_a_guard_or_change_nothing(string tag, State state, bool idle)
    {
        var (f, guard) = Charging();
        guard.state = state;
        // a reference point close by: a contact that reached the charge logic would move it
        var reference = new Vector3(0, 0, -1);
        guard.startPos = reference;
        var thing = f.AddBox(new Vector3(0, 0.5f, 0.9f), Vector3.One, tag);
        guard.HandleContact(thing.Node, new Vector3(0, 0.8f, 0.4f));
        Assert.Equal(idle, guard.animator.GetBool(GuardParams.Idle));
        Assert.False(Out(f, guard));
        // Touching a hole while on patrol must not start a fall.
        Assert.Null(guard.fallToHole);
        Assert.Equal(reference, guard.startPos);
    }

    [Fact]
    public void Knocking_out_a_guard_already_down_changes_nothing()
    {
        var (f, guard) = Charging();
        // Set by hand, so the guard is still listed. That it stays listed and unmoved shows
        // SweatDreams returns early for a guard already down.
        guard.state = State.KnockDown;
        var before = guard.Node.Position;
        guard.SweatDreams(new Vector3(3, 0, 3));
        Assert.Equal(before, guard.Node.Position);
        Assert.False(Out(f, guard));
    }

    [Fact]
    public void Knocking_out_the_last_guard_wins_the_level()
    {
        var (f, a) = Charging();
        var b = f.AddGuard(new Vector3(5, 0, 0), 0f, "Second");
        // The second guard must register first, or knocking out the first would empty the list and
        // win the level at once.
        f.Settle();
        a.SweatDreams(new Vector3(0, 0, 1));
        // The same wait is enough for the win below, so its absence here is not just a matter of
        // too little time.
        f.Host.StepSeconds(1.2f);
        Assert.False(f.Traced("levelWon"));

        b.SweatDreams(new Vector3(5, 0, 1));
        f.Host.StepSeconds(1.2f);
        Assert.True(f.Traced("levelWon"));
        Assert.True(f.Thief.success);
    }

    [Fact]
    public void A_knocked_out_guard_plays_its_poof_stars_and_broken_heart_and_stays_down()
    {
        var (f, guard) = Charging();
        var crate = f.AddBox(new Vector3(0, 0.5f, 0.9f), Vector3.One, StealthTags.Engel);
        guard.HandleContact(crate.Node, new Vector3(0, 0.8f, 0.4f));
        // One second in, the poof and the stars are on. Three seconds later the broken heart has
        // replaced the stars, while the guard stays in KnockDown.
        f.Host.StepSeconds(1f);
        Assert.Equal(State.KnockDown, guard.state);
        Assert.True(guard.poofParticle.ActiveSelf);
        Assert.True(guard.stunParticle.ActiveSelf);
        f.Host.StepSeconds(3f);
        Assert.True(guard.brokenHeartParticle.ActiveSelf);
        Assert.False(guard.stunParticle.ActiveSelf);
        Assert.Equal(State.KnockDown, guard.state);
        Assert.Equal("Dazed", guard.animator.CurrentState.Name);
    }
}
