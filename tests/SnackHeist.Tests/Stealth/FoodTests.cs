/*
 * Runs real food, guards and in-view objects on the GuardFixture stage and lets frames do the
 * work, instead of calling the coordinator. The thief stands at the origin, so food placed near
 * AboveThief is taken within a few frames, and the guards' yaw decides who witnesses it. Results
 * are read from the coordinator's lists, the guards' animator flags and states, and the trace. A
 * far or spare item is added wherever the theft must not count as the last one.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

/// <summary>Food flying to the thief, the alarms a theft raises, and objects kept in view.</summary>
public class FoodTests
{
    private static readonly Vector3 AboveThief = new(0, 0.5f, 0);

    /// <summary>
    /// Nothing hands the food to the coordinator here: it joins foodsInScene by itself once frames
    /// run, as the count of 2 below shows.
    /// </summary>
    private static FoodControl AddFood(GuardFixture f, Vector3 at, string name = "Apple")
    {
        var food = FoodItems.Build(name, "Apple");
        food.Node.Position = at;
        return food.GetComponent<FoodControl>()!;
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.0f, false)]
    public void Food_within_two_units_of_the_point_above_the_thief_flies_to_it_and_is_taken_once(float distance, bool taken)
    {
        var f = new GuardFixture();
        f.AddGuard(new Vector3(0, 0, 8), 0f); // faces away: no witness
        var far = AddFood(f, new Vector3(-6, 0, 6), "Far");
        var food = AddFood(f, AboveThief + new Vector3(distance, 0, 0));
        var start = food.Node.Position;
        f.Settle(1);
        // startPos is recorded before the flight moves the food, so it still marks the place a
        // guard will later find empty.
        Assert.Equal(start, food.startPos);
        Assert.Equal(taken, food.Node.Position != start);

        // Twenty more frames let the flight end. Food that was taken is deactivated and listed
        // once; the one at exactly 2.0 stays, so the limit is exclusive.
        f.Settle(20);
        Assert.Equal(!taken, food.Object.ActiveSelf);
        Assert.Equal(taken ? 1 : 0, f.Manager.foodsStolen.Count);
        Assert.Equal(taken ? 1 : 2, f.Manager.foodsInScene.Count);
        Assert.Equal(taken ? 1 : 0, f.TraceLines.Count(l => l.Contains("\"foodTaken\"")));
        Assert.True(far.Object.ActiveSelf);
        if (taken) Assert.True(f.Thief.foodParticle.ActiveSelf);
    }

    [Fact]
    public void A_theft_in_plain_view_angers_only_the_first_registered_witness()
    {
        var f = new GuardFixture();
        var first = f.AddGuard(new Vector3(-3, 0, 6), 180f, "First");
        var second = f.AddGuard(new Vector3(3, 0, 6), 180f, "Second");
        // Stands behind the thief and looks along -z, away from it, whereas the other two look
        // toward it.
        var blind = f.AddGuard(new Vector3(0, 0, -6), 180f, "Blind");
        AddFood(f, new Vector3(7, 0, -7), "Spare");
        var food = AddFood(f, AboveThief + new Vector3(1, 0, 0));
        // the frame of the theft: once the thief is known every guard looks, so look no further
        for (int i = 0; i < 30 && food.Object.ActiveSelf; i++) f.Settle(1);

        Assert.True(f.Manager.thereIsThief);
        // The flag may already be cleared by the time the guard has entered the Angry state, so
        // either sign counts.
        Assert.True(first.animator.GetBool(GuardParams.Angry) || first.state == State.Angry);
        Assert.False(second.animator.GetBool(GuardParams.Angry));
        Assert.False(blind.animator.GetBool(GuardParams.Angry));
        Assert.True(f.Traced("guardAngry", "First"));
    }

    [Fact]
    public void Taking_the_last_item_unseen_angers_every_guard()
    {
        var f = new GuardFixture();
        var a = f.AddGuard(new Vector3(-3, 0, 6), 0f, "A");
        var b = f.AddGuard(new Vector3(3, 0, 6), 0f, "B");
        // The only food on the stage, and both guards look away from it, so the alarm comes from
        // the last-item rule.
        AddFood(f, AboveThief + new Vector3(1, 0, 0));
        f.Settle(10);
        Assert.True(f.Manager.thereIsThief);
        Assert.True(a.animator.GetBool(GuardParams.Angry) || a.state == State.Angry);
        Assert.True(b.animator.GetBool(GuardParams.Angry) || b.state == State.Angry);
    }

    [Fact]
    public void A_guard_turning_toward_an_empty_place_notices_it_through_a_wall()
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(new Vector3(0, 0, 6), 0f);
        AddFood(f, new Vector3(-7, 0, 7), "Spare");
        AddFood(f, AboveThief + new Vector3(1, 0, 0));
        // Spans x from -2 to 2 and z from 2.75 to 3.25, between the guard and the place at (1,
        // 0.5, 0).
        f.AddBox(new Vector3(0, 1, 3), new Vector3(4, 2, 0.5f), StealthTags.Env);
        f.Settle(10);
        Assert.False(f.Manager.thereIsThief);

        // After the turn the place is about 6.1 units away and 9.5 degrees off the guard's line,
        // inside its view. The wall makes no difference, since the check uses only angle and
        // distance.
        guard.Node.Rotation = Mathx.Euler(0, 180, 0);
        f.Settle(2);
        Assert.True(f.Manager.thereIsThief);
        Assert.True(guard.animator.GetBool(GuardParams.Angry) || guard.state == State.Angry);
    }

    [Theory]
    [InlineData(0.02f, 0.5f, 0.05f, "")]
    [InlineData(0.98f, 0.5f, 0.95f, "")]
    [InlineData(0.5f, 0.5f, 0.5f, "")]
    [InlineData(0.02f, 0.5f, 0.02f, "won")]     // after the win it may leave the view
    [InlineData(0.98f, 0.5f, 0.98f, "caught")]  // and once the thief is caught
    public void Objects_that_keep_in_view_are_pushed_back_five_percent_from_the_edge(float x, float y, float wantX, string ended)
    {
        var f = new GuardFixture();
        var box = new SceneObject("Barrel");
        box.AddComponent<KeepMeInView>();
        // Placed on the plane at height 0.5, so the last assertion can show that the push leaves
        // the height alone.
        box.Node.Position = f.WorldAtViewport(x, y, 0.5f);
        f.Thief.success = ended == "won";
        f.Thief.fail = ended == "caught";
        f.Settle(1);
        // An object at 0.02 comes back to 0.05 and one at 0.98 to 0.95, while one at 0.5 is not
        // moved.
        Assert.Equal(wantX, f.Viewport(box.Node.Position).X, 3);
        Assert.Equal(0.5f, box.Node.Position.Y, 4);
    }
}
