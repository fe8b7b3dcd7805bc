using System.Globalization;

namespace SnackHeist.Tests.Engine;

/// <summary>Reading collected trace lines: which lines are an event, how many, and when one happened.</summary>
public static class TraceLines
{
    public static IEnumerable<string> Events(IEnumerable<string> lines, string evt) => lines.Where(l => l.Contains($"\"event\":\"{evt}\""));

    public static int Count(IEnumerable<string> lines, string evt) => Events(lines, evt).Count();

    /// <summary>The "t" of a trace line.</summary>
    public static double TimeOf(string line)
    {
        int at = line.IndexOf("\"t\":", StringComparison.Ordinal) + 4;
        int end = line.IndexOf(',', at);
        return double.Parse(line[at..end], CultureInfo.InvariantCulture);
    }
}
