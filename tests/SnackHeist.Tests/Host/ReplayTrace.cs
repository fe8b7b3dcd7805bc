using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Host;

/// <summary>Plays a replay file headless from fresh game data, as `--replay FILE --trace` would, and returns its trace lines.</summary>
public static class ReplayTrace
{
    public static List<string> Of(string path)
    {
        GameDataSO.ResetShared();
        var stdout = new StringWriter();
        using (var session = new GameSession(new LaunchOptions { Headless = true, Trace = true, Replay = path }, stdout))
        {
            while (!session.Finished)
            {
                session.Update(session.FrameTime(GameSession.DefaultDt), default);
                session.EndFrame();
            }
        }
        return stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
    }
}
