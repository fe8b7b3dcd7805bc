using System.Diagnostics;
using System.Globalization;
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
        try
        {
            Screen.SetSize(o.Width, o.Height);
            using var session = new GameSession(o, stdout);
            var bench = o.Bench ? new FrameStats() : null;
            var idle = default(FrameInput);
            while (!session.Finished)
            {
                long start = bench != null ? Stopwatch.GetTimestamp() : 0;
                session.Update(session.FrameTime(GameSession.DefaultDt), idle);
                session.EndFrame();
                bench?.Add(Stopwatch.GetElapsedTime(start));
            }
            if (bench != null) stdout.WriteLine(bench.Summary(session.Frame));
            stdout.Flush();
            return 0;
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

    private sealed class FrameStats
    {
        private TimeSpan total, worst;

        public void Add(TimeSpan t)
        {
            total += t;
            if (t > worst) worst = t;
        }

        public string Summary(long frames)
        {
            double mean = frames > 0 ? total.TotalMilliseconds / frames : 0;
            return string.Create(CultureInfo.InvariantCulture,
                $"bench: {frames} frames, {mean:0.000} ms per frame on average, {worst.TotalMilliseconds:0.000} ms at worst");
        }
    }
}
