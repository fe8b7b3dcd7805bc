using System.Text;
using System.Text.Json;

namespace SnackHeist.Host.Bench;

/// <summary>What the headless bench measured in one scene; <see cref="ToJson"/> is its output line.</summary>
public sealed record SceneFigures(
    int Scene,
    string Name,
    double LoadMs,
    double? FrameMeanMs,
    double? FrameP99Ms,
    double? AllocBytesPerFrame,
    int Objects,
    int Bodies,
    double ColdLoadMs,
    int MeasuredFrames,
    int Reloads,
    bool EndsOnFirstFrame = false)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("scene", Scene);
            w.WriteString("name", Name);
            w.WriteNumber("loadMs", Round(LoadMs));
            // null when the scene never runs a steady frame (it moves on as soon as it starts)
            Number(w, "frameMeanMs", FrameMeanMs, 4);
            Number(w, "frameP99Ms", FrameP99Ms, 4);
            Number(w, "allocBytesPerFrame", AllocBytesPerFrame, 2);
            w.WriteNumber("objects", Objects);
            w.WriteNumber("bodies", Bodies);
            // the first load of a run also pays for compiling the scene's code
            w.WriteNumber("coldLoadMs", Round(ColdLoadMs));
            w.WriteNumber("frames", MeasuredFrames);
            w.WriteNumber("reloads", Reloads);
            if (EndsOnFirstFrame) w.WriteBoolean("endsOnFirstFrame", true);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static double Round(double ms) => Math.Round(ms, 4);

    private static void Number(Utf8JsonWriter w, string name, double? value, int digits)
    {
        if (value is double v) w.WriteNumber(name, Math.Round(v, digits));
        else w.WriteNull(name);
    }
}
