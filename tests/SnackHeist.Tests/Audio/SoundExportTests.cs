/*
 * Exports the whole sound catalogue to a temporary folder and measures the WAV files that come
 * out. Export does the run, insists on exit code 0 and an empty error stream, and returns the
 * levels keyed by sound name; three tests then judge format, difference and music from those. The
 * last test calls SoundExport.Run itself with paths that cannot become folders. xUnit makes a new
 * instance for each test, so each one has its own folder, removed in Dispose.
 */
using SnackHeist.Game.Audio;
using SnackHeist.Host;

namespace SnackHeist.Tests.Audio;

/// <summary>--export-sounds: every sound written as a WAV that is heard, never clipped, and unlike the others.</summary>
public sealed class SoundExportTests : IDisposable
{
    /// <summary>
    /// Only a path at this point: the export or the test creates the folder, which is why Dispose
    /// checks that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snackheist-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private Dictionary<string, WavLevels> Export()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, SoundExport.Run(dir, stdout, stderr));
        Assert.Equal("", stderr.ToString());
        return SoundCatalog.All.ToDictionary(r => r.Name, r => new WavLevels(Path.Combine(dir, r.Name + ".wav")));
    }

    [Fact]
    public void Every_sound_is_a_16_bit_mono_file_that_is_heard_and_never_clipped()
    {
        var files = Export();
        // Reading each catalogue name already needs its file; the count adds that no extra WAV is
        // written.
        Assert.Equal(SoundCatalog.All.Count, Directory.GetFiles(dir, "*.wav").Length);
        foreach (var (name, w) in files)
        {
            Assert.True(w.Channels == 1 && w.Bits == 16 && w.SampleRate == 44100, name);
            Assert.InRange(w.Seconds, 0.04f, 30f);
            Assert.True(WavLevels.Db(w.Peak) is > -12f and < -1f, $"{name}: peak {WavLevels.Db(w.Peak):0.0} dB");
            Assert.True(WavLevels.Db(w.Rms) > -32f, $"{name}: rms {WavLevels.Db(w.Rms):0.0} dB");
            Assert.Equal(0, w.LongestFullScaleRun());
            // no click at the end: the last samples are near silence, unless it loops
            if (!SoundCatalog.Find(name)!.Loop) Assert.True(Math.Abs(w.Samples[^1]) < 0.01f, $"{name} ends on {w.Samples[^1]}");
        }
    }

    [Fact]
    public void No_two_sounds_are_alike_in_length_loudness_brightness_and_shape()
    {
        // Turned into a list so that pairs can be taken by index; j starts after i, so each pair
        // is compared once.
        var files = Export().ToList();
        (float apart, string pair) closest = (float.MaxValue, "");
        for (int i = 0; i < files.Count; i++)
            for (int j = i + 1; j < files.Count; j++)
            {
                var (a, b) = (files[i].Value, files[j].Value);
                // A ratio in log2, so twice as long and half as long are both 1 apart. Brightness
                // works the same way on zero crossings per second.
                float length = Math.Abs(MathF.Log2(a.Seconds / b.Seconds));
                // Scaled so that 6 dB apart counts as 1, on a par with a doubling of length.
                float loud = Math.Abs(WavLevels.Db(a.Rms) - WavLevels.Db(b.Rms)) / 6f;
                float bright = Math.Abs(MathF.Log2(a.CrossingsPerSecond / b.CrossingsPerSecond));
                float[] ca = a.Contour(8), cb = b.Contour(8);
                float shape = 0f;
                // Averages the difference over the 8 slices and divides by 6, so a gap of 6 in
                // every slice adds up to 1.
                for (int k = 0; k < 8; k++) shape += Math.Abs(ca[k] - cb[k]) / 8f / 6f;
                float apart = length + loud + bright + shape;
                if (apart < closest.apart) closest = (apart, $"{files[i].Key} and {files[j].Key}");
            }
        // The four measures are summed, so one is enough to tell a pair apart: 3 dB of loudness
        // alone gives 0.5, and anything more passes. Only the closest pair is kept, so the message
        // names the one to change.
        Assert.True(closest.apart > 0.5f, $"{closest.pair} are too alike ({closest.apart:0.00})");
    }

    [Fact]
    public void Music_is_quieter_than_the_effects_and_loops_without_a_seam()
    {
        var files = Export();
        var effects = files.Where(f => !SoundCatalog.Find(f.Key)!.Loop).Select(f => WavLevels.Db(f.Value.Peak)).Order().ToList();
        // The list is sorted by Order; with an even count this takes the upper of the two middle
        // values.
        float medianEffect = effects[effects.Count / 2];
        foreach (var music in SoundCatalog.All.Where(r => r.Loop))
        {
            var w = files[music.Name];
            Assert.True(WavLevels.Db(w.Peak) < medianEffect - 3f, $"{music.Name} peaks at {WavLevels.Db(w.Peak):0.0} dB against the effects' {medianEffect:0.0}");
            Assert.InRange(w.Seconds, 8f, 30f);
            // the join: the step from the last sample to the first is no bigger than a usual step inside
            float join = Math.Abs(w.Samples[0] - w.Samples[^1]);
            float usual = 0f;
            // Ends as the largest step between neighbouring samples, not the average, so the join
            // may be as steep as the steepest place inside the tune.
            for (int i = 1; i < w.Samples.Length; i++) usual = Math.Max(usual, Math.Abs(w.Samples[i] - w.Samples[i - 1]));
            Assert.True(join <= usual, $"{music.Name}: join {join} against at most {usual} inside");
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_line_and_exit_2()
    {
        // The folder has to exist before a plain file can be put in it to stand in the way.
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "taken");
        File.WriteAllText(file, "not a folder");
        // Two ways to fail: the path itself is a file, or its parent is.
        foreach (string bad in new[] { file, Path.Combine(file, "below") })
        {
            var stderr = new StringWriter();
            Assert.Equal(2, SoundExport.Run(bad, new StringWriter(), stderr));
            string message = stderr.ToString();
            Assert.StartsWith($"cannot write sounds to {Excerpt.Of(bad)}: ", message);
            // Empty pieces are dropped, so the line's own ending does not count as a second line.
            Assert.Single(message.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
