using System.Text;
using System.Text.Json;

namespace SnackHeist.Host.Bench;

/// <summary>What the headless bench measured in one scene; <see cref="ToJson"/> is its output line.</summary>
public sealed record SceneFigures(
    int Scene,
    string Name,
    double LoadMs,
    double FrameMeanMs,
    double FrameP99Ms,
    double AllocBytesPerFrame,
    int Objects,
    int Bodies,
    double ColdLoadMs,
    int MeasuredFrames,
    int Reloads)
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
            w.WriteNumber("frameMeanMs", Round(FrameMeanMs));
            w.WriteNumber("frameP99Ms", Round(FrameP99Ms));
            w.WriteNumber("allocBytesPerFrame", Math.Round(AllocBytesPerFrame, 2));
            w.WriteNumber("objects", Objects);
            w.WriteNumber("bodies", Bodies);
            // the first load of a run also pays for compiling the scene's code
            w.WriteNumber("coldLoadMs", Round(ColdLoadMs));
            w.WriteNumber("frames", MeasuredFrames);
            w.WriteNumber("reloads", Reloads);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static double Round(double ms) => Math.Round(ms, 4);
}
