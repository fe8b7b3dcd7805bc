/*
 * Keeps text as bytes in one array that grows but never shrinks, with a zero after the last byte
 * following each change. Set and Clear start over, Append adds to the end, and each returns the
 * buffer so calls can be chained.
 */
using System.Text;

namespace SnackHeist.Desktop.Hud;

/// <summary>A reused zero-terminated UTF-8 buffer, so drawing text each frame allocates nothing.</summary>
public sealed class TextBuffer
{
    private byte[] bytes = new byte[256];
    private int length;

    public int Length => length;
    /// <summary>
    /// A view of the current array, not a copy: later changes may overwrite it or move to a new
    /// array.
    /// </summary>
    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, length);

    public TextBuffer Set(string? text)
    {
        text ??= "";
        // Worst-case size plus the zero, so GetBytes can't run out of room.
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (need > bytes.Length) bytes = new byte[Math.Max(need, bytes.Length * 2)];
        length = Encoding.UTF8.GetBytes(text, bytes);
        bytes[length] = 0;
        return this;
    }

    /// <summary>Appends text without allocating (prefixes, labels).</summary>
    public TextBuffer Append(ReadOnlySpan<byte> utf8)
    {
        Ensure(length + utf8.Length + 1);
        utf8.CopyTo(bytes.AsSpan(length));
        length += utf8.Length;
        bytes[length] = 0;
        return this;
    }

    public TextBuffer Append(int value)
    {
        // The longest int, -2147483648, takes 11 bytes, plus the zero.
        Ensure(length + 12);
        value.TryFormat(bytes.AsSpan(length), out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        length += written;
        bytes[length] = 0;
        return this;
    }

    public TextBuffer Clear() { length = 0; bytes[0] = 0; return this; }

    private void Ensure(int size)
    {
        if (size > bytes.Length) Array.Resize(ref bytes, Math.Max(size, bytes.Length * 2));
    }

    /// <summary>The text with its terminating zero, for native calls.</summary>
    public ReadOnlySpan<byte> Terminated => bytes.AsSpan(0, length + 1);
}
