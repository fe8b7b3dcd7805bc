/*
 * Checks what follows a capture or a win. Fail and Success start delayed steps; the tests advance
 * the host's time and read the trace to see which steps ran, how often and in which order. A
 * capture reloads the same layout after four seconds, while a win celebrates after one second and
 * moves the progression on four seconds later. The counters live in the static GameDataSO.Shared,
 * so their values are taken before the event and compared after the reload or progression.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Tests.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Stealth;

public class PlayerLevelEndTests
{
    /// <summary>
    /// Matches the quoted event name in the raw trace line, so an event whose name merely begins
    /// the same way is not counted.
    /// </summary>
    private static int Count(List<string> trace, string evt) => trace.Count(l => l.Contains($"\"event\":\"{evt}\""));

    /// <summary>
    /// Gives the position of the first matching line, or -1 when there is none.
    /// </summary>
    private static int Index(List<string> trace, string evt) => trace.FindIndex(l => l.Contains($"\"event\":\"{evt}\""));

    [Fact]
    public void A_capture_rolls_shows_the_fight_and_reloads_the_same_layout_four_seconds_later_once()
    {
        var host = FlowFixtures.BareStealthWorld();
        var trace = FlowFixtures.CollectTrace();
        var data = GameDataSO.Shared;
        int layout = data.levelIndex;
        var thief = GamePlayerManager.instance!.playerControl;
        var caughtAt = thief.Node.Position;

        thief.Fail();
        host.StepSeconds(1f);
        // Moves the thief before the second Fail, so that a second capture being accepted would
        // show as a changed failPos.
        thief.Node.Position += new Vector3(3, 0, 0);
        thief.Fail();

        Assert.True(thief.fail);
        Assert.True(thief.fightParticle.ActiveSelf);
        Assert.Equal(caughtAt, thief.failPos);
        // The thief was pushed 3 units away, so any distance below 3 after these steps shows it
        // being drawn back to the place of capture.
        host.Step(5);
        // held at the place of capture, with the fight cloud on it
        Assert.True(Vector3.Distance(caughtAt, thief.Node.Position) < 3f);
        Assert.Equal(thief.Node.Position, thief.fightParticle.Node.Position);
        Assert.Equal((0f, 0f, 0f), (thief.h, thief.v, thief.magnitude));

        // Just over four seconds have now passed since the first Fail but only about three since
        // the second, so a reload by this point shows that the second call did not restart the
        // wait.
        host.StepSeconds(3f);
        Assert.Equal(1, Count(trace, "thiefCaught"));
        Assert.Equal(1, Count(trace, "sceneLoaded"));
        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.Equal(layout, data.levelIndex);
        Assert.Contains(trace, l => l.Contains("\"event\":\"layoutSpawned\"") && l.Contains($"\"layout\":{layout}"));
        // Long enough for a reload started by the second Fail to come due, if there were one.
        host.StepSeconds(5f);
        Assert.Equal(1, Count(trace, "sceneLoaded"));
    }

    [Fact]
    public void The_last_guard_out_after_a_capture_celebrates_but_the_reload_comes_first_and_the_counters_stay()
    {
        var host = FlowFixtures.BareStealthWorld();
        var trace = FlowFixtures.CollectTrace();
        var data = GameDataSO.Shared;
        var gm = GamePlayerManager.instance!;
        var thief = gm.playerControl;
        // only a registry entry: kept inactive so no guard set-up (controller, effects) runs
        var stand = new SceneObject("Guard");
        stand.SetActive(false);
        var guard = stand.AddComponent(new EnemyControl());
        gm.AddEnemy(guard);
        (int level, int mini) = (data.levelIndex, data.miniGameIndex);

        thief.Fail();
        host.StepSeconds(0.5f);
        gm.enemies.RemoveAll(e => e != guard); // the layout's own guards leave the registry: the stand-in is the last
        gm.RemoveEnemy(guard);
        // The guard left 1.2 seconds ago, past the one second delay of the celebration, and the
        // capture is 1.7 seconds old, well before its reload.
        host.StepSeconds(1.2f);
        Assert.True(thief.success);
        Assert.True(thief.fireworksParticle.ActiveSelf);
        // caught and celebrating: the celebration wins, so the fireworks follow the thief
        thief.Node.Position += new Vector3(2, 0, 0);
        host.Step();
        Assert.Equal(thief.Node.Position, thief.fireworksParticle.Node.Position);

        // Brings the capture to about 4.2 seconds, past its reload, which the new manager instance
        // confirms.
        host.StepSeconds(2.5f);
        Assert.NotSame(gm, GamePlayerManager.instance);
        // The win's progression would have come due about 5.5 seconds after the capture. Running
        // on past 7 shows that the reload dropped it.
        host.StepSeconds(3f);

        Assert.True(Index(trace, "levelWon") < Index(trace, "sceneLoaded"));
        Assert.Equal(0, Count(trace, "progression"));
        Assert.Equal((level, mini), (data.levelIndex, data.miniGameIndex));
    }

    [Fact]
    public void A_win_celebrates_a_second_later_and_runs_the_progression_step_four_seconds_after_that()
    {
        var host = FlowFixtures.BareStealthWorld();
        FlowFixtures.RegisterEmptyScene();
        var trace = FlowFixtures.CollectTrace();
        var data = GameDataSO.Shared;
        data.miniGames = [FlowFixtures.EmptyScene, 1];
        (int level, int mini) = (data.levelIndex, data.miniGameIndex);
        var thief = GamePlayerManager.instance!.playerControl;

        // Called twice now and once more during the celebration, yet the trace must hold one win
        // and one progression.
        thief.Success();
        thief.Success();
        host.StepSeconds(0.9f);
        Assert.False(thief.success);
        host.StepSeconds(0.2f);
        Assert.True(thief.success);
        Assert.True(thief.fireworksParticle.ActiveSelf);
        thief.Success();

        // The time since the win is now 4.9 seconds, just short of the one plus four it needs; the
        // next 0.2 carries it over.
        host.StepSeconds(3.8f);
        Assert.Equal(0, Count(trace, "progression"));
        host.StepSeconds(0.2f);

        Assert.Equal(1, Count(trace, "levelWon"));
        Assert.Equal(1, Count(trace, "progression"));
        Assert.Equal((level + 1, mini + 1), (data.levelIndex, data.miniGameIndex));
        Assert.Equal(FlowFixtures.EmptyScene, Scenes.ActiveIndex);
    }

    [Fact]
    public void A_celebrating_thief_turns_to_face_the_camera_with_the_fireworks_on_it()
    {
        var host = FlowFixtures.BareStealthWorld();
        var thief = GamePlayerManager.instance!.playerControl;
        // Starts from a known heading, so that ending up facing the camera has to come from the
        // celebration's turn.
        thief.Node.Rotation = Mathx.Euler(0, 0, 0);
        thief.Success();
        host.StepSeconds(1.5f);
        // the stick no longer steers: it reads as rest for the camera rig
        host.SetInput(1, 0);
        host.StepSeconds(1.5f);
        Assert.Equal((0f, 0f, 0f), (thief.h, thief.v, thief.magnitude));

        var cam = Camera.Main!.Node.Position;
        // Flattened, because the thief turns only along the ground while the camera stands above
        // it.
        var toCam = Mathx.Flat(cam - thief.Node.Position);
        Assert.True(Mathx.Angle(toCam, thief.Node.Forward) < 2f);
        Assert.Equal(thief.Node.Position, thief.fireworksParticle.Node.Position);
        // the copy takes the pose before the turn of the frame, so it trails by a frame
        Assert.True(Mathx.Angle(thief.Node.Forward, thief.fireworksParticle.Node.Forward) < 2f);
    }

    /// <summary>
    /// Layout 1's guard keeps charging at the thief it caught; the thief must roll where it was
    /// caught, not be shoved across the yard in the fight cloud.
    /// </summary>
    [Fact]
    public void A_caught_thief_stays_on_the_spot_while_its_guard_keeps_running_at_it()
    {
        var host = new HeadlessHost();
        SnackHeist.Game.Content.LaunchSettings.StartLevel = 1;
        host.Load(1);
        host.Step(2);
        var thief = GamePlayerManager.instance!.playerControl;
        // straight up the lane, over the hole and into the farmer
        for (int f = 0; f < 5 * 60 && !thief.fail; f++)
        {
            // Holds the stick up for at most 300 steps, five seconds at 60 a second, and stops at
            // the capture.
            host.SetInput(0, 1);
            host.Step();
        }
        Assert.True(thief.fail, "the farmer catches a thief that runs into him");

        // The stick is released so that any drift measured below comes from the guard and not from
        // steering.
        host.SetInput(0, 0);
        float drift = 0f;
        // Three seconds stay inside the four before the reload, so the thief measured is still the
        // one that was caught.
        for (int f = 0; f < 3 * 60; f++)
        {
            host.Step();
            // Keeps the largest distance seen, so a shove that is later undone still counts.
            drift = MathF.Max(drift, Vector3.Distance(thief.Node.Position, thief.failPos));
        }
        Assert.InRange(drift, 0f, 0.3f);
    }
}
