/*
 * Plays a replay through a whole headless GameSession and measures how far the thief ran. The
 * replay is built in code, saved to a temporary file and handed to the session by path, so writing
 * and reading the format are exercised too. The loop drives the session until it reports itself
 * finished, and the captured output is searched for the spawned layout.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Stealth;

public class PlayerReplayTests
{
    [Fact]
    public void A_replay_from_start_up_holding_the_stick_up_runs_the_thief_away_from_the_camera()
    {
        // a layout changed by an earlier run in this process must not leak into the session
        new HeadlessHost();
        // With 2 left in the shared data, the layoutSpawned line checked at the end must still say
        // layout 1.
        GameDataSO.Shared.levelIndex = 2;

        var replay = new Replay { Seed = 4, Scene = 0 };
        replay.Add(new FrameInput(0, 0, PointerPhase.None, default), 30);
        replay.Add(new FrameInput(0, 1, PointerPhase.None, default), 120);
        string path = Path.Combine(Path.GetTempPath(), $"snackheist-run-up-{Environment.ProcessId}.txt");
        File.WriteAllText(path, ReplayWriter.ToText(replay));
        var output = new StringWriter();
        try
        {
            using var session = new GameSession(new LaunchOptions { Headless = true, Replay = path, Trace = true }, output);
            Vector3 start = default, away = default;
            while (!session.Finished)
            {
                if (session.Frame == 30)
                {
                    // Sampled as the 30 idle frames end, so settling after the spawn is not
                    // counted as running.
                    start = GamePlayerManager.instance!.playerControl.Node.Position;
                    away = Vector3.Normalize(Mathx.Flat(Camera.Main!.Node.Forward));
                }
                session.Update(session.FrameTime(GameSession.DefaultDt), default);
                session.EndFrame();
            }

            var thief = GamePlayerManager.instance!.playerControl;
            // Only motion along the camera's ground direction counts: 5 ahead and 3 across gives
            // 5.
            float along = Vector3.Dot(thief.Node.Position - start, away);
            Assert.True(along > 4f, $"ran {along} away from the camera");
            Assert.Contains("\"event\":\"layoutSpawned\",\"layout\":1", output.ToString());
        }
        finally { File.Delete(path); }
    }
}
