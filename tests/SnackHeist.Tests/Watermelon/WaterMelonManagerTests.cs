using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Watermelon;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Watermelon;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.Watermelon;

public class WaterMelonManagerTests
{
    [Fact]
    public void Set_up_sets_the_gravity_and_puts_the_idle_thief_on_the_cart_with_its_trail()
    {
        var fx = new MelonFixture();
        var m = fx.Manager;
        var thief = m.playerControl;
        var marker = fx.Host.FindObject(PlayerSpawn.MarkerName)!;

        Assert.Equal(WaterMelonLevelManager.MelonGravity, SnackHeist.Engine.Physics.Gravity);
        Assert.Equal(WaterMelonLevelManager.CameraStart, fx.CameraNode.LocalPosition);
        Assert.Same(Camera.Main!.GetComponent<CamShake>(), m.camShake);
        Assert.Same(marker.Node, thief.Node.Parent);
        Assert.Equal(Vector3.Zero, thief.Node.LocalPosition);
        Assert.True(thief.waterMelonLevel);
        Assert.False(thief.animator.ApplyRootMotion);
        Assert.Same(fx.Cart.Node, thief.smokeTrailParticle.Node.Parent);
        Assert.Contains(GameDataSO.Shared.groundMaterial.GetColor(Material.BaseColor), GameDataSO.Shared.groundColors);
    }

    [Fact]
    public void A_game_has_ten_to_fourteen_melons_and_the_ground_colour_changes_between_games()
    {
        var counts = new HashSet<int>();
        var colours = new HashSet<Color>();
        // The seeds are fixed, so the outcome is the same on every run; forty of them are enough
        // to meet each melon count and each ground colour at least once.
        for (int seed = 0; seed < 40; seed++)
        {
            var fx = new MelonFixture(seed);
            colours.Add(GameDataSO.Shared.groundMaterial.GetColor(Material.BaseColor));
            // The melons are made on the first step, not while the scene loads, so the list is
            // read only after it.
            fx.Host.Step();
            var melons = fx.Manager.waterMelons;
            counts.Add(melons.Count);
            Assert.All(melons, w => Assert.False(w.Object.ActiveSelf));
            // A melon listed twice would be thrown twice, so the list must hold different objects.
            Assert.Equal(melons.Count, melons.Distinct().Count());
        }
        // Range takes a start and a count, so this is 10, 11, 12, 13 and 14; the set has no order
        // of its own and is sorted first.
        Assert.Equal(Enumerable.Range(10, 5), counts.Order());
        Assert.Equal(GameDataSO.Shared.groundColors.Length, colours.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void The_first_pick_comes_three_seconds_in_and_throws_follow_every_one_to_four_and_a_half_seconds(int seed)
    {
        var fx = new MelonFixture(seed);
        // a bare controller keeps the trigger set until we read it
        var bare = new AnimatorController("Bare thrower");
        bare.AddTrigger("Pick");
        bare.AddState("Stand");
        var thrower = fx.Manager.coyoteAnimator;
        thrower.Controller = bare;
        float dt = fx.Host.Dt;

        fx.Host.Step();
        // The timetable starts with the step that makes the melons, so the three seconds are
        // counted from here and not from the load.
        double first = Clock.TimeExact;
        int n = fx.Manager.waterMelons.Count;
        var picks = new List<double>();
        // Eighty seconds cover the slowest game: 3 s to the first pick, 0.5 s to its throw and
        // thirteen gaps of 4.5 s make 62 s for fourteen melons.
        for (int f = 0; f < 80 * 60; f++)
        {
            fx.Host.Step();
            if (thrower.GetTrigger("Pick"))
            {
                picks.Add(Clock.TimeExact);
                // Clearing the trigger makes the next frame read false again, so each pick is
                // recorded once.
                thrower.ResetTrigger("Pick");
            }
        }
        var throws = fx.Events("melonThrown").Select(MelonFixture.TimeOf).ToList();

        Assert.Equal(n, picks.Count);
        Assert.Equal(n, throws.Count);
        Assert.Equal(3.0, picks[0] - first, 0.6 * dt);
        // The melon leaves half a second after the pick starts, and the throw may fall one frame
        // to either side.
        for (int i = 0; i < n; i++) Assert.Equal(0.5, throws[i] - picks[i], dt * 1.01);
        for (int i = 1; i < n; i++) Assert.InRange(throws[i] - throws[i - 1], 1.0 - dt, 4.5 + dt);
        Assert.Empty(fx.Manager.waterMelons);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void Only_landings_after_the_last_throw_schedule_the_win_each_one_its_own(int seed)
    {
        var fx = new MelonFixture(seed);
        var m = fx.Manager;
        float dt = fx.Host.Dt;
        var finishes = new List<double>();
        double sceneChange = double.NaN;
        for (int f = 0; f < 90 * 60 && double.IsNaN(sceneChange); f++)
        {
            int before = m.FinishRuns;
            fx.Host.Step();
            if (m.FinishRuns > before) finishes.Add(Clock.TimeExact);
            if (Scenes.ActiveIndex != WatermelonScene.BuildIndex) sceneChange = Clock.TimeExact;
        }

        double lastThrow = fx.Events("melonThrown").Select(MelonFixture.TimeOf).Max();
        var landings = fx.Events("melonCaught").Concat(fx.Events("melonBurst")).Select(MelonFixture.TimeOf).Order().ToList();
        var early = landings.Where(t => t < lastThrow).ToList();
        var late = landings.Where(t => t > lastThrow).ToList();
        Assert.True(early.Count >= 7, $"only {early.Count} landings before the last throw");
        Assert.NotEmpty(late);
        // each late landing that comes before the scene ends wins once more, 1.5 s after it
        var expected = late.Select(t => t + WaterMelonLevelManager.FinishDelay).Where(t => t < sceneChange).ToList();
        Assert.Equal(expected.Count, finishes.Count);
        for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i], finishes[i], dt * 1.01);
        Assert.Equal(late[0] + WaterMelonLevelManager.FinishDelay + MiniGameEnd.NextLevelDelay, sceneChange, 2 * dt);
        Assert.Equal(1, fx.Count("miniGameWon"));
    }

    [Fact]
    public void Two_landings_after_the_last_throw_run_the_win_twice_and_change_the_scene_once()
    {
        var fx = new MelonFixture();
        var m = fx.Manager;
        // With the melons taken from the manager no throw is left to wait for, so each landing
        // asks for the win straight away.
        var melons = fx.TakeMelons();
        fx.Cart.Node.Position = new Vector3(20, 0, -20); // both burst
        fx.Launch(melons[0], new Vector3(0, 6, -4));
        // The gap puts the two bursts, and so their two wins, on different frames, both before the
        // scene changes.
        fx.Host.StepSeconds(0.3f);
        fx.Launch(melons[1], new Vector3(1, 6, -4));

        // the count as the watermelon scene's last frame began
        int runsAtLoad = -1;
        for (int f = 0; f < 12 * 60 && Scenes.ActiveIndex == WatermelonScene.BuildIndex; f++)
        {
            runsAtLoad = m.FinishRuns;
            fx.Host.Step();
        }

        Assert.Equal(2, fx.Count("melonBurst"));
        Assert.Equal(2, runsAtLoad);
        Assert.True(m.finish);
        Assert.Equal(1, fx.Count("miniGameWon"));
        // The extra seconds give the second win time to load a scene again, if it were to schedule
        // one of its own.
        fx.Host.StepSeconds(3f);
        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.Equal(2, fx.Count("sceneLoaded")); // the watermelon scene, then the stealth scene once
        Assert.Equal(1, fx.Events("sceneLoaded").Count(l => l.Contains("\"scene\":1")));
    }

    [Fact]
    public void The_thrower_faces_the_thief_while_the_game_runs_and_the_win_turns_the_view_and_the_thief_to_each_other()
    {
        var fx = new MelonFixture();
        var m = fx.Manager;
        var thief = m.playerControl;
        var thrower = m.coyoteAnimator.Node;
        fx.TakeMelons();
        fx.Host.SetInput(1, -0.4f);
        fx.Host.StepSeconds(2.5f);
        fx.Host.SetInput(0, 0);
        // With the stick at rest the cart straightens and the eased turns catch up before any
        // angle is measured.
        fx.Host.StepSeconds(2f);

        Vector3 toThief = Mathx.Flat(thief.Node.Position - thrower.Position);
        Assert.True(Mathx.Angle(toThief, thrower.Forward) < 2f, "the thrower keeps facing the thief");
        Assert.True(Mathx.Angle(Vector3.UnitZ, thief.Node.Forward) < 1f, "the thief faces where the cart points until the win");
        // the camera glides in from behind its holder
        Assert.True(fx.CameraNode.LocalPosition.Length() < 1.5f);

        // CheckFinish stands in for a landing here; the win then follows after its delay, just
        // inside the 1.6 s.
        m.CheckFinish();
        fx.Host.StepSeconds(1.6f);
        Assert.True(m.finish);
        Assert.True(thief.fireworksParticle.ActiveSelf);
        // Both are taken after the win has run, so the comparison below shows that thrower and
        // cart stand still from then on.
        var throwerTurn = thrower.Rotation;
        var cartAt = fx.Cart.Node.Position;
        fx.Host.SetInput(1, 1); // the cart ignores the stick after the win
        fx.Host.StepSeconds(3.5f);

        Assert.Equal(throwerTurn, thrower.Rotation);
        Assert.Equal(cartAt, fx.Cart.Node.Position);
        Assert.Equal((0f, 0f, 0f), (fx.Cart.h, fx.Cart.v, fx.Cart.magnitude));
        var cam = Camera.Main!;
        Assert.Equal(WaterMelonLevelManager.WinFieldOfView, cam.FieldOfView, 0.1f);
        // The holder covers only 1 × frame time of its remaining way in a frame, so about 3 % is
        // still left after 3.5 s; the loose bound allows for that.
        Assert.True(Vector3.Distance(thief.Node.Position + WaterMelonLevelManager.WinViewOffset, m.camHolder.Position) < 0.5f);
        Assert.True(Mathx.Angle(thief.Node.Position - m.camHolder.Position, m.camHolder.Forward) < 3f, "the view looks at the thief");
        // Height is dropped from the direction, since the thief turns only about the vertical axis
        // while the camera stands above or below.
        Assert.True(Mathx.Angle(Mathx.Flat(cam.Node.Position - thief.Node.Position), thief.Node.Forward) < 2f, "the thief turns to the camera");
        Assert.Equal(thief.Node.Position, thief.fireworksParticle.Node.Position);
    }

    [Fact]
    public void The_camera_leans_with_the_stick()
    {
        var fx = new MelonFixture();
        fx.TakeMelons();
        fx.Host.SetInput(-1, 1);
        // The target is (h, v, stick length), here (-1, 1, 1.414). The sway covers 0.5 × frame
        // time of the rest per frame, which leaves about 0.06 % of the way after 15 s.
        fx.Host.StepSeconds(15f);
        VectorAssert.Near(new Vector3(-1, 1, MathF.Sqrt(2)), fx.CameraNode.LocalPosition, 0.01f);
    }

    [Fact]
    public void A_landing_shakes_the_camera_on_top_of_the_sway_without_snapping_the_sway()
    {
        var fx = new MelonFixture();
        fx.FlatShake();
        fx.TakeMelons();
        var cam = Camera.Main!.Node;
        Assert.Same(fx.CameraNode, cam.Parent);
        fx.Host.SetInput(1, 1);
        fx.Host.StepSeconds(1f); // the sway is far from rest and still moving
        float largestSwayStep = 0f;
        Vector3 last = fx.CameraNode.LocalPosition;
        fx.Manager.camShake.Shake(WaterMelonControl.BurstShake, false, 0.5f);
        for (int f = 0; f < 10; f++)
        {
            VectorAssert.Near(new Vector3(WaterMelonControl.BurstShake), cam.LocalPosition, 1e-5f);
            fx.Host.Step();
            largestSwayStep = MathF.Max(largestSwayStep, Vector3.Distance(last, fx.CameraNode.LocalPosition));
            last = fx.CameraNode.LocalPosition;
        }
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, cam.LocalPosition);
        // the sway goes on easing at its own pace: the shake never writes it
        Assert.True(largestSwayStep < 0.05f, $"the sway jumped {largestSwayStep} in one frame");
    }
}
