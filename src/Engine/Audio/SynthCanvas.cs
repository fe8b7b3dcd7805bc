namespace SnackHeist.Engine;

/// <summary>
/// A mono buffer that a sound's recipe paints on: tones with pitch sweeps and vibrato, filtered
/// noise, envelopes, then whole-buffer touches (soft saturation, echo, level). A looping canvas
/// wraps what runs past its end back to its start, so a music loop joins without a seam.
/// </summary>
public sealed class SynthCanvas
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;
    private XorShift noise;

    public SynthCanvas(float seconds, bool loop = false, int sampleRate = DefaultSampleRate, uint seed = 1)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "a sound lasts some time");
        SampleRate = sampleRate;
        Loop = loop;
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        noise = new XorShift(seed);
    }

    public int SampleRate { get; }
    public bool Loop { get; }
    public float Seconds => samples.Length / (float)SampleRate;
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>
    /// A tone from <paramref name="start"/> for <paramref name="length"/> seconds, gliding
    /// exponentially from <paramref name="freq"/> to <paramref name="endFreq"/> (0: no glide).
    /// Its level rises over <paramref name="attack"/>, falls by e every 1/<paramref name="decay"/>
    /// seconds, and always eases out over the last few milliseconds so it never clicks.
    /// </summary>
    public SynthCanvas Tone(float start, float length, float freq, float endFreq = 0f, Waveform wave = Waveform.Sine,
        float gain = 0.5f, float attack = 0.005f, float decay = 0f, float vibrato = 0f, float vibratoHz = 5.5f, float release = 0.02f)
    {
        int first = (int)(start * SampleRate), count = (int)(length * SampleRate);
        if (count <= 0) return this;
        CheckFits(first, count);
        float to = endFreq > 0f ? endFreq : freq;
        double phase = 0, vibPhase = 0;
        float dt = 1f / SampleRate;
        for (int i = 0; i < count; i++)
        {
            float t = i * dt, u = i / (float)count;
            float f = freq * MathF.Pow(to / freq, u);
            if (vibrato > 0f) f *= 1f + vibrato * MathF.Sin((float)vibPhase);
            vibPhase += 2 * Math.PI * vibratoHz * dt;
            phase += f * dt;
            phase -= Math.Floor(phase);
            Add(first + i, gain * Envelope(t, length, attack, decay, release) * Shape(wave, (float)phase));
        }
        return this;
    }

    /// <summary>
    /// Noise through a band-pass whose centre glides from <paramref name="lowHz"/> to
    /// <paramref name="highHz"/> (equal for a fixed band); a low <paramref name="q"/> is a wide band.
    /// </summary>
    public SynthCanvas Noise(float start, float length, float lowHz, float highHz = 0f, float gain = 0.5f, float q = 0.7f,
        float attack = 0.005f, float decay = 0f, float release = 0.02f)
    {
        int first = (int)(start * SampleRate), count = (int)(length * SampleRate);
        if (count <= 0) return this;
        CheckFits(first, count);
        float to = highHz > 0f ? highHz : lowHz;
        float low = 0f, band = 0f, damp = 1f / Math.Max(0.1f, q);
        float dt = 1f / SampleRate;
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            float centre = lowHz * MathF.Pow(to / lowHz, u);
            // a state-variable filter: stable while its frequency term stays well under 1
            float k = Math.Min(1.2f, 2f * MathF.Sin(MathF.PI * Math.Min(centre, SampleRate / 6f) / SampleRate));
            float x = NextNoise();
            low += k * band;
            float high = x - low - damp * band;
            band += k * high;
            Add(first + i, gain * Envelope(i * dt, length, attack, decay, release) * band);
        }
        return this;
    }

    /// <summary>Soft saturation: thickens thuds and keeps peaks round instead of clipped.</summary>
    public SynthCanvas Saturate(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) / norm;
        return this;
    }

    /// <summary>A one-pole low-pass over the whole buffer, to take the edge off bright layers.</summary>
    public SynthCanvas Soften(float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate), y = 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] = y += a * (samples[i] - y);
        return this;
    }

    /// <summary>Repeats of the buffer, each <paramref name="delay"/> later and <paramref name="feedback"/> quieter.</summary>
    public SynthCanvas Echo(float delay, float feedback)
    {
        int d = Math.Max(1, (int)(delay * SampleRate));
        for (int i = d; i < samples.Length; i++) samples[i] += samples[i - d] * feedback;
        if (Loop)
            for (int i = 0; i < d && i < samples.Length; i++) samples[i] += samples[samples.Length - d + i] * feedback * feedback;
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public SynthCanvas Normalize(float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        if (max <= 0f) return this;
        float s = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= s;
        return this;
    }

    /// <summary>16-bit samples, clamped so nothing wraps round.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), -short.MaxValue, short.MaxValue);
        return pcm;
    }

    // a layer cut off by the end of a one-shot sound stops with a click
    private void CheckFits(int first, int count)
    {
        if (!Loop && first + count > samples.Length)
            throw new ArgumentException($"a layer ends at {(first + count) / (float)SampleRate:0.000} s, past the sound's {Seconds:0.000} s");
    }

    private void Add(int index, float value)
    {
        if (Loop) index %= samples.Length;
        else if (index >= samples.Length) return;
        if (index >= 0) samples[index] += value;
    }

    private static float Envelope(float t, float length, float attack, float decay, float release)
    {
        float a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float d = decay > 0f ? MathF.Exp(-decay * Math.Max(0f, t - attack)) : 1f;
        float left = length - t;
        float r = release > 0f && left < release ? Math.Max(0f, left / release) : 1f;
        return a * d * r;
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        // rounded edges: a hard square or saw buzzes unpleasantly at these levels
        Waveform.Square => MathF.Tanh(4f * MathF.Sin(2f * MathF.PI * phase)) * 0.8f,
        Waveform.Saw => Saw(phase),
        _ => 0f,
    };

    private static float Saw(float phase)
    {
        // a few harmonics rather than the raw ramp, which aliases harshly at high notes
        float s = 0f;
        for (int h = 1; h <= 6; h++) s += MathF.Sin(2f * MathF.PI * phase * h) / h;
        return s * 0.55f;
    }

    // seeded: the same noise on every machine and every run
    private float NextNoise() => noise.Next01() * 2f - 1f;
}
