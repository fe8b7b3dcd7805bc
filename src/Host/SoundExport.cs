using SnackHeist.Engine;
using SnackHeist.Game.Audio;

namespace SnackHeist.Host;

/// <summary>--export-sounds DIR: renders every cue and music loop and writes each as NAME.wav. Exit 0 done, 2 when DIR cannot take them.</summary>
public static class SoundExport
{
    public static int Run(string directory, TextWriter stdout, TextWriter stderr)
    {
        // a file in the way, or a folder we may not write to, is found before the render
        if (!Try(directory, stderr, () =>
            {
                if (File.Exists(directory)) throw new IOException("it is a file, not a folder");
                Directory.CreateDirectory(directory);
            }))
            return 2;
        var bank = SoundBank.Render();
        if (!Try(directory, stderr, () =>
            {
                foreach (var sound in bank.Sounds)
                {
                    using var file = File.Create(Path.Combine(directory, sound.Name + ".wav"));
                    WavFile.Write(file, sound.Samples, sound.SampleRate);
                }
            }))
            return 2;
        stdout.WriteLine($"wrote {bank.Sounds.Count} sounds to {directory} (rendered in {bank.RenderMilliseconds:0} ms)");
        return 0;
    }

    private static bool Try(string directory, TextWriter stderr, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"cannot write sounds to {Excerpt.Of(directory)}: {e.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }
}
