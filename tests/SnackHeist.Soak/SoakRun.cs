using System.Globalization;

namespace SnackHeist.Soak;

/// <summary>One soak of the chain shared by the checks; SNACKHEIST_SOAK_MINUTES sets its simulated length (default 30).</summary>
public sealed class SoakRun
{
    public const double DefaultMinutes = 30;
    public const int LoadsPerHalfHour = 50;

    public SoakRun()
    {
        Minutes = ReadMinutes(Environment.GetEnvironmentVariable("SNACKHEIST_SOAK_MINUTES"));
        Report = new ChainSoak(seed: 20261222, Minutes).WithGameEnds().Run();
    }

    public double Minutes { get; }
    public SoakReport Report { get; }

    /// <summary>Loads a run of this length must reach: 50 in half an hour, in proportion for other lengths.</summary>
    public int RequiredLoads => Math.Max(1, (int)Math.Ceiling(LoadsPerHalfHour * Minutes / 30));

    public static double ReadMinutes(string? text)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0 && m <= 24 * 60 ? m : DefaultMinutes;
}
