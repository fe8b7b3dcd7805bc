/*
 * Reads a whole WAV file in the constructor, taking the header fields from fixed offsets and
 * failing the calling test through xUnit asserts when the layout is not the expected one. The same
 * constructor turns the data into samples from -1 to 1 and measures them. LongestFullScaleRun and
 * Contour scan the stored samples again on each call.
 */
namespace SnackHeist.Tests.Audio;

/// <summary>A mono 16-bit WAV file read back, with the levels a listener would notice.</summary>
internal sealed class WavLevels
{
    public WavLevels(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));   // PCM
        Channels = BitConverter.ToInt16(bytes, 22);
        SampleRate = BitConverter.ToInt32(bytes, 24);
        Bits = BitConverter.ToInt16(bytes, 34);
        int data = BitConverter.ToInt32(bytes, 40);
        // The data must fill everything after a 44-byte header, so a file with an extra chunk
        // before or after it fails here.
        Assert.Equal(bytes.Length - 44, data);
        Samples = new float[data / 2];
        for (int i = 0; i < Samples.Length; i++) Samples[i] = BitConverter.ToInt16(bytes, 44 + 2 * i) / 32768f;

        double sum = 0;
        int crossings = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Samples[i];
            Peak = Math.Max(Peak, Math.Abs(s));
            sum += s * s;
            // Zero counts as positive: -1, 0, 1 is one crossing, not two.
            if (i > 0 && (Samples[i - 1] < 0) != (s < 0)) crossings++;
        }
        Rms = (float)Math.Sqrt(sum / Math.Max(1, Samples.Length));
        Seconds = Samples.Length / (float)SampleRate;
        CrossingsPerSecond = crossings / Math.Max(1e-6f, Seconds);
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public int Bits { get; }
    public float[] Samples { get; }
    public float Peak { get; }
    public float Rms { get; }
    public float Seconds { get; }
    /// <summary>A rough brightness: how often the wave crosses zero.</summary>
    public float CrossingsPerSecond { get; }

    /// <summary>
    /// The floor keeps silence finite: level 0 reads as -180 dB.
    /// </summary>
    public static float Db(float level) => 20f * MathF.Log10(Math.Max(level, 1e-9f));

    /// <summary>Longest run of samples at full scale: a clipped sound shows flat tops.</summary>
    public int LongestFullScaleRun()
    {
        int longest = 0, run = 0;
        foreach (float s in Samples)
        {
            run = Math.Abs(s) >= 0.999f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>Loudness over time in <paramref name="parts"/> slices, in dB: the sound's shape.</summary>
    public float[] Contour(int parts)
    {
        var c = new float[parts];
        for (int p = 0; p < parts; p++)
        {
            // Ten samples in 4 parts give slices 0-2, 2-5, 5-7 and 7-10. A slice is at least one
            // long, so the division below holds even with more parts than samples.
            int from = p * Samples.Length / parts, to = Math.Max(from + 1, (p + 1) * Samples.Length / parts);
            double sum = 0;
            for (int i = from; i < to && i < Samples.Length; i++) sum += Samples[i] * Samples[i];
            c[p] = Db((float)Math.Sqrt(sum / (to - from)));
        }
        return c;
    }
}
