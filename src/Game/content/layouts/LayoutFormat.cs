using System.Globalization;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Layouts;

/// <summary>
/// Reads the layout text: one piece per line, <c>kind x z [rotation] [extra…]</c>, words
/// separated by spaces, <c>#</c> starting a comment. A bad line is a content error naming the
/// layout and the line.
/// </summary>
public static class LayoutFormat
{
    private static readonly char[] Blanks = [' ', '\t'];

    public static List<LayoutPiece> Parse(string name, string text)
    {
        var pieces = new List<LayoutPiece>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split(Blanks, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length == 0) continue;
            string where = $"layout {name}, line {i + 1}";
            if (words.Length < 3) throw new ContentException($"{where}: expected \"kind x z [rotation]\", got \"{line.Trim()}\"");
            float x = Coordinate(words[1], where), z = Coordinate(words[2], where);
            float rot = words.Length > 3 ? Coordinate(words[3], where) : 0f;
            string[] extra = words.Length > 4 ? words[4..] : [];
            pieces.Add(new LayoutPiece(words[0], x, z, rot, extra, where));
        }
        return pieces;
    }

    private static float Coordinate(string word, string where)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new ContentException($"{where}: \"{word}\" is not a number");
    }
}
