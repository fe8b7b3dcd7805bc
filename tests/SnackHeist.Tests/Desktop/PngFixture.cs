/*
 * Builds PNG files in memory so that the reader can be tested without image files on disk. Encode
 * filters the rows, compresses them and wraps the result in chunks through Chunk, while Scene
 * supplies three-channel pixels to pass to it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SnackHeist.Desktop.Smoke;

namespace SnackHeist.Tests.Desktop;

/// <summary>Writes small PNGs with a chosen row filter, to feed the screenshot reader.</summary>
internal static class PngFixture
{
    public static byte[] Encode(int width, int height, int channels, byte[] pixels, byte filter)
    {
        int stride = width * channels;
        // Each row carries one extra byte in front that names its filter.
        var raw = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            raw[y * (stride + 1)] = filter;
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left come from the unfiltered
                // pixels, because those are what a reader has already rebuilt at this point.
                // Outside the image they count as 0.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                int predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => PngReader.Paeth(a, b, c), _ => 0 };
                // The cast wraps modulo 256: a pixel of 10 predicted as 250 is stored as 16, and a
                // reader gets 250 + 16 = 266, which wraps back to 10.
                raw[y * (stride + 1) + 1 + i] = (byte)(pixels[y * stride + i] - predicted);
            }
        }
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel, then the PNG colour type: 0 grey, 4 grey with alpha, 2 RGB, 6
        // RGBA. The last three bytes stay 0, which means standard compression and filtering and no
        // interlacing.
        header[8] = 8;
        header[9] = channels switch { 1 => 0, 2 => 4, 3 => 2, _ => 6 };
        Chunk(ms, "IHDR", header);
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, as that writes out its last bytes;
            // leaveOpen keeps the memory stream usable afterwards.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        // The length counts the data alone, not the type or the checksum.
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write([0, 0, 0, 0]); // the reader does not check CRCs
    }

    /// <summary>A gradient with a bright square in it: plenty of colours and contrast.</summary>
    public static byte[] Scene(int width, int height)
    {
        var px = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 3;
                bool square = x > width / 3 && x < width / 2 && y > height / 3 && y < height / 2;
                // Multiplying before dividing matters in whole numbers, since x / width would be 0
                // all the way across. At width 64 the last column gives 63 * 255 / 64 = 251.
                px[i] = (byte)(square ? 250 : x * 255 / width);
                px[i + 1] = (byte)(square ? 240 : y * 255 / height);
                px[i + 2] = (byte)(square ? 30 : 120);
            }
        return px;
    }
}
