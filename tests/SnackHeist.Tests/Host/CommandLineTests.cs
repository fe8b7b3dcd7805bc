/*
 * Pins down how CommandLine.Parse turns arguments into LaunchOptions and which UsageException text
 * it gives for bad ones. Parse works on the argument array alone, so these tests need no host or
 * scene. They cover single values, combinations of options, the defaults, and the help text.
 */
using SnackHeist.Host;

namespace SnackHeist.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// Each row is one command line and a fragment its error must contain. Limits are tried just
    /// outside their range, such as 63 against a minimum of 64, or 0.34 against 0.333. A single
    /// leading dash still counts as a value, so "--scene -1" is a range error, while "--scene
    /// --headless" is a missing value. Options that depend on or exclude one another have rows too.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("level3", "unexpected argument \"level3\"")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--scene two", "--scene expects a whole number, not \"two\"")]
    [InlineData("--scene -1", "--scene must be at least 0")]
    [InlineData("--seed 1.5", "--seed expects a whole number")]
    [InlineData("--level 0", "--level must be at least 1")]
    [InlineData("--frames -5", "--frames must not be negative")]
    [InlineData("--frames 9999999999999999999999", "--frames expects a whole number")]
    [InlineData("--dt 0", "--dt must be more than 0 and at most 0.333 s")]
    [InlineData("--dt -0.1", "--dt must be more than 0")]
    [InlineData("--dt 1.5", "at most 0.333 s (the longest frame the game runs)")]
    [InlineData("--dt 0.34", "at most 0.333 s")]
    [InlineData("--dt NaN", "--dt expects seconds")]
    [InlineData("--dt fast", "--dt expects seconds")]
    [InlineData("--window 1280", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 1280x", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window -1280x720", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 63x720", "at least 64x64")]
    [InlineData("--window 1280x10", "at least 64x64")]
    [InlineData("--window 100000x720", "at most 16384x16384")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--headless --frames 10 --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--headless --frames 10 --bench-window", "--bench-window needs a window")]
    [InlineData("--headless --bench-window", "--bench-window needs a window")]
    [InlineData("--headless --frames 10 --state-hash 60", "--state-hash writes trace events; it needs --trace")]
    [InlineData("--headless --frames 10 --trace --state-hash 0", "--state-hash must be at least 1")]
    [InlineData("--replay same.txt --screenshot same.txt", "--replay and --screenshot name the same file")]
    [InlineData("--record same.txt --screenshot ./same.txt", "--record and --screenshot name the same file")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--record same.txt --replay same.txt", "name the same file")]
    [InlineData("--volume 2", "--volume must be from 0 to 1, not 2")]
    [InlineData("--volume -0.1", "--volume must be from 0 to 1")]
    [InlineData("--volume loud", "--volume expects a number from 0 to 1")]
    [InlineData("--volume NaN", "--volume expects a number from 0 to 1")]
    [InlineData("--volume", "--volume needs a value")]
    [InlineData("--mute=1", "--mute takes no value")]
    [InlineData("--export-sounds", "--export-sounds needs a value")]
    [InlineData("--export-sounds=", "--export-sounds needs a folder name")]
    [InlineData("--record=", "--record needs a file name")]
    public void A_bad_option_or_value_is_a_one_line_usage_error(string args, string message)
    {
        // Splitting at spaces turns one string into several arguments, so no row can hold a value
        // with a space in it.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(message, e.Message);
        // The message is printed as a single line on standard error, so a line break inside it
        // would break that promise.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_huge_value_is_quoted_only_in_part()
    {
        // The value is 100,000 digits long. A message under 200 characters shows that user input
        // is shortened before it is quoted.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--scene", new string('9', 100_000)]));
        Assert.True(e.Message.Length < 200, e.Message);
    }

    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // Mixes "--name value" with "--name=value". The set must also be legal as a whole:
        // --headless comes with --frames, --state-hash with --trace, and --record names a
        // different file from --replay.
        var o = CommandLine.Parse([
            "--scene", "2", "--seed=-7", "--level", "3", "--window", "800x600", "--fullscreen", "--headless",
            "--frames", "600", "--dt=0.02", "--trace", "--state-hash", "30", "--record", "out.txt", "--replay", "in.txt", "--bench",
            "--mute", "--volume=0.25", "--export-sounds", "wavs",
        ]);
        Assert.True(o.Mute);
        Assert.Equal(0.25f, o.Volume);
        Assert.Equal("wavs", o.ExportSounds);
        Assert.Equal(2, o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(3, o.Level);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Headless && o.Trace && o.Bench);
        // --bench must not also switch on --bench-window, whose name begins the same way.
        Assert.False(o.BenchWindow || o.Help);
        Assert.Equal(600, o.Frames);
        Assert.Equal(0.02f, o.Dt);
        Assert.Equal(30, o.StateHash);
        Assert.Equal(("out.txt", "in.txt"), (o.Record, o.Replay));
        // Screenshot stays null here because --screenshot is refused together with --headless.
        Assert.Null(o.Screenshot);
    }

    [Fact]
    public void No_options_is_a_windowed_launch_of_scene_0_and_help_skips_the_other_checks()
    {
        var o = CommandLine.Parse([]);
        Assert.Equal(0, o.Scene);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Headless);
        // Null means not given, which differs from a value such as 0. A session needs that
        // difference to choose its own frame time or to tell which options a replay overrides.
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Dt);
        Assert.False(o.Mute);
        Assert.Equal(1f, o.Volume);
        Assert.Null(o.ExportSounds);

        // --headless without --frames is normally an error, so this passes only because help comes
        // before the checks between options.
        Assert.True(CommandLine.Parse(["--headless", "--help"]).Help);
        // The space added to each name stops "--bench" from being found inside "--bench-window".
        // An option added later is checked only if it is put in this list.
        foreach (var option in new[] { "--scene", "--seed", "--level", "--window", "--fullscreen", "--headless", "--frames", "--dt", "--screenshot", "--trace", "--state-hash", "--record", "--replay", "--bench", "--bench-window", "--mute", "--volume", "--export-sounds" })
            Assert.Contains(option + " ", CommandLine.HelpText);
    }
}
