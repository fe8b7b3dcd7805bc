/*
 * Checks how the coordinator keeps its lists of guards and food, when it decides there is a thief,
 * and when it schedules the win. Each test first builds a bare level, which registers the
 * coordinator in the static GamePlayerManager.instance, then adds stub guards and food by hand and
 * calls the coordinator directly. A theft is witnessed through the stub's CheckPlayer answer,
 * while an empty place is judged from the guard's pose and the food's startPos. Apart from the
 * layout without guards, which steps the host, results are read straight after the calls.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;
using SnackHeist.Tests.Flow;

namespace SnackHeist.Tests.Stealth;

public class CoordinatorTests
{
    /// <summary>A stand-in guard that sees the thief when told to and counts how often it was made angry.</summary>
    private sealed class WatchGuard : EnemyControl
    {
        public bool sees;
        public int angry;
        /// <summary>
        /// Only counts, so a test can tell one alarm from two and no animator is needed.
        /// </summary>
        public override void GetAngry() => angry++;
        /// <summary>
        /// Gives the same answer whether or not hearing distance is asked for, so the pose of a
        /// guard has no part in witnessing a theft here.
        /// </summary>
        public override bool CheckPlayer(bool checkHearDistance) => sees;
    }

    private static GamePlayerManager Level()
    {
        FlowFixtures.BareStealthWorld();
        return GamePlayerManager.instance!;
    }

    /// <summary>
    /// Guards are registered in call order, and that order decides which witness gets angry. With
    /// the defaults the guard stands at the origin, looks along +z and sees nothing.
    /// </summary>
    private static WatchGuard Guard(GamePlayerManager gm, bool sees = false, Vector3 at = default, float yaw = 0)
    {
        var o = new SceneObject("Guard");
        o.Node.Position = at;
        o.Node.Rotation = Mathx.Euler(0, yaw, 0);
        var g = o.AddComponent(new WatchGuard { sees = sees });
        gm.AddEnemy(g);
        return g;
    }

    /// <summary>
    /// Sets startPos alone and leaves the node where it is, so the distance and angle cases below
    /// depend on startPos and not on where the food object stands.
    /// </summary>
    private static FoodControl Food(GamePlayerManager gm, Vector3 startPos = default)
    {
        var f = new SceneObject("Food").AddComponent(new FoodControl { startPos = startPos });
        gm.AddFood(f);
        return f;
    }

    [Fact]
    public void Taking_the_last_item_unseen_angers_every_guard()
    {
        var gm = Level();
        var a = Guard(gm);
        var b = Guard(gm);
        // The only item, so removing it empties foodsInScene, which raises the alarm although
        // neither guard sees the thief.
        var food = Food(gm);

        gm.RemoveFood(food);

        Assert.True(gm.thereIsThief);
        Assert.Equal((1, 1), (a.angry, b.angry));
        Assert.Empty(gm.foodsInScene);
        Assert.Equal([food], gm.foodsStolen);
    }

    [Fact]
    public void A_theft_seen_by_two_guards_angers_only_the_first_registered()
    {
        var gm = Level();
        var calm = Guard(gm, sees: false);
        var first = Guard(gm, sees: true);
        var second = Guard(gm, sees: true);
        var taken = Food(gm);
        // Keeps foodsInScene from running empty. Otherwise the last-item rule would anger the calm
        // guard too and hide what the witnesses do.
        Food(gm);

        gm.RemoveFood(taken);

        Assert.True(gm.thereIsThief);
        // The calm guard is asked first and passed over, the next one sees the theft and gets
        // angry, and the search ends before the third.
        Assert.Equal((0, 1, 0), (calm.angry, first.angry, second.angry));
    }

    [Fact]
    public void An_unseen_theft_with_food_left_changes_only_the_lists()
    {
        var gm = Level();
        var g = Guard(gm);
        var taken = Food(gm);
        var left = Food(gm);

        gm.RemoveFood(taken);

        Assert.False(gm.thereIsThief);
        Assert.Equal(0, g.angry);
        Assert.Equal([left], gm.foodsInScene);
        Assert.Equal([taken], gm.foodsStolen);
    }

    [Fact]
    public void Once_the_thief_is_known_further_thefts_and_empty_places_change_nothing()
    {
        var gm = Level();
        var g = Guard(gm, sees: true);
        // Both places lie 3 units straight ahead of the guard, well inside its view, so the check
        // further down would find them if the thief were not already known.
        var first = Food(gm, new Vector3(0, 0, 3));
        var last = Food(gm, new Vector3(0, 0, 3));
        gm.RemoveFood(first);
        Assert.Equal(1, g.angry);

        // This is both a witnessed theft and the last item, yet the count stays at 1; only the
        // move to foodsStolen still happens.
        gm.RemoveFood(last);
        gm.CheckIfAnyEnemieSeeFoodsOutOfPlace(g);

        Assert.Equal(1, g.angry);
        Assert.Equal([first, last], gm.foodsStolen);
    }

    [Fact]
    public void Taking_an_item_that_was_never_registered_still_asks_the_guards()
    {
        var gm = Level();
        var g = Guard(gm, sees: true);
        // A registered item left in the scene rules out the last-item rule, so the anger below can
        // come only from the guard seeing the theft.
        Food(gm);
        var stray = new SceneObject("Stray").AddComponent(new FoodControl());

        gm.RemoveFood(stray);

        Assert.Equal(1, g.angry);
        Assert.Empty(gm.foodsStolen);
        Assert.Single(gm.foodsInScene);
    }

    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(60f, 10f, true)]      // exactly on the edge of the cone and the reach
    [InlineData(-45f, 9f, true)]
    [InlineData(61f, 5f, false)]
    [InlineData(30f, 10.1f, false)]
    [InlineData(150f, 2f, false)]     // right behind the guard
    public void A_calm_guard_notices_an_empty_place_within_60_degrees_and_10_units(float angle, float distance, bool noticed)
    {
        var gm = Level();
        var guardAt = new Vector3(2, 0, -1);
        // the guard looks along +x; the empty place is turned from there about y
        var g = Guard(gm, at: guardAt, yaw: 90);
        // Turns the guard's own viewing direction by the angle, so the angle is the offset from
        // straight ahead. For 0 degrees and 5 units the place is (2, 0, -1) + (5, 0, 0) = (7, 0,
        // -1).
        var dir = Vector3.Transform(Vector3.UnitX, Mathx.Euler(0, angle, 0));
        var food = Food(gm, guardAt + dir * distance);
        // With this spare item and a guard that does not see the thief, the theft itself raises no
        // alarm, and the later check alone decides the result.
        Food(gm);
        gm.RemoveFood(food);
        Assert.False(gm.thereIsThief);

        gm.CheckIfAnyEnemieSeeFoodsOutOfPlace(g);

        Assert.Equal(noticed, gm.thereIsThief);
        Assert.Equal(noticed ? 1 : 0, g.angry);
    }

    [Theory]
    [InlineData(180f, 5f, 0f)]     // taken behind the guard, noticed once it turns round
    [InlineData(0f, 14f, 5f)]      // taken beyond its reach, noticed once it walks closer
    public void An_empty_place_missed_at_the_theft_is_noticed_when_the_guard_later_faces_it_within_reach(
        float angle, float distance, float laterStep)
    {
        var gm = Level();
        // the guard looks along +z; the empty place is turned from there about y
        var g = Guard(gm);
        // The cases give (0, 0, -5), near but behind the guard, and (0, 0, 14), straight ahead but
        // past its reach of 10.
        var food = Food(gm, Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0, angle, 0)) * distance);
        Food(gm);
        gm.RemoveFood(food);
        gm.CheckIfAnyEnemieSeeFoodsOutOfPlace(g);
        Assert.False(gm.thereIsThief);
        Assert.Equal(0, g.angry);

        // The turn has to come before the step, because Forward follows the rotation. In the
        // second case the 5 unit step leaves 14 - 5 = 9, which is within reach.
        g.Node.Rotation = Mathx.Euler(0, angle, 0);
        g.Node.Position += g.Node.Forward * laterStep;
        gm.CheckIfAnyEnemieSeeFoodsOutOfPlace(g);

        Assert.True(gm.thereIsThief);
        Assert.Equal(1, g.angry);
    }

    [Fact]
    public void A_guard_facing_two_empty_places_is_told_once_for_each()
    {
        var gm = Level();
        var g = Guard(gm);
        var a = Food(gm, new Vector3(0, 0, 2));
        // About 14 degrees off the guard's line and 4.1 units away, so it is in view together with
        // the first place.
        var b = Food(gm, new Vector3(1, 0, 4));
        Food(gm);
        gm.RemoveFood(a);
        gm.RemoveFood(b);

        // One call goes on past the first empty place, even though a call begun with the thief
        // already known does nothing.
        gm.CheckIfAnyEnemieSeeFoodsOutOfPlace(g);

        Assert.Equal(2, g.angry);
    }

    [Fact]
    public void A_guard_registered_twice_is_held_once_and_its_one_removal_wins_the_level()
    {
        var gm = Level();
        var g = Guard(gm);
        gm.AddEnemy(g);
        // Never passed to AddEnemy, so removing it must neither shorten the list nor schedule the
        // win.
        var stranger = new SceneObject("Stranger").AddComponent(new WatchGuard());
        Assert.Single(gm.enemies);

        gm.RemoveEnemy(stranger);
        Assert.False(gm.playerControl.IsInvoking("SuccessInvoke"));

        gm.RemoveEnemy(g);
        Assert.Empty(gm.enemies);
        Assert.True(gm.playerControl.IsInvoking("SuccessInvoke"));
    }

    [Fact]
    public void A_layout_without_guards_is_never_won()
    {
        // Calls the fixture itself instead of Level, because the host is needed to step time.
        var host = FlowFixtures.BareStealthWorld();
        var trace = FlowFixtures.CollectTrace();
        var gm = GamePlayerManager.instance!;
        Assert.Empty(gm.enemies);
        // Empties the food list as well, so neither list running out may count as a win when there
        // was no guard to remove.
        gm.RemoveFood(Food(gm));

        // Leaves ample time for a scheduled win to fire and show up in the flag or the trace.
        host.StepSeconds(8f);

        Assert.False(gm.playerControl.IsInvoking("SuccessInvoke"));
        Assert.False(gm.playerControl.success);
        Assert.DoesNotContain(trace, l => l.Contains("\"event\":\"levelWon\""));
        Assert.Same(gm, GamePlayerManager.instance);
    }

    [Fact]
    public void Food_registered_twice_is_held_once()
    {
        var gm = Level();
        var f = Food(gm);
        gm.AddFood(f);
        Assert.Single(gm.foodsInScene);
    }

    [Fact]
    public void A_second_coordinator_does_not_replace_the_registered_one()
    {
        var gm = Level();
        // The first coordinator to register keeps the static instance; a later one works on its
        // own fields without taking it over.
        var second = new SceneObject("Second").AddComponent(new GamePlayerManager { groundColorInd = 0 });
        Assert.Same(gm, GamePlayerManager.instance);
        Assert.NotSame(gm.playerControl, second.playerControl);
    }
}
