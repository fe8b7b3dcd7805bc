using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

/// <summary>The guards' controller and the state hooks driving the guard: alarms, charges, hesitation, capture.</summary>
public class GuardControllerTests
{
    private static bool RunUntil(GuardFixture f, Func<bool> condition, float seconds = 5f)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            f.Settle(1);
        }
        return condition();
    }

    [Fact]
    public void An_angry_guard_winds_up_then_charges_turning_slowly_with_its_smoke()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 9));
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Angry));
        Assert.Equal(guard.Node.Position, guard.startPos);
        Assert.Equal(5f, guard.smokeTrailParticle.EmissionRateOverDistance);
        Assert.True(RunUntil(f, () => guard.state == State.Attack));
        Assert.Equal(guard.attackRotation, guard.rotationSpeed);
        Assert.Equal(10f, guard.smokeTrailParticle.EmissionRateOverDistance);
        float z = guard.Node.Position.Z;
        f.Settle(20);
        Assert.True(guard.Node.Position.Z > z + 1f, "the run clip carries the guard toward the thief");
        Assert.True(f.Traced("guardAngry", "Guard") && f.Traced("guardAttack", "Guard"));
    }

    [Fact]
    public void A_guard_alarmed_while_the_thief_hides_shrugs_and_calms_down()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 6));
        f.Thief.Object.Layer = Layers.Hide;
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Angry));
        Assert.False(guard.animator.GetBool(GuardParams.Angry));
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == "Talk"));
        Assert.True(RunUntil(f, () => guard.state == State.Idle));
        f.Settle(60);
        Assert.Equal(State.Idle, guard.state);
        Assert.True(f.Traced("guardPuzzled", "Guard"));
    }

    [Fact]
    public void A_guard_whose_line_is_blocked_hesitates_instead_of_charging()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 7));
        f.AddBox(new Vector3(0, 0.5f, 3.5f), Vector3.One, StealthTags.Engel);
        f.Settle(1);
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == "Hesitate"));
        Assert.True(RunUntil(f, () => guard.state == State.Angry, 3f), "it thinks again once it has looked around");
        Assert.False(f.Traced("guardAttack"));
    }

    [Fact]
    public void A_charge_that_hits_nothing_runs_out_of_breath()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 30));
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Attack));
        Assert.True(RunUntil(f, () => guard.state != State.Attack, 6f));
    }

    [Fact]
    public void Once_the_thief_is_caught_every_standing_guard_glares_at_it_and_nothing_else_runs()
    {
        var f = new GuardFixture();
        var a = f.AddGuard(new Vector3(-3, 0, 4), 0f, "A");
        var b = f.AddGuard(new Vector3(3, 0, 4), 90f, "B");
        var down = f.AddGuard(new Vector3(6, 0, 6), 0f, "Down");
        var falling = f.AddGuard(new Vector3(-6, 0, 6), 0f, "Falling");
        var hole = new SceneObject("Pit");
        hole.Node.Position = new Vector3(-7, 0, 7);
        var food = FoodItems.Build("Plum", "Apple");
        food.Node.Position = new Vector3(9, 0, -9);
        f.PlaceThief(new Vector3(0, 0, -2));
        f.Settle();
        down.SweatDreams(new Vector3(6, 0, 8));
        Assert.True(RunUntil(f, () => down.state == State.KnockDown));
        falling.fallToHole = hole.Node;
        Quaternion downFacing = down.Node.Rotation, fallingFacing = falling.Node.Rotation;

        f.Thief.Fail();
        // an empty place right before guard A: a guard still checking for food would notice it
        var plum = food.GetComponent<FoodControl>()!;
        f.Manager.foodsInScene.Remove(plum);
        f.Manager.foodsStolen.Add(plum);
        plum.startPos = new Vector3(-3, 0, 7);
        food.SetActive(false);
        f.Settle(90);

        foreach (var g in new[] { a, b })
        {
            Assert.True(g.animator.GetBool(GuardParams.Angry));
            Assert.Equal(EnemyControl.CaughtRotationSpeed, g.rotationSpeed);
            Assert.True(Mathx.Angle(g.Node.Forward, f.Thief.Node.Position - g.Node.Position) < 10f);
        }
        Assert.False(f.Manager.thereIsThief);
        Assert.Equal(downFacing, down.Node.Rotation);
        Assert.Equal(fallingFacing, falling.Node.Rotation);
        Assert.True(Vector2.Distance(new(falling.Node.Position.X, falling.Node.Position.Z), new(-7, 7)) < 0.01f);
    }

    [Fact]
    public void The_guard_controller_on_something_that_is_no_guard_is_a_content_error()
    {
        var f = new GuardFixture();
        var prop = new SceneObject("Scarecrow");
        prop.AddComponent<Animator>().Controller = GuardController.Shared;
        var e = Assert.Throws<ContentException>(() => f.Settle(1));
        Assert.Contains("Scarecrow", e.Message);
    }
}
