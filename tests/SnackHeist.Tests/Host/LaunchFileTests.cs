/*
 * Checks how files named on the command line are compared, refused and left untouched. The checks
 * come in stages: CommandLine.Parse rejects two options that reach the same file,
 * LaunchFiles.Check rejects unusable places, and creating a GameSession rejects a replay or level
 * that does not exist. Each test works in its own temporary folder, which Dispose deletes with
 * everything in it.
 */
using SnackHeist.Host;
using SnackHeist.Host.Files;

namespace SnackHeist.Tests.Host;

/// <summary>The files the options name are checked before anything plays, and by what they reach rather than how they are spelled.</summary>
public sealed class LaunchFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("snackheist-files-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Writes a file and returns its full path. The default text is a valid replay header without
    /// any frames.
    /// </summary>
    private string Existing(string name, string text = "snackheist-replay 1 seed=1 dt=0.02 scene=0\n")
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("symbolic")]
    [InlineData("hard")]
    public void A_link_to_the_replay_is_the_same_file(string kind)
    {
        string replay = Existing("play.replay");
        string link = Path.Combine(dir, "link.replay");
        // Where no hard link can be made, the row ends here and passes without checking anything.
        if (kind == "symbolic") File.CreateSymbolicLink(link, replay);
        else if (!HardLink(replay, link)) return;

        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--replay", replay, "--record", link]));
        Assert.Contains("--replay and --record name the same file", e.Message);
        // The link now stands on the replay side, so both options must be followed to the real
        // file, not just the second.
        e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--replay", link, "--screenshot", replay]));
        Assert.Contains("--replay and --screenshot name the same file", e.Message);
    }

    [Fact]
    public void Two_new_files_in_one_folder_differ_and_two_spellings_of_one_do_not()
    {
        string a = Path.Combine(dir, "a.replay"), b = Path.Combine(dir, "b.png");
        // Neither file exists yet, so they must be told apart by path alone.
        Assert.False(FileIdentity.Same(a, b));
        Assert.True(FileIdentity.Same(a, Path.Combine(dir, ".", "a.replay")));
        // The folder "sub" does not exist. The path still has to match, so ".." is resolved
        // without looking for that folder.
        Assert.True(FileIdentity.Same(a, Path.Combine(dir, "sub", "..", "a.replay")));
    }

    /// <summary>
    /// Rows hold the option, the place and a fragment of the message. The table is static and
    /// cannot know a test's own folder, so {dir} is filled in by the test.
    /// </summary>
    public static TheoryData<string, string, string> BadPlaces => new()
    {
        { "--replay", "{dir}", "is a folder" },
        { "--replay", "{dir}/missing.replay", "no such file" },
        { "--record", "{dir}", "is a folder" },
        { "--record", "{dir}/", "is a folder" },
        { "--record", "{dir}/no-folder/play.replay", "the folder" },
        { "--screenshot", "{dir}", "is a folder" },
        { "--screenshot", "{dir}/no-folder/shot.png", "does not exist" },
        // nobody, not even root, makes files in /proc
        { "--record", "/proc/snackheist.replay", "cannot write in the folder /proc" },
        { "--screenshot", "/proc/snackheist.png", "cannot write in the folder /proc" },
    };

    [Theory]
    [MemberData(nameof(BadPlaces))]
    public void A_file_option_naming_an_unusable_place_is_refused_before_play(string option, string place, string message)
    {
        // Systems without /proc skip those rows.
        if (place.StartsWith("/proc", StringComparison.Ordinal) && !Directory.Exists("/proc")) return;
        // A screenshot needs a window, so Headless is off for it. Otherwise the options might be
        // refused for that instead of for the place.
        var o = new LaunchOptions { Headless = option != "--screenshot", Frames = 10 };
        string path = place.Replace("{dir}", dir);
        switch (option)
        {
            case "--replay": o.Replay = path; break;
            case "--record": o.Record = path; break;
            default: o.Screenshot = path; break;
        }
        var e = Assert.Throws<UsageException>(() => LaunchFiles.Check(o));
        Assert.StartsWith(option + " ", e.Message);
        Assert.Contains(message, e.Message);
        // Refusing a path must have no side effects, so the missing parent folder must still be
        // missing.
        Assert.False(Directory.Exists(Path.Combine(dir, "no-folder")), "a check makes no folder");
    }

    [Fact]
    public void A_run_that_fails_before_it_plays_leaves_the_old_recording_as_it_was()
    {
        string old = Existing("old.replay", "snackheist-replay 1 seed=9 dt=0.02 scene=1\n120 1 0 none 0 0\n");
        // The level is the largest int, so it passes parsing and fails only when the session
        // compares it with the 10 layouts.
        var o = CommandLine.Parse(["--headless", "--frames", "10", "--record", old, "--level", "2147483647"]);
        // Dispose matters only if the constructor wrongly succeeds: it then closes the recording
        // before the test fails.
        var e = Assert.Throws<UsageException>(() => new GameSession(o, TextWriter.Null).Dispose());
        Assert.Contains("there are 10 layouts", e.Message);
        // Opening the recording for writing would already have emptied it, so the level must be
        // checked before that happens.
        Assert.Equal("snackheist-replay 1 seed=9 dt=0.02 scene=1\n120 1 0 none 0 0\n", File.ReadAllText(old));
    }

    [Theory]
    [InlineData("snackheist-replay 1 seed=1 dt=0.02 scene=77\n", "late.replay:1: scene 77 does not exist")]
    [InlineData("# a comment first\nsnackheist-replay 1 seed=1 dt=0.02 scene=1 level=99\n", "late.replay:2: level 99 does not exist: there are 10 layouts")]
    public void A_replay_header_naming_what_is_not_there_names_the_file_and_line(string text, string message)
    {
        string replay = Existing("late.replay", text);
        var e = Assert.Throws<UsageException>(() => new GameSession(CommandLine.Parse(["--headless", "--replay", replay]), TextWriter.Null).Dispose());
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Options_a_replay_overrides_are_named_in_one_notice()
    {
        string replay = Existing("own.replay", "snackheist-replay 1 seed=1 dt=0.02 scene=0\n5 0 0 none 0 0\n");
        using var session = new GameSession(CommandLine.Parse(["--headless", "--replay", replay, "--seed", "4", "--dt", "0.1"]), TextWriter.Null);
        // Only overridden options that were actually given are listed, so --scene and --level do
        // not appear after the semicolon.
        Assert.Equal("the replay's seed, frame time, scene and level are used; --seed, --dt are ignored", session.Notice);
        using var plain = new GameSession(CommandLine.Parse(["--headless", "--replay", replay]), TextWriter.Null);
        // With nothing overridden there is no notice at all, rather than an empty one.
        Assert.Null(plain.Notice);
    }

    /// <summary>
    /// Makes the link with the ln command and reports false when it ends with an error, which lets
    /// the caller skip its check.
    /// </summary>
    private static bool HardLink(string target, string link)
    {
        using var p = System.Diagnostics.Process.Start("ln", [target, link]);
        if (p == null) return false;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
