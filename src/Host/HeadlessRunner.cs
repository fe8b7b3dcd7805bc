/*
 * Plays one game session from start to finish with no player at the controls and turns the outcome
 * into an exit code. Help and bench requests return before the screen or the signal handlers are
 * touched. Otherwise the loop alternates Update and EndFrame until the session is finished, and
 * SessionStop supplies the exit code if a stop was requested.
 */
using SnackHeist.Engine;

namespace SnackHeist.Host;

/// <summary>Runs the game without a window until --frames or the replay runs out. Exit codes: 0 done, 1 failure in the game, 2 usage error.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions o, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Help)
        {
            stdout.WriteLine(CommandLine.HelpText);
            return 0;
        }
        if (o.Bench) return Bench.BenchRunner.Run(o, stdout, stderr);
        try
        {
            Screen.SetSize(o.Width, o.Height);
            using var signals = StopSignals.Register();
            // The inner block closes the session before the report below, so a stop requested
            // while closing still sets the exit code.
            using (var session = new GameSession(o, stdout))
            {
                if (session.Notice != null) stderr.WriteLine(session.Notice);
                var idle = default(FrameInput);
                while (!session.Finished)
                {
                    session.Update(session.FrameTime(GameSession.DefaultDt), idle);
                    session.EndFrame();
                }
            }
            stdout.Flush();
            return SessionStop.Report(stderr, 0);
        }
        catch (UsageException e)
        {
            stderr.WriteLine(e.Message);
            return 2;
        }
        catch (ContentException e)
        {
            stderr.WriteLine($"content error: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            stderr.WriteLine($"the game failed at frame {Clock.Frame}: {e}");
            return 1;
        }
    }
}
