/*
 * Drives the thief with stick input in a bare stealth world and checks where it ends up and which
 * layer it is on. Each test takes the thief from the GamePlayerManager instance once the world
 * exists, sets the stick, and steps the host. The stick holds its last value until SetInput is
 * called again, so one call covers all the steps after it.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;
using SnackHeist.Tests.Flow;

namespace SnackHeist.Tests.Stealth;

public class PlayerRunTests
{
    [Fact]
    public void Holding_the_stick_up_for_two_seconds_runs_the_thief_away_from_the_camera_along_the_ground()
    {
        var host = FlowFixtures.BareStealthWorld();
        host.Load(0);
        host.Step();
        var thief = GamePlayerManager.instance!.playerControl;
        host.Step(10); // settle on the ground
        var start = thief.Node.Position;
        // Flattening before normalising drops the camera's tilt, so the distance along this
        // direction is measured in full ground units.
        var away = Vector3.Normalize(Mathx.Flat(Camera.Main!.Node.Forward));

        host.SetInput(0, 1);
        host.StepSeconds(2f);

        var moved = thief.Node.Position - start;
        float along = Vector3.Dot(moved, away);
        Assert.True(along > 4f, $"ran {along} away from the camera, moved {moved}");
        // Swapping X and Z and negating one gives the horizontal perpendicular: away (0, 0, 1)
        // yields (1, 0, 0).
        Assert.True(MathF.Abs(Vector3.Dot(moved, new Vector3(away.Z, 0, -away.X))) < 0.5f, $"drifted sideways: {moved}");
        Assert.InRange(thief.Node.Position.Y - start.Y, -0.2f, 0.2f);
        Assert.False(thief.fail || thief.success);
    }

    [Fact]
    public void Letting_go_of_the_stick_stops_the_run()
    {
        var host = FlowFixtures.BareStealthWorld();
        var thief = GamePlayerManager.instance!.playerControl;
        host.SetInput(1, 0);
        host.StepSeconds(0.5f);
        host.SetInput(0, 0);
        // Half a second is allowed for slowing down; only movement after that counts against the
        // 0.1 limit.
        host.StepSeconds(0.5f);
        var at = thief.Node.Position;
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(at, thief.Node.Position) < 0.1f, $"still moving: {thief.Node.Position - at}");
    }

    [Fact]
    public void Running_through_two_overlapping_hay_volumes_keeps_the_thief_hidden_until_it_leaves_both()
    {
        var host = FlowFixtures.BareStealthWorld();
        var thief = GamePlayerManager.instance!.playerControl;
        host.Step(10);
        var start = thief.Node.Position;
        // two volumes along the run, overlapping by a unit: z from start+1 to +4 and +3 to +6
        foreach (var (name, z) in new[] { ("HayA", 2.5f), ("HayB", 4.5f) })
        {
            var hay = new SceneObject(name) { Tag = "Hide" };
            // Centres 2.5 and 4.5 with a depth of 3 give the spans 1 to 4 and 3 to 6.
            hay.Node.Position = start + new Vector3(0, 1, z);
            hay.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 2, 3) });
        }

        host.SetInput(0, 1);
        bool hiddenInOverlap = false, visibleInsideEither = false;
        float leftAt = float.NaN;
        // The 150 frames are an upper bound; a thief that never gets clear leaves leftAt as NaN
        // and fails below.
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            float z = thief.Node.Position.Z - start.Z;
            bool hidden = thief.Object.Layer == Layers.Hide;
            if (z > 3.4f && z < 3.9f) hiddenInOverlap |= hidden;
            // The window starts and ends half a unit inside the joined span of 1 to 6, and it
            // includes z = 4, where leaving HayA must not unhide a thief still inside HayB.
            if (z > 1.5f && z < 5.5f && !hidden) visibleInsideEither = true;
            if (z > 6.6f) { leftAt = z; break; }
        }
        Assert.True(hiddenInOverlap);
        Assert.False(visibleInsideEither);
        Assert.False(float.IsNaN(leftAt));
        Assert.Equal(Layers.Player, thief.Object.Layer);
    }
}
