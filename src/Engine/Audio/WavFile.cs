using System.Text;

namespace SnackHeist.Engine;

/// <summary>Writes mono 16-bit PCM as a RIFF WAVE file.</summary>
public static class WavFile
{
    public static void Write(Stream to, ReadOnlySpan<short> samples, int sampleRate)
    {
        using var w = new BinaryWriter(to, Encoding.ASCII, leaveOpen: true);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);          // PCM
        w.Write((short)1);          // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);    // bytes per second
        w.Write((short)2);          // bytes per frame
        w.Write((short)16);         // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in samples) w.Write(s);
    }
}
