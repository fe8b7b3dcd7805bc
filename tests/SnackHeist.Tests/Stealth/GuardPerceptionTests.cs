using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

/// <summary>Sight, hearing and the check of the line of attack, with a guard at the origin facing +z.</summary>
public class GuardPerceptionTests
{
    private static Vector3 At(float degrees, float distance)
        => new(MathF.Sin(degrees * Mathx.Deg2Rad) * distance, 0, MathF.Cos(degrees * Mathx.Deg2Rad) * distance);

    [Theory]
    [InlineData(0f, 6f, true)]
    [InlineData(60f, 6f, true)]     // the edge of the cone counts
    [InlineData(61f, 6f, false)]
    [InlineData(-60f, 6f, true)]
    [InlineData(150f, 6f, false)]
    [InlineData(0f, 30f, true)]     // sight has no distance limit
    public void Sight_is_a_120_degree_cone_of_any_length(float degrees, float distance, bool seen)
    {
        var (_, guard) = GuardFixture.Stage(At(degrees, distance));
        Assert.Equal(seen, guard.CheckPlayer(false));
    }

    [Theory]
    [InlineData(5f, true, true)]    // exactly at hearPlayerDistance behind the guard
    [InlineData(5f, false, false)]  // at the moment of a theft only sight counts
    [InlineData(5.05f, true, false)]
    [InlineData(2f, true, true)]
    public void Hearing_reaches_exactly_the_hearing_distance_when_asked(float behind, bool listen, bool perceived)
    {
        var (_, guard) = GuardFixture.Stage(new Vector3(0, 0, -behind));
        Assert.Equal(perceived, guard.CheckPlayer(listen));
    }

    [Fact]
    public void A_calm_guard_only_listens_once_the_coordinator_knows_there_is_a_thief()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, -5f));
        f.Settle(10);
        Assert.False(guard.animator.GetBool(GuardParams.Angry));
        f.Manager.thereIsThief = true;
        f.Settle(1);
        Assert.True(guard.animator.GetBool(GuardParams.Angry));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-2f)]
    public void A_hidden_thief_is_neither_seen_nor_heard(float z)
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, z));
        f.Thief.Object.Layer = Layers.Hide;
        f.Settle(1);
        Assert.False(guard.CheckPlayer(true));
        Assert.False(guard.CheckPlayer(false));
    }

    public static TheoryData<string, int, bool, bool> Blockers => new()
    {
        // tag, layer, thief still seen, an angry guard hesitates
        { "Untagged", Layers.Food, true, false },
        { StealthTags.Hole, Layers.Hole, true, true },
        { StealthTags.Engel, Layers.Props, false, true },
        { StealthTags.Env, Layers.Props, false, false },
        // sight skips only hiding, food and holes; the line of attack skips only "Ignore Raycast"
        { StealthTags.Engel, Layers.IgnoreRaycast, false, false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Food_and_holes_never_hide_the_thief_while_obstacles_and_holes_make_a_charge_hesitate(string tag, int layer, bool seen, bool stop)
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        f.AddBox(new Vector3(0, 0.75f, 3f), new Vector3(2f, 1.5f, 0.6f), tag, layer);
        f.PlaceThief(new Vector3(0, 0, 6f));
        f.Settle();
        Assert.Equal(seen, guard.CheckPlayer(false));

        guard.state = State.Angry;
        guard.animator.ResetTrigger(GuardParams.Stop);
        guard.PrepeareAttack();
        Assert.Equal(stop, guard.animator.GetTrigger(GuardParams.Stop));
    }
}
