/*
 * Checks the two spawned forms of each food named in the shared sortingFoods list: the tower form
 * carries one trigger sphere and a tag, the sorting form no collider. A second test steps the
 * simulation to show that scaling a food node also widens its pick-up reach. Both start from
 * FlowFixtures.EmptyWorld.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Foods;
using SnackHeist.Game.Flow;
using SnackHeist.Tests.Flow;

namespace SnackHeist.Tests.Content;

public class MiniGameFoodsTests
{
    [Fact]
    public void Tower_foods_are_tagged_collectable_with_a_trigger_and_sorting_foods_leave_the_slot_to_the_pointer_ray()
    {
        FlowFixtures.EmptyWorld();
        var names = GameDataSO.Shared.sortingFoods;
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var tower = Templates.Spawn(MiniGameFoods.TowerJumpFolder + name);
            Assert.Equal("TowerFood", tower.Tag);
            var colliders = new List<Collider>();
            tower.GetComponentsInChildren(colliders);
            var trigger = Assert.IsType<SphereCollider>(Assert.Single(colliders));
            Assert.True(trigger.IsTrigger, name);

            var sorting = Templates.Spawn(MiniGameFoods.SortingFolder + name);
            // The list is reused, so it is emptied first; a collider left from the tower food
            // would spoil the check.
            colliders.Clear();
            sorting.GetComponentsInChildren(colliders);
            Assert.Empty(colliders);
        }
    }

    [Fact]
    public void A_runner_brushing_past_a_food_grown_by_1_2_takes_it_where_it_would_miss_the_plain_one()
    {
        var host = FlowFixtures.EmptyWorld();
        var plain = Templates.Spawn(MiniGameFoods.TowerJumpFolder + GameDataSO.Shared.sortingFoods[0]);
        var grown = Templates.Spawn(MiniGameFoods.TowerJumpFolder + GameDataSO.Shared.sortingFoods[0]);
        plain.Node.Position = new Vector3(-5, 0, 0);
        grown.Node.Position = new Vector3(5, 0, 0);
        host.Step();
        // Scaled only after a step, so the larger reach has to come from a change made while the
        // food is already in the world.
        grown.Node.LocalScale *= 1.2f;

        // a runner's capsule passing 1.05 units beside each food's centre: inside 1.2 × 0.5 + 0.5, outside 0.5 + 0.5
        var taken = new List<float>();
        var runners = new List<SceneObject>();
        foreach (float x in new[] { -5f, 5f })
        {
            var runner = new SceneObject("Runner") { Layer = Layers.Player };
            // Starts at z = -3 and moves 0.1 a frame, so 60 frames carry the runner past the food
            // at z = 0 to about z = 3.
            runner.Node.Position = new Vector3(x + 1.05f, 0.3f, -3);
            runner.AddComponent(new SphereCollider { Radius = 0.5f });
            runner.AddComponent(new Rigidbody { IsKinematic = true });
            runner.AddComponent(new Collector { taken = taken });
            runners.Add(runner);
        }
        for (int f = 0; f < 60; f++)
        {
            foreach (var r in runners) r.Node.Position += new Vector3(0, 0, 0.1f);
            host.Step();
        }
        // Exactly one entry, at the grown food's x: a hit on the plain food or a second report of
        // the same one fails.
        Assert.Equal([grown.Node.Position.X], taken);
    }

    /// <summary>
    /// Records the x of each collectable it enters; the two foods stand at different x, which tells
    /// them apart in the shared list.
    /// </summary>
    private sealed class Collector : Behaviour
    {
        public List<float> taken = null!;
        public override void OnTriggerEnter(Collider other)
        {
            if (other.Object.Tag == MiniGameFoods.CollectTag) taken.Add(other.Node.Position.X);
        }
    }
}
