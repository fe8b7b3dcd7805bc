using SnackHeist.Engine;
using SnackHeist.Host.Bench;

namespace SnackHeist.Bench;

/// <summary>What the frame probes share: reading their numbered arguments and playing the bench's scripted input.</summary>
internal static class ProbeArgs
{
    /// <summary>The argument at <paramref name="index"/> as a number, or <paramref name="fallback"/> when it is missing, not a number or not above zero.</summary>
    public static int Positive(string[] args, int index, int fallback)
        => args.Length > index && int.TryParse(args[index], out int n) && n > 0 ? n : fallback;

    /// <summary>The scene argument (the first after the probe's name); 0, the start-up, is a scene too.</summary>
    public static int Scene(string[] args, int fallback)
        => args.Length > 1 && int.TryParse(args[1], out int n) ? n : fallback;

    /// <summary>Sets the game input the bench's script gives for this frame.</summary>
    public static void FeedInput(long frame)
    {
        var input = ScriptedInput.At(frame, Screen.Width, Screen.Height);
        GameInput.Set(input.Horizontal, input.Vertical, input.Pointer, input.Position);
    }
}
