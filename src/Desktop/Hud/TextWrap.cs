namespace SnackHeist.Desktop.Hud;

/// <summary>Width of a run of UTF-8 text at the size being laid out.</summary>
public delegate float TextWidth(ReadOnlySpan<byte> utf8);

/// <summary>One line of a wrapped label: where it starts in the text and how many bytes it has.</summary>
public readonly record struct TextLine(int Start, int Length);

/// <summary>
/// Breaks a label into lines no wider than the window allows, at spaces, without allocating.
/// A single word wider than the line keeps a line of its own rather than being cut.
/// </summary>
public static class TextWrap
{
    public static int Lines(ReadOnlySpan<byte> text, float maxWidth, TextWidth width, Span<TextLine> lines)
    {
        if (lines.Length == 0) return 0;
        int count = 0, start = 0;
        while (start < text.Length && count < lines.Length)
        {
            while (start < text.Length && text[start] == (byte)' ') start++;
            if (start >= text.Length) break;
            if (count == lines.Length - 1)
            {
                // no room for more lines: the rest goes on the last one
                lines[count++] = new TextLine(start, TrimEnd(text, start, text.Length) - start);
                break;
            }
            int lineEnd = -1, pos = start;
            while (pos < text.Length)
            {
                int space = text[pos..].IndexOf((byte)' ');
                int wordEnd = space < 0 ? text.Length : pos + space;
                bool fits = width(text[start..wordEnd]) <= maxWidth;
                if (!fits && lineEnd >= 0) break;   // this word starts the next line
                lineEnd = wordEnd;
                if (!fits) break;                   // a lone word too wide keeps its own line
                pos = wordEnd;
                while (pos < text.Length && text[pos] == (byte)' ') pos++;
            }
            lines[count++] = new TextLine(start, lineEnd - start);
            start = lineEnd;
        }
        return count;
    }

    private static int TrimEnd(ReadOnlySpan<byte> text, int start, int end)
    {
        while (end > start && text[end - 1] == (byte)' ') end--;
        return end;
    }
}
