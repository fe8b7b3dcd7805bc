/*
 * Turns a PNG into a list of named pass or fail results and then into an exit code. Run parses the
 * arguments and hands the path and optional size to Check, which decodes the file and passes its
 * statistics to Judge for comparison with the thresholds. No state is kept between calls, so Check
 * and Judge also work without the command line.
 */
using System.Globalization;

namespace SnackHeist.Desktop.Smoke;

/// <summary>
/// <c>SnackHeist --check-png FILE [--size WxH]</c>: checks that a screenshot shows a drawn scene
/// rather than an empty or one-colour window. Prints one PASS or FAIL line per check; the exit
/// code is 0 when all pass, 1 when any fails, 2 for bad arguments.
/// </summary>
public static class PngCheck
{
    public const string Command = "--check-png";
    /// <summary>
    /// All three limits are inclusive: exactly 24 colours, a spread of 4.0 or a share of 0.95 still
    /// passes.
    /// </summary>
    public const int MinDistinctColors = 24;
    public const double MinLumaStdDev = 4.0;
    public const double MaxTopColorShare = 0.95;

    public readonly record struct Result(string Name, bool Passed, string Detail);

    public static int Run(ReadOnlySpan<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length != 1 && !(args.Length == 3 && args[1] == "--size"))
        {
            stderr.WriteLine($"usage: SnackHeist {Command} FILE [--size WxH]");
            return 2;
        }
        (int W, int H)? size = null;
        if (args.Length == 3)
        {
            // "1280x720" splits into two numbers. NumberStyles.None admits digits only, so "-1x5",
            // "1280x" and a number too big for an int all end in code 2.
            var parts = args[2].Split('x', 'X');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            {
                stderr.WriteLine($"--size expects WIDTHxHEIGHT, not \"{args[2]}\"");
                return 2;
            }
            size = (w, h);
        }

        var results = Check(args[0], size);
        foreach (var r in results) stdout.WriteLine($"{(r.Passed ? "PASS" : "FAIL")} {r.Name}: {r.Detail}");
        return results.All(r => r.Passed) ? 0 : 1;
    }

    /// <summary>
    /// An unreadable file yields a single failed "png" result, so the list is never empty and Run
    /// cannot pass for want of checks.
    /// </summary>
    public static List<Result> Check(string path, (int W, int H)? expectedSize)
    {
        var results = new List<Result>();
        if (Directory.Exists(path))
        {
            // the runtime would call a folder "access denied", which sends one looking at permissions
            results.Add(new("png", false, $"cannot read {path}: it is a folder, not a file"));
            return results;
        }
        PngImage image;
        try { image = PngReader.Read(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            results.Add(new("png", false, $"cannot read {path}: {e.Message}"));
            return results;
        }
        results.Add(new("png", true, $"{path} is a {image.Width}x{image.Height} PNG"));
        // A wrong size does not stop the picture checks; one run reports both.
        if (expectedSize is { } s)
            results.Add(new("size", image.Width == s.W && image.Height == s.H, $"{image.Width}x{image.Height}, expected {s.W}x{s.H}"));
        results.AddRange(Judge(ImageStats.Of(image)));
        return results;
    }

    public static IEnumerable<Result> Judge(ImageStats stats)
    {
        yield return new("colours", stats.DistinctColors >= MinDistinctColors, $"{stats.DistinctColors} distinct colours (at least {MinDistinctColors})");
        // The comparison uses the unrounded value: a spread of 3.96 prints as 4.0 and still fails.
        // The invariant culture keeps the decimal point the same on every machine.
        yield return new("contrast", stats.LumaStdDev >= MinLumaStdDev, string.Create(CultureInfo.InvariantCulture, $"brightness spread {stats.LumaStdDev:0.0} (at least {MinLumaStdDev})"));
        yield return new("coverage", stats.TopColorShare <= MaxTopColorShare, string.Create(CultureInfo.InvariantCulture, $"commonest colour covers {stats.TopColorShare:P1} (at most {MaxTopColorShare:P0})"));
    }
}
