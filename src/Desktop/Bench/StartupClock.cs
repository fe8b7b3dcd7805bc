using System.Diagnostics;
using System.Globalization;

namespace SnackHeist.Desktop.Bench;

/// <summary>Milliseconds from the start of this process (as the system recorded it) to now.</summary>
public static class StartupClock
{
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    public static string ToJson(double ms) => string.Create(CultureInfo.InvariantCulture, $"{{\"startupMs\":{Math.Round(ms, 1)}}}");
}
