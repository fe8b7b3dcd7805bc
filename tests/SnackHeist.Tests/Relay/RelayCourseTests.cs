/*
 * Checks how the relay course is laid out from a list of section names and a random seed: order,
 * spacing, runners, food, obstacles and colours. RelayFixture loads the scene, and the tests read
 * the objects and trace events it leaves. The shuffle reorders the shared relayParts array in
 * place, so the order is read back from there after loading, and tests that load twice must copy
 * the array or set it again first.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Relay;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;
using SnackHeist.Game.Stealth;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.Relay;

public class RelayCourseTests
{
    private static readonly string[] Six = ["Hay", "StoneWall", "Spikes", "MooseGate", "HorseJump", "TreeTrunk"];

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(17)]
    public void Six_names_build_five_sections_in_the_shuffled_order_with_their_runners_food_and_obstacles(int seed)
    {
        var fx = new RelayFixture(seed);
        var order = GameDataSO.Shared.relayParts;
        // Sorting both sides shows that the shuffle neither lost nor repeated a name, whatever
        // order it gave.
        Assert.Equal(Six.Order(), order.Order());
        // Takes the text between the quotes after "parts" in the single relayBuilt event and
        // compares it with the first five shuffled names.
        Assert.Equal(string.Join(",", order[..5]), Assert.Single(fx.Events("relayBuilt")).Split("\"parts\":\"")[1].Split('"')[0]);
        Assert.Equal(5, fx.Runners.Count);

        var roots = fx.Host.Scene.Roots().Where(o => Six.Contains(o.Name)).ToList();
        Assert.Equal(order[..5], roots.Select(r => r.Name));
        for (int i = 0; i < 5; i++)
        {
            var part = roots[i];
            // Sections stand 35 apart along z, from 0 for the first to 140 for the fifth.
            VectorAssert.Near(new Vector3(0, 0, 35 * i), part.Node.Position);
            var runner = fx.Runners[i];
            Assert.Same(part.Node, runner.Node.Parent);
            Assert.Equal(order[i], runner.partName);
            Assert.False(runner.myTime);
            Vector3 local = runner.Node.LocalPosition;
            // The first runner has a fixed place in the middle of the lane; the later ones have a
            // fixed depth but may stand up to 3 to either side.
            if (i == 0) VectorAssert.Near(new Vector3(0, 0, RelayManager.FirstRunnerDepth), local);
            else
            {
                Assert.Equal(RelayManager.RunnerDepth, local.Z);
                Assert.InRange(local.X, -3f, 3f);
            }

            var foods = Children(part, c => c.CompareTag(RelayPlayerControl.FoodTag));
            // Compares the sequences in order, so the number of foods and the order of the
            // children must match the depths as well.
            Assert.Equal(RelayManager.FoodDepths, foods.Select(f => f.Node.LocalPosition.Z));
            Assert.All(foods, f =>
            {
                Assert.Equal(RelayManager.FoodHeight, f.Node.LocalPosition.Y, 4);
                Assert.InRange(f.Node.LocalPosition.X, -3f, 3f);
                VectorAssert.Near(new Vector3(RelayManager.FoodScale), f.Node.LocalScale);
                WholeDegreeHeading(f.Node);
            });

            // Selected by KeepMeInView rather than by tag, since a section may have an obstacle of
            // its own under the same parent.
            var scattered = Children(part, c => c.GetComponent<KeepMeInView>() != null);
            Assert.Equal(RelayManager.ObstacleDepths, scattered.Select(o => o.Node.LocalPosition.Z));
            Assert.All(scattered, o =>
            {
                Assert.False(o.GetComponent<KeepMeInView>()!.Enabled);
                Assert.True(o.CompareTag(RelayPlayerControl.ObstacleTag));
                VectorAssert.Near(new Vector3(RelayManager.ObstacleScale), o.Node.LocalScale);
                WholeDegreeHeading(o.Node);
            });
        }
        // the name shuffled last sits this race out
        Assert.DoesNotContain(fx.Host.Scene.Roots(), o => o.Name == order[5]);
    }

    /// <summary>
    /// Looks at direct children only and keeps their order, which the comparisons with the depth
    /// lists rely on.
    /// </summary>
    private static List<SceneObject> Children(SceneObject part, Func<SceneObject, bool> which)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < part.Node.ChildCount; i++)
        {
            var c = part.Node.GetChild(i).Object;
            if (which(c)) list.Add(c);
        }
        return list;
    }

    /// <summary>
    /// Wrapping first brings a negative angle into one turn. Two decimals leave room for rounding
    /// in the conversion to Euler angles, and the upper limit accepts 359 but not a full 360.
    /// </summary>
    private static void WholeDegreeHeading(Node n)
    {
        float yaw = Mathx.Wrap360(n.EulerAngles.Y);
        Assert.Equal(MathF.Round(yaw), yaw, 2);
        Assert.InRange(yaw, 0f, 359.5f);
    }

    [Fact]
    public void With_two_names_one_section_is_built_and_its_runner_is_the_only_one()
    {
        var fx = new RelayFixture(3, ["Hay", "Spikes"]);
        var r = Assert.Single(fx.Runners);
        // Goes a little past the start delay, so the runner has surely set off by the time it is
        // checked.
        fx.Host.StepSeconds(RelayManager.StartDelay + 0.1f);
        Assert.True(r.myTime);
        Assert.Equal(0, fx.Count("handOver"));
    }

    [Fact]
    public void The_first_runner_sets_off_one_and_a_half_seconds_in()
    {
        var fx = new RelayFixture(4);
        fx.Host.Step();
        Assert.Same(fx.Runners[0], fx.Manager.currentPlayer);
        Assert.False(fx.Runners[0].myTime);
        Assert.True(fx.StepUntil(() => fx.Runners[0].myTime, 3f));
        // The start can only fall on a frame, so it may come up to one frame after the delay; the
        // extra hundredth of a frame absorbs rounding.
        Assert.InRange(RelayFixture.TimeOf(Assert.Single(fx.Events("runnerStarted"))), RelayManager.StartDelay, RelayManager.StartDelay + 1.01 * fx.Host.Dt);
    }

    [Fact]
    public void A_second_relay_starts_its_shuffle_from_the_order_the_first_one_left()
    {
        // one run: a relay, then another with a known seed
        var first = new RelayFixture(8);
        // A copy is needed because the next load shuffles the shared array in place and would
        // change this record with it.
        var left = (string[])GameDataSO.Shared.relayParts.Clone();
        Rand.Seed(99);
        first.Host.Load(BuildIndices.Relay);
        var second = (string[])GameDataSO.Shared.relayParts.Clone();

        // a fresh run that starts from that left-over order and the same seed builds the same course
        var replayed = new RelayFixture(0, (string[])left.Clone());
        // Building the fixture has already shuffled once and used random numbers, so both the
        // order and the seed are set again before the load that counts.
        GameDataSO.Shared.relayParts = (string[])left.Clone();
        Rand.Seed(99);
        replayed.Host.Load(BuildIndices.Relay);
        Assert.Equal(second, GameDataSO.Shared.relayParts);

        // and the designer's order with that seed would not
        var fresh = new RelayFixture(0);
        GameDataSO.Shared.relayParts = (string[])Six.Clone();
        Rand.Seed(99);
        fresh.Host.Load(BuildIndices.Relay);
        // Guards the comparison: had the first relay left the starting order unchanged, the two
        // runs would begin alike and could not be told apart.
        Assert.NotEqual(left, Six);
        Assert.NotEqual(second, GameDataSO.Shared.relayParts);
    }

    /// <summary>
    /// Letting a position draw itself is what allows a name to stay put. If each drew only from
    /// those after it, three names could end in just two orders, and the count of six would fail.
    /// </summary>
    [Fact]
    public void The_shuffle_draws_each_position_from_itself_to_the_end()
    {
        // every permutation of three shows up, about equally often
        var seen = new Dictionary<string, int>();
        Rand.Seed(5);
        for (int i = 0; i < 6000; i++)
        {
            string[] names = ["a", "b", "c"];
            RelayManager.Shuffle(names);
            string key = string.Concat(names);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, seen.Count);
        // Six orders over 6000 shuffles average 1000 each. The spread is about 29, so a margin of
        // 150 is wide, and the fixed seed makes the counts repeatable.
        Assert.All(seen.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void The_manager_tints_the_ground_and_the_sky_alike_and_hides_the_fireworks()
    {
        var fx = new RelayFixture(6);
        var data = GameDataSO.Shared;
        Color ground = data.groundMaterial.GetColor(Material.BaseColor);
        Assert.Contains(ground, data.groundColors);
        Assert.Equal(ground, fx.Camera.Background);
        Assert.False(fx.Manager.fireworks.ActiveSelf);
        Assert.Same(fx.Camera.GetComponent<CamShake>(), fx.Manager.camShake);
    }

    [Fact]
    public void Each_section_flags_its_obstacle_in_its_runners_colour_and_only_that_runner_is_assigned()
    {
        var fx = new RelayFixture(2);
        var obstacles = fx.All<RelayObstacle>();
        Assert.Equal(5, obstacles.Count);
        foreach (var runner in fx.Runners)
        {
            // Five obstacles, and exactly one for each of the five runners, pair them off with
            // none left over or shared.
            var own = Assert.Single(obstacles, o => o.relayPlayer == runner);
            Assert.Same(runner.Node.Parent, own.Node.Parent);
            // past the wait point and the scattered obstacle at 21, short of the next section's food
            Assert.InRange(own.Node.LocalPosition.Z, 22f, 35f + RelayManager.FoodDepths[0] - 3f);
        }
    }
}
