/*
 * Checks how the thief is put into a scene in its two forms: Placed leaves it a root object at the
 * marker's position, Attached makes it a child of the marker. Spawn creates the thief from the
 * game data, lets the caller's prepare step run, and then sets it up, which is when its animator
 * is filled in.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Tests.Flow;

public class PlayerSpawnTests
{
    /// <summary>
    /// Parent scale and offset make local and world values differ: the marker's world position is
    /// (3, 1, −2) + 2 × (1, 0, 0) = (5, 1, −2), and it faces +X.
    /// </summary>
    private static SceneObject Marker()
    {
        var parent = new SceneObject("Stand");
        parent.Node.LocalScale = new Vector3(2, 2, 2);
        parent.Node.Position = new Vector3(3, 1, -2);
        var marker = new SceneObject(PlayerSpawn.MarkerName, parent.Node);
        marker.Node.LocalPosition = new Vector3(1, 0, 0);
        marker.Node.Rotation = Mathx.Euler(0, 90, 0);
        return marker;
    }

    [Fact]
    public void Placed_puts_the_thief_on_the_marker_as_a_root_keeping_its_own_rotation()
    {
        FlowFixtures.EmptyWorld();
        var marker = Marker();
        var thief = PlayerSpawn.Spawn(FlowFixtures.Data(), PlayerSpawnForm.Placed);

        Assert.Null(thief.Node.Parent);
        Assert.True(Vector3.Distance(marker.Node.Position, thief.Node.Position) < 1e-4f);
        // Still faces +Z although the marker faces +X, so only the position is taken over.
        Assert.True(Mathx.Angle(Vector3.UnitZ, thief.Node.Forward) < 0.01f);
        Assert.NotNull(thief.animator);
    }

    [Fact]
    public void Attached_makes_the_thief_a_child_standing_on_the_marker_at_its_own_world_scale()
    {
        FlowFixtures.EmptyWorld();
        var marker = Marker();
        var thief = PlayerSpawn.Spawn(FlowFixtures.Data(), PlayerSpawnForm.Attached);

        Assert.Same(marker.Node, thief.Node.Parent);
        Assert.Equal(Vector3.Zero, thief.Node.LocalPosition);
        Assert.True(Mathx.Angle(marker.Node.Forward, thief.Node.Forward) < 0.01f);
        // The marker inherits a scale of 2, so the thief's local scale must be one half for its
        // world scale to be 1.
        Assert.True(Vector3.Distance(Vector3.One, thief.Node.LossyScale) < 1e-4f);
    }

    [Fact]
    public void The_caller_prepares_the_thief_before_its_set_up()
    {
        FlowFixtures.EmptyWorld();
        Marker();
        bool preparedBeforeSetUp = false;
        var thief = PlayerSpawn.Spawn(FlowFixtures.Data(), PlayerSpawnForm.Attached, startBeforePlacing: true, prepare: p =>
        {
            // The animator is only filled in by the set-up, so a null here shows that prepare came
            // first.
            preparedBeforeSetUp = p.animator == null;
            p.sortingLevel = true;
        });
        Assert.True(preparedBeforeSetUp);
        Assert.True(thief.sortingLevel);
        Assert.NotNull(thief.animator);
        Assert.Same(thief.Node, thief.smokeTrailParticle.Node.Parent);
    }

    [Fact]
    public void A_scene_without_a_marker_or_a_broken_player_index_is_a_content_error()
    {
        FlowFixtures.EmptyWorld();
        Assert.Throws<ContentException>(() => PlayerSpawn.Spawn(FlowFixtures.Data(), PlayerSpawnForm.Placed));
        // The marker removes the first cause of failure. The fixture has one player, so index 1 is
        // just past the end and is the only thing left to fail.
        Marker();
        var data = FlowFixtures.Data();
        data.playerIndex = 1;
        Assert.Throws<ContentException>(() => PlayerSpawn.Spawn(data, PlayerSpawnForm.Placed));
    }
}
