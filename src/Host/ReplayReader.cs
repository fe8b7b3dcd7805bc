/*
 * Turns replay text into a Replay and rejects anything malformed at the first bad line, so callers
 * never receive a partly read one. Load opens a file under a size limit and passes it to the
 * TextReader overload of Parse, which the string overload uses too. That loop numbers the lines
 * and strips comments, then sends the first line with content to Header and later ones to Frames,
 * whose results go to Replay.Add. Int, Float and Axis check single values, and their failures go
 * through Error. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Host.Files;

namespace SnackHeist.Host;

/// <summary>
/// Reads replay text: a header <c>snackheist-replay 1 seed=S dt=D scene=N [level=L]</c>, then
/// lines <c>FRAMES H V POINTER X Y</c>. <c>#</c> starts a comment; blank lines are allowed.
/// A malformed line is a <see cref="UsageException"/> naming the source and the line number.
/// </summary>
public static class ReplayReader
{
    /// <summary>
    /// ReplayWriter puts this word and the version into its headers, and Header compares both
    /// exactly, so changing either makes existing recordings unreadable.
    /// </summary>
    public const string Magic = "snackheist-replay";
    public const int FormatVersion = 1;

    /// <summary>No replay is this large: a bigger file is refused before it fills the memory.</summary>
    public const long MaxFileBytes = 256L << 20;
    /// <summary>Replay lines are short; a longer one means the file is something else.</summary>
    public const int MaxLineChars = 1 << 16;

    public static Replay Load(string path)
    {
        // Opening a folder as a file fails with a misleading access error on some systems, so it
        // is caught first.
        if (Directory.Exists(path)) throw new UsageException($"cannot read replay {Excerpt.Of(path)}: it is a folder");
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            if (file.CanSeek && file.Length > MaxFileBytes) throw TooBig(path);
            // The length check above needs a seekable file; the capped stream carries the same
            // limit for input whose length is not known up front, such as a pipe.
            using var reader = new StreamReader(new CappedStream(file, MaxFileBytes, () => TooBig(path)));
            return Parse(reader, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // UsageException is not in the filter, so errors from Parse and TooBig pass through
            // with their own text.
            throw new UsageException($"cannot read replay {Excerpt.Of(path)}: {e.Message}");
        }
    }

    private static UsageException TooBig(string path)
        => new($"cannot read replay {Excerpt.Of(path)}: it is larger than {MaxFileBytes >> 20} MiB, too big to be a replay");

    public static Replay Parse(string text, string sourceName = "replay")
    {
        using var reader = new StringReader(text);
        return Parse(reader, sourceName);
    }

    public static Replay Parse(TextReader reader, string sourceName = "replay")
    {
        Replay? replay = null;
        var buffer = new System.Text.StringBuilder();
        int lineNo = 0;
        string? line;
        // The line being read is not counted yet, hence the + 1 for its error message.
        while ((line = ReadLine(reader, buffer, sourceName, lineNo + 1)) != null)
        {
            lineNo++;
            // A comment may follow data: "3 0 0 none 0 0 # wait" still gives six fields. Skipped
            // lines have already been counted, so reported numbers match the file.
            int hash = line.IndexOf('#');
            string content = (hash >= 0 ? line[..hash] : line).Trim();
            if (content.Length == 0) continue;
            string[] fields = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Arguments are evaluated left to right, so Frames has set the count before it is
            // passed as the second argument.
            if (replay == null) replay = Header(fields, sourceName, lineNo);
            else replay.Add(Frames(fields, out int frames, sourceName, lineNo), frames);
        }
        return replay ?? throw Error(sourceName, Math.Max(1, lineNo), $"expected a header \"{Magic} {FormatVersion} seed=S dt=D scene=N\"");
    }

    /// <summary>
    /// Reads by character so that an overlong line is refused while it is being read;
    /// TextReader.ReadLine would first hold all of it in memory.
    /// </summary>
    private static string? ReadLine(TextReader reader, System.Text.StringBuilder sb, string src, int lineNo)
    {
        sb.Clear();
        int c;
        while ((c = reader.Read()) >= 0)
        {
            if (c == '\n') return sb.ToString();
            // "\r\n" counts as one line end, and a lone "\r" also ends a line.
            if (c == '\r') { if (reader.Peek() == '\n') reader.Read(); return sb.ToString(); }
            if (sb.Length >= MaxLineChars) throw Error(src, lineNo, $"a line longer than {MaxLineChars} characters: this is not a replay");
            sb.Append((char)c);
        }
        // A last line without a line end is still returned; null means the text is used up.
        return sb.Length > 0 ? sb.ToString() : null;
    }

    private static Replay Header(string[] f, string src, int line)
    {
        if (f.Length < 2 || f[0] != Magic) throw Error(src, line, $"expected a header \"{Magic} {FormatVersion} seed=S dt=D scene=N\"");
        if (f[1] != FormatVersion.ToString(CultureInfo.InvariantCulture)) throw Error(src, line, $"unsupported replay version \"{Excerpt.Of(f[1])}\" (this game reads version {FormatVersion})");
        var r = new Replay { Source = src, HeaderLine = line };
        // Seed 0 and scene 0 are valid values, so flags, not the fields' defaults, tell whether a
        // key was given. Level is optional and stays null.
        bool seed = false, dt = false, scene = false;
        for (int i = 2; i < f.Length; i++)
        {
            int eq = f[i].IndexOf('=');
            // Rejects a missing "=" (-1) and an empty key (0).
            if (eq <= 0) throw Error(src, line, $"expected key=value, not \"{Excerpt.Of(f[i])}\"");
            string key = f[i][..eq], value = f[i][(eq + 1)..];
            // a key given twice would leave the file's own meaning to the order of reading
            for (int j = 2; j < i; j++)
                if (f[j].StartsWith(key + "=", StringComparison.Ordinal)) throw Error(src, line, $"header key \"{Excerpt.Of(key)}\" given twice");
            switch (key)
            {
                case "seed": r.Seed = Int(value, int.MinValue, "seed", src, line); seed = true; break;
                case "dt":
                    r.Dt = Float(value, "dt", src, line);
                    if (r.Dt <= 0f || r.Dt > Clock.MaxDeltaTime) throw Error(src, line, $"dt must be more than 0 and at most {CommandLine.MaxDtText} s (the longest frame the game runs), not {Excerpt.Of(value)}");
                    dt = true;
                    break;
                case "scene": r.Scene = Int(value, 0, "scene", src, line); scene = true; break;
                case "level": r.Level = Int(value, 1, "level", src, line); break;
                default: throw Error(src, line, $"unknown header key \"{Excerpt.Of(key)}\"");
            }
        }
        if (!seed) throw Error(src, line, "the header needs seed=S");
        if (!dt) throw Error(src, line, "the header needs dt=D");
        if (!scene) throw Error(src, line, "the header needs scene=N");
        return r;
    }

    /// <summary>
    /// "120 1 0 none 0 0" means 120 frames of H = 1, which is 2 seconds at a dt of 1/60.
    /// </summary>
    private static FrameInput Frames(string[] f, out int frames, string src, int line)
    {
        if (f.Length != 6) throw Error(src, line, $"expected 6 fields (FRAMES H V POINTER X Y), found {f.Length}");
        frames = Int(f[0], 1, "FRAMES", src, line);
        float h = Axis(f[1], "H", src, line);
        float v = Axis(f[2], "V", src, line);
        // These names are case-sensitive and must stay in step with ReplayWriter.PointerName.
        PointerPhase p = f[3] switch
        {
            "none" => PointerPhase.None,
            "press" => PointerPhase.Press,
            "hold" => PointerPhase.Hold,
            "release" => PointerPhase.Release,
            "tap" => PointerPhase.Tap,
            _ => throw Error(src, line, $"POINTER must be none, press, hold, release or tap, not \"{Excerpt.Of(f[3])}\""),
        };
        float x = Float(f[4], "X", src, line);
        float y = Float(f[5], "Y", src, line);
        return new FrameInput(h, v, p, new Vector2(x, y));
    }

    private static float Axis(string text, string name, string src, int line)
    {
        // Float has already refused NaN, which would slip past both comparisons below.
        float a = Float(text, name, src, line);
        if (a < -1f || a > 1f) throw Error(src, line, $"{name} must be between -1 and 1, not {Excerpt.Of(text)}");
        return a;
    }

    private static int Int(string text, int min, string name, string src, int line)
    {
        // Only a leading sign is allowed, so "1.5" and "1,000" fail, as does 3000000000, which
        // overflows an int.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw Error(src, line, $"{name} expects a whole number, not \"{Excerpt.Of(text)}\"");
        if (v < min) throw Error(src, line, $"{name} must be at least {min}, not {v}");
        return v;
    }

    private static float Float(string text, string name, string src, int line)
    {
        // The invariant culture keeps "0.5" readable under any locale, and exponents such as
        // "1E-05" are accepted because the writer can produce them. The finite check is needed
        // because "NaN" and "Infinity" parse successfully.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw Error(src, line, $"{name} expects a number, not \"{Excerpt.Of(text)}\"");
        return v;
    }

    private static UsageException Error(string src, int line, string message) => new($"{src}:{line}: {message}");
}
