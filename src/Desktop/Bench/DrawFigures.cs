using System.Globalization;
using SnackHeist.Host.Bench;

namespace SnackHeist.Desktop.Bench;

/// <summary>One scene's drawing against the empty-window floor of the same run, as a JSON line; triangles and vertices are the mean sent per drawn frame.</summary>
public sealed record DrawFigures(int Scene, FrameTimes Draw, FrameTimes Floor, FrameTimes Frame, int DrawCalls, int Reloads, double Triangles = 0, double Vertices = 0)
{
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"scene\":{Scene},\"drawMeanMs\":{R(Draw.Mean)},\"drawP99Ms\":{R(Draw.P99)},\"floorMeanMs\":{R(Floor.Mean)},\"floorP99Ms\":{R(Floor.P99)},\"frameMeanMs\":{R(Frame.Mean)},\"frameP99Ms\":{R(Frame.P99)},\"drawCalls\":{DrawCalls},\"triangles\":{Math.Round(Triangles)},\"vertices\":{Math.Round(Vertices)},\"frames\":{Draw.Count},\"reloads\":{Reloads}}}");

    private static double R(double ms) => Math.Round(ms, 4);
}
