/*
 * Runs the tower jump scene frame by frame and checks what its manager does to the thief, foods,
 * camera and trace, from the load to the return of the stealth scene. Apart from the test that
 * swaps the food list, each one builds a TowerFixture, whose constructor already loads the scene,
 * then uses its leap and dive helpers to reach the phase under test. The manager's step ties the
 * tests together: -1 after the load, 0 for the platform view, 1 for the jump and 2 for the dive.
 * Game data, clock, main camera and active scene are static, so shared data has to be prepared
 * before the load that reads it.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.TowerJump;
using SnackHeist.Game.Flow;
using SnackHeist.Game.TowerJump;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.TowerJump;

public class TowerManagerTests
{
    [Fact]
    public void Set_up_puts_the_still_thief_by_the_pool_hides_splash_and_fireworks_and_tints_the_ground_its_fourth_colour()
    {
        var data = GameDataSO.Shared;
        // Paints the shared material with another entry of the colour list before the load, so the
        // colour check below passes because the set-up painted it and not because of a leftover
        // value.
        data.groundMaterial.SetColor(Material.BaseColor, data.groundColors[1]);
        var fx = new TowerFixture();
        var m = fx.Manager;
        var thief = m.playerControl;
        var marker = fx.Host.FindObject(PlayerSpawn.MarkerName)!;

        Assert.Same(marker.Node, thief.Node.Parent);
        // The local position is measured from the marker, the thief's parent, so zero puts the
        // thief exactly on the spawn point.
        Assert.Equal(Vector3.Zero, thief.Node.LocalPosition);
        VectorAssert.SameRotation(Quaternion.Identity, thief.Node.LocalRotation);
        Assert.True(thief.sortingLevel);
        Assert.True(thief.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(Camera.Main!.GetComponent<CamShake>(), m.camShake);
        Assert.False(m.fireworks.ActiveSelf);
        Assert.False(m.pool.GetChild(0).Object.ActiveSelf);
        Assert.Equal(GameDataSO.Shared.groundColors[TowerJumpManager.GroundColorIndex], GameDataSO.Shared.groundMaterial.GetColor(Material.BaseColor));
        Assert.Equal(-1, m.step);
        Assert.False(m.finish);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(17)]
    public void Twenty_foods_stand_one_above_the_other_three_apart_each_somewhere_in_the_column(int seed)
    {
        var fx = new TowerFixture(seed);
        // Sorting by height makes index k the k-th food from the bottom, which the height formula
        // and the match with the trace both rely on.
        var foods = fx.Foods().OrderBy(f => f.Node.Position.Y).ToList();
        var placed = fx.Events("towerFoodPlaced").ToList();

        Assert.Equal(TowerJumpManager.FoodCount, foods.Count);
        Assert.Equal(TowerJumpManager.FoodCount, placed.Count);
        for (int k = 0; k < foods.Count; k++)
        {
            var p = foods[k].Node.Position;
            // Heights run 10, 13, 16 and so on, up to 10 + 3 * 19 = 67 for the twentieth food.
            // These are whole numbers, so exact comparison holds, also against the traced text; x
            // gets a tolerance of 0.001.
            Assert.Equal(10f + 3f * k, p.Y);
            Assert.InRange(p.X, -2.5f, 2.5f);
            Assert.InRange(p.Z, 3f, 7.5f);
            Assert.Contains(foods[k].Name, GameDataSO.Shared.sortingFoods);
            // traced in placing order, lowest first
            Assert.Equal(p.Y, TowerFixture.FieldOf(placed[k], "y"));
            Assert.Equal(p.X, TowerFixture.FieldOf(placed[k], "x"), 1e-3f);
        }
        Assert.True(foods.Select(f => f.Name).Distinct().Count() > 1, "the foods are drawn from the whole list");
    }

    [Fact]
    public void With_one_food_name_every_food_is_that_one()
    {
        GameDataSO.ResetShared();
        var host = new SnackHeist.Host.HeadlessHost();
        // The foods are placed during the load itself, so the list must change after the host is
        // built and before Load. TowerFixture loads in its constructor and would leave no room for
        // this.
        GameDataSO.Shared.sortingFoods = ["Carrot"];
        host.Load(TowerJumpScene.BuildIndex);
        var foods = host.Scene.Objects.Where(o => o.CompareTag(TowerJumpCoyoteControl.FoodTag)).ToList();
        Assert.Equal(TowerJumpManager.FoodCount, foods.Count);
        Assert.All(foods, f => Assert.Equal("Carrot", f.Name));
    }

    [Fact]
    public void For_half_a_second_the_camera_keeps_the_scenes_pose_then_it_settles_on_the_platform_view()
    {
        var fx = new TowerFixture();
        var rig = fx.Manager.camHolder;
        var start = (rig.Position, rig.Rotation, TowerFixture.Fov);
        int frames = 0;
        // The pose is compared before every step, so it is checked for each frame spent at -1, and
        // the frame that moves on to step 0 is already free to move the camera.
        while (fx.Manager.step == -1)
        {
            Assert.Equal(start, (rig.Position, rig.Rotation, TowerFixture.Fov));
            fx.Host.Step();
            frames++;
        }
        // Half a second at 60 frames a second is 30 frames; one either way allows for rounding in
        // the summed frame times.
        Assert.InRange(frames, 29, 31);
        Assert.Equal(0, fx.Manager.step);

        // Two seconds at a factor of two leave about 2% of the way from 60 to 80, so the field of
        // view reads about 79.6, above the lower bound of 78.
        fx.Host.StepSeconds(2f);
        var cam = fx.Manager.towerJumpCam;
        VectorAssert.Near(cam.Position, rig.Position, 0.01f);
        VectorAssert.SameRotation(cam.Rotation, rig.Rotation, 1e-4f);
        // the field of view eases toward 80 at a factor of two a second
        Assert.InRange(TowerFixture.Fov, 60f + 0.9f * 20f, 80f);
    }

    [Fact]
    public void During_the_fall_the_camera_follows_the_divers_follow_point_without_turning_and_eases_to_seventy()
    {
        var fx = new TowerFixture();
        var m = fx.Manager;
        fx.LeapToTheFall();
        // Taken once the fall has begun, so any turn made by the platform view or the leap does
        // not count.
        var turn = m.camHolder.Rotation;
        fx.Host.StepSeconds(4f);
        Assert.Equal(turn, m.camHolder.Rotation);
        // a lag of speed / 5 behind a point that sinks at 5 units a second
        Assert.InRange(Vector3.Distance(fx.Diver.camFollow.Position, m.camHolder.Position), 0.5f, 1.5f);
        Assert.Equal(TowerJumpManager.FollowFieldOfView, TowerFixture.Fov, 0.5f);
    }

    [Fact]
    public void The_steps_go_minus_one_zero_one_two_and_are_traced_once_each()
    {
        var fx = new TowerFixture();
        fx.FallToTheDive();
        // The helper stops on the frame that sets the diver's dive flag; one more frame leaves the
        // manager room to take step 2. The starting -1 is not traced, so the list begins at 0.
        fx.Host.Step();
        var steps = fx.Events("towerStep").Select(l => (int)TowerFixture.FieldOf(l, "step")).ToList();
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void A_jump_within_the_first_half_second_is_not_undone_by_the_platform_view()
    {
        var fx = new TowerFixture();
        var volume = fx.Host.FindObject(TowerJumpCoyoteControl.JumpVolume)!;
        // Brings the jump volume to the diver instead of walking there, so the jump starts within
        // two frames, long before the half second is over.
        volume.Node.Position = fx.Diver.Node.Position + new Vector3(0, 0.7f, 0);
        fx.Host.Step(2);
        Assert.Equal(1, fx.Manager.step);
        fx.Host.StepSeconds(1f);
        Assert.Equal(1, fx.Manager.step);
        // A full second has carried the run past the moment the platform view was due; a trace
        // holding only 1 shows that step 0 was skipped, not entered and left again.
        Assert.Equal([1], fx.Events("towerStep").Select(l => (int)TowerFixture.FieldOf(l, "step")));
    }

    [Fact]
    public void The_dive_into_the_pool_splashes_shakes_cheers_and_brings_the_stealth_scene_exactly_four_seconds_later()
    {
        var fx = new TowerFixture();
        var m = fx.Manager;
        var thief = m.playerControl;
        var thiefAt = thief.Node.Position;
        fx.FallToTheDive();
        while (!m.finish) fx.Host.Step();
        double finishedAt = Clock.TimeExact;

        Assert.True(m.pool.GetChild(0).Object.ActiveSelf);
        Assert.True(m.fireworks.ActiveSelf);
        Assert.False(fx.Diver.Object.ActiveSelf);
        // The shake shows as an offset of the camera from its holder, so a frame has to run after
        // the finish before it can be read.
        fx.Host.Step();
        Assert.NotEqual(Vector3.Zero, Camera.Main!.Node.LocalPosition);
        Assert.Equal(PoolAnimation.SplashState, m.pool.Object.GetComponent<Animator>()!.CurrentState.Name);
        Assert.Equal("Success", thief.animator.CurrentState.Name);

        // NaN marks a load that has not happened. If the loop runs out its 6 seconds, NaN fails
        // the comparison below whatever the tolerance.
        double loadedAt = double.NaN;
        for (int f = 0; f < 6 * 60 && double.IsNaN(loadedAt); f++)
        {
            // the thief stays on its spot and only turns about the vertical
            Assert.Equal(thiefAt, thief.Node.Position);
            Assert.True(Mathx.Angle(Vector3.UnitY, thief.Node.Up) < 0.01f);
            fx.Host.Step();
            if (Scenes.ActiveIndex == 1) loadedAt = Clock.TimeExact;
        }
        // A load can only be seen at the end of a frame, so the delay is held to just over one
        // frame's length.
        Assert.Equal(finishedAt + MiniGameEnd.NextLevelDelay, loadedAt, fx.Host.Dt * 1.01);
        Assert.Equal(1, fx.Count("miniGameWon"));
        Assert.Contains(fx.Events("miniGameWon"), l => l.Contains($"\"scene\":{TowerJumpScene.BuildIndex}"));
    }

    [Fact]
    public void After_the_finish_the_thief_turns_to_face_the_camera()
    {
        var fx = new TowerFixture();
        fx.FallToTheDive();
        while (!fx.Manager.finish) fx.Host.Step();
        // Long enough for the turn to settle, yet short of the delay after which the stealth scene
        // replaces this one.
        fx.Host.StepSeconds(1.5f);
        var thief = fx.Manager.playerControl.Node;
        var toCam = Mathx.Flat(Camera.Main!.Node.Position - thief.Position);
        Assert.True(Mathx.Angle(toCam, thief.Forward) < 2f);
    }
}
