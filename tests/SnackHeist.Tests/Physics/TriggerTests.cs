/*
 * Checks the enter, stay and exit events that trigger volumes and the bodies meeting them receive.
 * A PhysicsRecorder on an object logs its events as strings such as "enter:Ball", and the tests
 * count them or compare their order after stepping the scene. The rule under test is that a visit
 * has one enter and one exit, with stays only in between, however the visit ends. Recorders are
 * added before the first step, so the logs hold the visit from its start.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class TriggerTests
{
    /// <summary>A static 2 × 2 × 2 trigger volume centred at x = 5 on a floor, with a recorder.</summary>
    private static PhysicsRecorder Zone(string name = "Zone", float x = 5f)
    {
        var zone = PhysicsScene.Box(name, new Vector3(x, 1, 0), new Vector3(2, 2, 2), trigger: true);
        return zone.AddComponent<PhysicsRecorder>();
    }

    [Fact]
    public void A_body_crossing_a_volume_enters_once_stays_each_step_and_exits_once()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor();
        var zone = Zone();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0.5f, 0));
        var ballLog = ball.Object.AddComponent<PhysicsRecorder>();
        // Without friction the ball keeps its 6 units per second, on which the count of stays
        // below depends.
        ball.Friction = 0f;
        ball.Velocity = new Vector3(6, 0, 0);

        s.Step(120);

        // Only the ball's events are kept, so another collider touching the zone could not disturb
        // the order.
        var entries = zone.Log.Where(e => e.EndsWith(":Ball")).ToList();
        Assert.Equal("enter:Ball", entries[0]);
        Assert.Equal("exit:Ball", entries[^1]);
        Assert.Equal(1, zone.Count("enter:Ball"));
        Assert.Equal(1, zone.Count("exit:Ball"));
        // inside from x = 3.5 to x = 6.5: three units at six per second is 30 steps, one of them the entry
        Assert.InRange(zone.Count("stay:Ball"), 28, 31);
        // Leaves out the first and last entries, already checked as enter and exit, so a second
        // enter or an early exit in between would show up.
        Assert.True(entries.Skip(1).Take(entries.Count - 2).All(e => e == "stay:Ball"));
        // the body side hears the same, naming the volume
        Assert.Equal(1, ballLog.Count("enter:Zone"));
        Assert.Equal(1, ballLog.Count("exit:Zone"));
        // and the volume never pushed it
        Assert.InRange(ball.Velocity.X, 5.9f, 6.1f);
    }

    [Fact]
    public void A_body_asleep_inside_a_static_volume_keeps_staying()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor();
        var zone = Zone(x: 0f);
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0.5f, 0));
        // Three seconds are enough for the resting ball to fall asleep, which the next line
        // confirms before the sleeping case is measured.
        s.Step(180);
        Assert.True(ball.IsSleeping);
        int stays = zone.Count("stay:Ball");
        s.Step(60);
        // Exactly one stay per step is expected, so sleep must not thin out the events.
        Assert.Equal(stays + 60, zone.Count("stay:Ball"));
        Assert.Equal(1, zone.Count("enter:Ball"));
        Assert.Equal(0, zone.Count("exit:Ball"));
    }

    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DisableBody }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DisableBody)]
    public void A_collider_that_leaves_the_world_while_inside_exits_exactly_once(Removal how)
    {
        // Without gravity the ball floats in the middle of the zone, so only the removal can end
        // the visit.
        var s = new PhysicsScene(Vector3.Zero);
        var zone = Zone(x: 0f);
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 1, 0));
        s.Step(5);
        switch (how)
        {
            case Removal.DisableCollider: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Removal.DeactivateObject: ball.Object.SetActive(false); break;
            case Removal.DestroyObject: SceneObject.Destroy(ball.Object); break;
            // The shapes still overlap in this case, yet the pair must exit because two static
            // colliders do not report to each other.
            case Removal.DisableBody: ball.Enabled = false; break; // its collider turns static, like the volume
        }
        s.Step(10);
        Assert.Equal(1, zone.Count("enter:Ball"));
        Assert.Equal(1, zone.Count("exit:Ball"));
        // The exit must also be the last entry: a stay logged in one of the ten steps after it
        // would mean the pair had lived on.
        Assert.Equal("exit:Ball", zone.Log[^1]);
    }

    [Fact]
    public void Disabling_the_volume_itself_inside_its_own_enter_gives_one_exit_and_no_stays()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var zone = Zone(x: 0f);
        // The callback removes the volume while its enter event is being delivered, so the pair
        // must be closed with an exit before any stay is sent.
        zone.OnEnter = _ => zone.GetComponent<BoxCollider>()!.Enabled = false;
        PhysicsScene.Ball("Ball", new Vector3(0, 1, 0));
        s.Step(10);
        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, zone.Log);
    }

    [Fact]
    public void A_kinematic_body_carried_by_its_parent_meets_static_volumes()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var zone = Zone("Finish");
        var jump = new SceneObject("Jump");
        var runner = PhysicsScene.Character("Runner", Vector3.Zero);
        runner.IsKinematic = true;
        runner.Node.SetParent(jump.Node, keepWorldPose: true);
        var log = runner.Object.AddComponent<PhysicsRecorder>();
        // Only the parent is moved, 0.1 per step for 10 units in all. The runner's own node is
        // never set, so its world pose has to be followed through the parent for it to cross the
        // zone from 4 to 6.
        for (int i = 0; i < 100; i++) { jump.Node.Position += new Vector3(0.1f, 0, 0); s.Step(1); }
        Assert.Equal(1, log.Count("enter:Finish"));
        Assert.Equal(1, log.Count("exit:Finish"));
        Assert.Equal(1, zone.Count("enter:Runner"));
    }

    [Fact]
    public void A_character_walked_by_root_motion_enters_a_volume()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor();
        var zone = Zone("Hide");
        var thief = PhysicsScene.Character("Thief", Vector3.Zero);
        // A displacement of 0.1 in 1/60 s is 6 units per second, so the thief ends near x = 6,
        // still overlapping the volume, whose far side is at 6.
        for (int i = 0; i < 60; i++) { thief.DriveByRootMotion(new Vector3(0.1f, 0, 0), 1f / 60f); s.Step(1); }
        Assert.Equal(1, zone.Count("enter:Thief"));
        Assert.InRange(thief.Node.Position.X, 5.8f, 6.1f);
    }

    [Fact]
    public void Volumes_skip_layers_that_do_not_collide_and_each_other()
    {
        var s = new PhysicsScene(Vector3.Zero);
        PhysicsSettings.IgnoreLayerCollision(Layers.Hide, Layers.Enemy);
        var hay = PhysicsScene.Box("Hay", new Vector3(0, 1, 0), new Vector3(2, 2, 2), Layers.Hide, trigger: true);
        var log = hay.AddComponent<PhysicsRecorder>();
        // Guard, Thief and Sight start inside the hay, so what separates them is the layer rule
        // and the trigger flag, not their place. Guard is on the ignored layer pair, Sight is
        // itself a trigger, and only Thief may enter.
        PhysicsScene.Ball("Guard", new Vector3(0, 1, 0), layer: Layers.Enemy);
        PhysicsScene.Ball("Thief", new Vector3(0.5f, 1, 0), layer: Layers.Player);
        var sight = PhysicsScene.Ball("Sight", new Vector3(-0.5f, 1, 0));
        sight.GetComponent<SphereCollider>()!.IsTrigger = true;
        s.Step(3);
        Assert.Equal(new[] { "enter:Thief" }, log.Log.Where(e => e.StartsWith("enter")));
    }
}
