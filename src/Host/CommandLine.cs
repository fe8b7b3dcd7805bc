/*
 * Turns the argument array into one LaunchOptions in a single pass from left to right, then checks
 * the options against each other. For each argument, Parse splits off an inline value, picks a
 * case by name, and lets a small converter check the text and its range. Rules that involve two
 * options wait until the loop ends, so the order of the options does not matter to them. The first
 * problem found throws, so a caller gets either a complete set of options or none.
 */
using System.Globalization;
using SnackHeist.Engine;
using SnackHeist.Host.Files;

namespace SnackHeist.Host;

/// <summary>Reads the launch options. Every bad option or value is a <see cref="UsageException"/> with a one-line message.</summary>
public static class CommandLine
{
    /// <summary>
    /// Both limits are inclusive and hold for each side on its own: 64x64 passes, 1280x63 does not.
    /// </summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;
    /// <summary>The longest frame the game runs (a third of a second), as the help and messages write it.</summary>
    public const string MaxDtText = "0.333";

    /// <summary>
    /// Plain text that the parser never reads: a new option needs a line here as well as a case in
    /// Parse.
    /// </summary>
    public static string HelpText { get; } = string.Join(Environment.NewLine,
        "Usage: SnackHeist [options]",
        "  --scene N           start at the scene with build index N (default 0)",
        "  --seed S            seed of the random source (a replay brings its own)",
        "  --level N           the stealth layout to start with (1 or more)",
        "  --window WxH        window size in pixels (default 1280x720)",
        "  --fullscreen        start in fullscreen",
        "  --headless          run without a window; needs --frames unless --replay is given",
        "  --frames N          stop after N frames",
        "  --dt SECONDS        fixed frame time, more than 0 and at most 1/3 (default 1/60 headless)",
        "  --screenshot FILE   save a PNG of the last frame, then exit (window only)",
        "  --trace             print one JSON object per line for each game event",
        "  --state-hash N      with --trace: every N frames a stateHash event of every object's pose",
        "  --record FILE       write the play to a replay file",
        "  --replay FILE       play a replay file with its seed, frame time and start scene",
        "  --bench             measure every scene (or --scene N) headless: one JSON line each",
        "  --bench-window      measure every scene's drawing in the window against an empty one",
        "  --mute              start with the sound off",
        "  --volume V          master volume from 0 to 1 (default 1)",
        "  --export-sounds DIR write every sound effect and music loop as a WAV file into DIR, then exit",
        "  --help              show this text");

    /// <summary>
    /// A repeated option overwrites the earlier value, so the last one wins. A null array is a
    /// caller's error and throws ArgumentNullException, not a usage error.
    /// </summary>
    public static LaunchOptions Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits, so --record=a=b gives the value a=b. Requiring eq
            // > 2 leaves at least one character after the dashes; --=x stays whole and ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // An inline value wins and may be empty, as in --record=, which leaves the converter
            // to refuse it. Otherwise the next argument is taken unless it starts with two dashes,
            // so --scene --mute reports a missing value while --seed -5 still works.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{name} needs a value");
                // Moves the loop's own index, so the value is not read again as an option.
                return args[++i];
            }

            // Flags call this first, so --mute=0 is refused instead of turning the sound off.
            void NoValue()
            {
                if (inline != null) throw new UsageException($"{name} takes no value");
            }

            switch (name)
            {
                // SceneChosen tells an explicit --scene 0 from the default 0; GameSession needs
                // that to report the option as ignored under a replay.
                case "--scene": o.Scene = Int(name, Value(), min: 0); o.SceneChosen = true; break;
                // The lowest int as minimum lets negative seeds through.
                case "--seed": o.Seed = Int(name, Value(), min: int.MinValue); break;
                case "--level": o.Level = Int(name, Value(), min: 1); break;
                case "--window": (o.Width, o.Height) = WindowSize(Value()); break;
                case "--frames": o.Frames = Long(name, Value()); break;
                case "--dt": o.Dt = FrameTime(Value()); break;
                case "--state-hash": o.StateHash = Int(name, Value(), min: 1); break;
                case "--screenshot": o.Screenshot = FileName(name, Value()); break;
                case "--record": o.Record = FileName(name, Value()); break;
                case "--replay": o.Replay = FileName(name, Value()); break;
                case "--fullscreen": NoValue(); o.Fullscreen = true; break;
                case "--headless": NoValue(); o.Headless = true; break;
                case "--trace": NoValue(); o.Trace = true; break;
                case "--bench": NoValue(); o.Bench = true; break;
                case "--bench-window": NoValue(); o.BenchWindow = true; break;
                case "--mute": NoValue(); o.Mute = true; break;
                case "--volume": o.Volume = Volume(Value()); break;
                case "--export-sounds": o.ExportSounds = FileName(name, Value(), "a folder name"); break;
                case "--help" or "-h": NoValue(); o.Help = true; break;
                default:
                    // Quotes the name without its inline value for an option, but the whole
                    // argument for a stray word.
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option {Excerpt.Of(name)} (see --help)" : $"unexpected argument \"{Excerpt.Of(arg)}\" (see --help)");
            }
        }

        // Help skips the combination checks below, yet a bad option anywhere on the line has
        // already thrown.
        if (o.Help) return o;
        if (o.Bench && o.BenchWindow) throw new UsageException("--bench and --bench-window are two runs; choose one");
        // the headless bench needs no window and sets its own length
        if (o.Bench) o.Headless = true;
        // Runs after --bench has switched Headless on, so --bench with --screenshot is refused
        // here too.
        if (o.Headless && o.Screenshot != null) throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        if (o.Headless && o.BenchWindow) throw new UsageException("--bench-window needs a window; it cannot be used with --headless");
        // Without a frame count or a replay nothing would end the run; the bench is exempt.
        if (o.Headless && !o.Bench && o.Frames == null && o.Replay == null) throw new UsageException("--headless needs --frames N (or --replay FILE)");
        if (o.StateHash != null && !o.Trace) throw new UsageException("--state-hash writes trace events; it needs --trace");
        SameFiles(o);
        return o;
    }

    private static int Int(string name, string text, int min)
    {
        // The style allows a sign but no spaces, separators or decimals. A number too big for int,
        // such as 3000000000, also fails here and gets the same message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new UsageException($"{name} expects a whole number, not \"{Excerpt.Of(text)}\"");
        if (v < min) throw new UsageException($"{name} must be at least {min}, not {v}");
        return v;
    }

    private static long Long(string name, string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
            throw new UsageException($"{name} expects a whole number, not \"{Excerpt.Of(text)}\"");
        // Zero is allowed: the session then counts as finished before its first frame.
        if (v < 0) throw new UsageException($"{name} must not be negative, not {v}");
        return v;
    }

    private static float FrameTime(string text)
    {
        // The finite check matters because NaN compares false with both limits below and would
        // slip through.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new UsageException($"--dt expects seconds, not \"{Excerpt.Of(text)}\"");
        // The message takes its limit from MaxDtText, not from the clock, so the two must be
        // changed together.
        if (v <= 0f || v > Clock.MaxDeltaTime)
            throw new UsageException($"--dt must be more than 0 and at most {MaxDtText} s (the longest frame the game runs), not {Excerpt.Of(text)}");
        return v;
    }

    private static float Volume(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new UsageException($"--volume expects a number from 0 to 1, not \"{text}\"");
        if (v < 0f || v > 1f) throw new UsageException($"--volume must be from 0 to 1, not {text}");
        return v;
    }

    private static (int, int) WindowSize(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        // Refuses a missing separator or an empty side. NumberStyles.None takes digits only, so
        // -5x720 fails, as does 1280x720x2, whose second part is 720x2.
        if (x <= 0 || x == text.Length - 1
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw new UsageException($"--window expects WIDTHxHEIGHT such as 1280x720, not \"{Excerpt.Of(text)}\"");
        if (w < MinWindowSide || h < MinWindowSide) throw new UsageException($"--window must be at least {MinWindowSide}x{MinWindowSide}, not {Excerpt.Of(text)}");
        if (w > MaxWindowSide || h > MaxWindowSide) throw new UsageException($"--window must be at most {MaxWindowSide}x{MaxWindowSide}, not {Excerpt.Of(text)}");
        return (w, h);
    }

    private static string FileName(string name, string text, string what = "a file name")
    {
        // Catches the empty text of an option such as --record=. Whether the path can be used is
        // left to LaunchFiles.
        if (string.IsNullOrWhiteSpace(text)) throw new UsageException($"{name} needs {what}");
        return text;
    }

    // compared by what the paths reach, so a link to the replay cannot be recorded over
    private static void SameFiles(LaunchOptions o)
    {
        (string Option, string? Path)[] named = [("--replay", o.Replay), ("--record", o.Record), ("--screenshot", o.Screenshot)];
        // Compares each pair once: replay with record, replay with screenshot, record with
        // screenshot.
        for (int i = 0; i < named.Length; i++)
            for (int j = i + 1; j < named.Length; j++)
                if (named[i].Path != null && named[j].Path != null && FileIdentity.Same(named[i].Path!, named[j].Path!))
                    throw new UsageException($"{named[i].Option} and {named[j].Option} name the same file");
    }
}
