/*
 * Turns PNG bytes into RGBA pixels in stages: Read walks the chunks, joins the IDAT data, inflates
 * it and undoes the row filters, then ToRgba widens the pixels to four channels. Rows must be
 * restored from the top down, because Unfilter predicts each byte from ones already restored to
 * the left and above. Content found to be malformed or unsupported raises InvalidDataException,
 * which PngCheck.Check reports as a failed result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SnackHeist.Desktop.Smoke;

/// <summary>Decoded pixels, four bytes (RGBA) each, rows from the top.</summary>
public sealed record PngImage(int Width, int Height, byte[] Rgba);

/// <summary>
/// Just enough PNG decoding to check our own screenshots: 8-bit grey, grey+alpha, RGB or RGBA,
/// not interlaced, with any of the five row filters.
/// </summary>
public static class PngReader
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static PngImage Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int pos = 8;
        bool ended = false;
        while (pos + 8 <= file.Length && !ended)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[pos..]);
            // A chunk is its data plus 12 bytes: length, type and checksum, four each. The sum is
            // made in long so that a huge length cannot wrap round and pass the test.
            if (length < 0 || pos + 12 + (long)length > file.Length) throw new InvalidDataException("truncated PNG chunk");
            var type = file.Slice(pos + 4, 4);
            var data = file.Slice(pos + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) throw new InvalidDataException("short PNG header");
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colorType = data[9], interlace = data[12];
                if (depth != 8) throw new InvalidDataException($"PNG bit depth {depth} is not supported");
                if (interlace != 0) throw new InvalidDataException("interlaced PNGs are not supported");
                // At eight bits a channel, this count is also the number of bytes per pixel, which
                // Unfilter relies on.
                channels = colorType switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {colorType} is not supported") };
                // The cap of 2^28 pixels keeps the int sizes below in range: four channels need at
                // most 2^30 bytes of pixels.
                if (width <= 0 || height <= 0 || (long)width * height > 1 << 28) throw new InvalidDataException($"PNG size {width}x{height} is out of range");
            }
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
            pos += 12 + length;
        }
        // Stays 0 until a header has been accepted, so it also tells whether there was one.
        if (channels == 0) throw new InvalidDataException("PNG has no header");

        int stride = width * channels;
        // One filter byte precedes each row, so a 10-pixel RGB row takes 31 bytes.
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            // A decompressing stream may hand over less than was asked for, so reading goes on
            // until the buffer is full.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG image data is truncated");
                read += n;
            }
        }

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            Unfilter(filter, src, row, prev, channels);
        }
        return new PngImage(width, height, ToRgba(pixels, channels));
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> src, Span<byte> row, ReadOnlySpan<byte> prev, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // Left, above and above-left neighbours, each zero outside the image. Stepping back
            // bpp bytes lands on the same channel of the previous pixel.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = prev.IsEmpty ? 0 : prev[i];
            int c = i >= bpp && !prev.IsEmpty ? prev[i - bpp] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            };
            // The cast keeps the low eight bits, as the filters work modulo 256: 250 + 10 gives 4.
            row[i] = (byte)(src[i] + predicted);
        }
    }

    public static int Paeth(int a, int b, int c)
    {
        // The neighbour closest to a + b - c wins, ties going to a, then b. For 10, 20 and 12 the
        // estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int channels)
    {
        // Already RGBA, so the same array is handed back without a copy.
        if (channels == 4) return pixels;
        int count = pixels.Length / channels;
        var rgba = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            int s = i * channels;
            // Grey images repeat their one value in all three colours.
            byte r = pixels[s], g = channels >= 3 ? pixels[s + 1] : r, b = channels >= 3 ? pixels[s + 2] : r;
            byte alpha = channels == 2 ? pixels[s + 1] : (byte)255;
            rgba[4 * i] = r; rgba[4 * i + 1] = g; rgba[4 * i + 2] = b; rgba[4 * i + 3] = alpha;
        }
        return rgba;
    }
}
