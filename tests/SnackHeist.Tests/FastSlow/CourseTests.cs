/*
 * Checks the race course laid out for a seed. RaceFixture builds the race; the tests then read
 * either its trace events, which give obstacles and food an index k with x and z, or the scene
 * objects themselves. Food is checked against the obstacles, so their list is taken and verified
 * first.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.FastSlow;
using SnackHeist.Game.Flow;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.FastSlow;

public class CourseTests
{
    private static List<(int k, float x, float z)> Laid(RaceFixture f, string evt)
        => f.Events(evt).Select(l => ((int)RaceFixture.Field(l, "k"), RaceFixture.Field(l, "x"), RaceFixture.Field(l, "z"))).ToList();

    [Fact]
    public void The_course_has_its_lane_tiles_obstacles_on_alternating_sides_and_food_before_every_second_obstacle()
    {
        var f = new RaceFixture(seed: 7);

        var tiles = f.Host.Scene.Objects.Where(o => o.Name == "TurtlePath").Select(o => o.Node.Position).ToList();
        Assert.Equal(Enumerable.Range(0, 80).Select(k => new Vector3(-6, 0, 5 * k)), tiles);

        var obstacles = Laid(f, "raceObstacle");
        Assert.Equal(Enumerable.Range(0, 76), obstacles.Select(o => o.k));
        Assert.All(obstacles, o =>
        {
            // Obstacles stand 5 apart from z 10 on: k 0 at 10, k 75 at 5 × 75 + 10 = 385.
            Assert.Equal(5 * o.k + 10, o.z);
            Assert.InRange(MathF.Abs(o.x), 0f, 3.5f);
            // Odd k belongs on the positive side and even k on the negative; an x of 0 passes for
            // both.
            Assert.True(o.k % 2 == 1 ? o.x >= 0 : o.x <= 0, $"obstacle {o.k} at x {o.x} is on the wrong side");
        });
        Assert.Equal((10f, 385f), (obstacles[0].z, obstacles[^1].z));
        // the sides are fixed, the distances drawn
        Assert.True(obstacles.Select(o => MathF.Abs(o.x)).Distinct().Count() > 60);

        var food = Laid(f, "raceFood");
        Assert.Equal(Enumerable.Range(0, 38).Select(i => 2 * i), food.Select(o => o.k));
        // Food shares the x of its obstacle and comes 5 earlier: for k 2 the obstacle is at z 20
        // and the food at 15.
        Assert.All(food, o => Assert.Equal((obstacles[o.k].x, obstacles[o.k].z - 5), (o.x, o.z)));
        Assert.Equal(5f, food[0].z);

        var placed = f.Tagged(FastAndSlowPlayerControl.ObstacleTag);
        Assert.Equal(76, placed.Count);
        Assert.All(placed, o =>
        {
            var e = o.Node.EulerAngles;
            Assert.Equal(0f, e.X, 3);
            Assert.Equal(0f, e.Z, 3);
            // Placed objects are named by the template path without its folder, so that prefix is
            // cut off before comparing.
            Assert.Contains(o.Name, RaceProps.Obstacles.Select(p => p[RaceProps.ObstacleFolder.Length..]));
        });
    }

    [Fact]
    public void Each_food_item_is_a_tower_jump_food_of_the_game_data_grown_by_a_fifth()
    {
        var f = new RaceFixture(seed: 3);
        var names = GameDataSO.Shared.sortingFoods;
        // ToList fixes the set before the loop spawns templates of the same names into the scene;
        // the parent check leaves out children that share a name.
        var items = f.Host.Scene.Objects.Where(o => names.Contains(o.Name) && o.Node.Parent == null).ToList();
        Assert.Equal(38, items.Count);
        foreach (var item in items)
        {
            var template = Templates.Spawn(FastAndSlowManager.FoodFolder + item.Name);
            VectorAssert.Near(template.Node.LocalScale * 1.2f, item.Node.LocalScale, 1e-4f);
            SceneObject.Destroy(template);
        }
    }

    [Fact]
    public void A_seed_always_lays_the_same_course_and_another_seed_another()
    {
        // Keeps only events whose name begins with race, so other trace lines cannot disturb the
        // comparison.
        static List<string> Course(int seed) => new RaceFixture(seed).Trace.Where(l => l.Contains("\"event\":\"race")).ToList();
        var first = Course(11);
        Assert.Equal(first, Course(11));
        Assert.NotEqual(first, Course(12));
    }

    [Fact]
    public void The_ground_and_the_sky_take_one_colour_of_the_palette()
    {
        var f = new RaceFixture(seed: 5);
        var data = GameDataSO.Shared;
        var ground = data.groundMaterial.GetColor(Material.BaseColor);
        Assert.Contains(ground, data.groundColors);
        Assert.Equal(ground, Camera.Main!.Background);
    }
}
