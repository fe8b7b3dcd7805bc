/*
 * Covers how the debris layer collides: with the default layer and with itself, but not with the
 * player layer. One test drops stones and looks at where they settle, and the other changes the
 * layer table directly and shows that building a new scene restores it.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class DebrisLayerTests
{
    [Fact]
    public void Debris_lands_on_the_ground_and_on_other_debris_but_passes_through_the_player()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        PhysicsScene.Floor();
        var runner = PhysicsScene.Character("Runner", Vector3.Zero, Layers.Player);
        runner.IsKinematic = true;
        var onRunner = PhysicsScene.Ball("Stone", new Vector3(0, 3, 0), radius: 0.25f, layer: Layers.Debris);
        var lower = Stone("Lower", new Vector3(3, 0.25f, 0));
        var upper = Stone("Upper", new Vector3(3, 1.5f, 0));

        s.Step(120);

        // through the runner's capsule down to the floor, leaving the runner where it stood
        Assert.InRange(onRunner.Node.Position.Y, 0.2f, 0.3f);
        Assert.Equal(Vector3.UnitY, runner.Node.Position);
        // one stone rests on the other
        Assert.InRange(lower.Node.Position.Y, 0.2f, 0.3f);
        // Each stone is 0.5 high, so the lower one's centre rests at 0.25 and the upper one's at
        // 0.25 + 0.5 = 0.75. Had they passed through each other, both would lie near 0.25.
        Assert.InRange(upper.Node.Position.Y, 0.7f, 0.8f);
    }

    private static SceneObject Stone(string name, Vector3 position)
    {
        var stone = PhysicsScene.Box(name, position, new Vector3(0.5f, 0.5f, 0.5f), Layers.Debris);
        stone.AddComponent<Rigidbody>();
        return stone;
    }

    [Fact]
    public void A_scene_that_lets_debris_hit_the_player_is_undone_by_the_next_reset()
    {
        PhysicsSettings.IgnoreLayerCollision(Layers.Debris, Layers.Player, false);
        Assert.True(PhysicsSettings.LayersCollide(Layers.Debris, Layers.Player));
        // Constructing the scene is what resets the table. The pair is then asked for in the
        // opposite order, so the rule must hold both ways round.
        _ = new PhysicsScene();
        Assert.False(PhysicsSettings.LayersCollide(Layers.Player, Layers.Debris));
        Assert.True(PhysicsSettings.LayersCollide(Layers.Debris, Layers.Default));
    }
}
