/*
 * Covers GuardedOutput in process with a writer that throws, and the whole program in a child
 * process whose output is a full device or a closed pipe. A failed write does not throw to the
 * caller: it records an exit code and perhaps a message in SessionStop, which the run then ends
 * with.
 */
using SnackHeist.Host;

namespace SnackHeist.Tests.Host;

/// <summary>Standard output that fails (a full disk, a reader gone) ends the run with a line or quietly, never with a stack trace.</summary>
public sealed class StandardOutputTests
{
    private sealed class FailingWriter(int errno) : StringWriter
    {
        /// <summary>
        /// The second argument becomes the exception's HResult, the one thing that differs between
        /// a closed pipe (32) and a full disk (28) here.
        /// </summary>
        public override void WriteLine(string? value) => throw new IOException("write failed", errno);
    }

    [Theory]
    [InlineData(32, GuardedOutput.ClosedPipeExitCode, null)]
    [InlineData(28, 1, "cannot write to standard output: write failed")]
    public void A_failed_write_asks_the_run_to_stop(int errno, int code, string? message)
    {
        // SessionStop is static, so it is cleared before and after to keep a stop request from
        // leaking between tests.
        SessionStop.Reset();
        var output = new GuardedOutput(new FailingWriter(errno));
        output.WriteLine("{\"event\":\"x\"}");
        output.WriteLine("and nothing more is tried");
        Assert.True(output.Failed);
        Assert.True(SessionStop.IsRequested);
        Assert.Equal((code, message), (SessionStop.ExitCode, SessionStop.Message));
        SessionStop.Reset();
    }

    [Fact]
    public void Help_into_a_full_disk_is_one_line_and_exit_1()
    {
        if (!File.Exists("/dev/full")) return;
        using var p = AppProcess.Start(["--help"], readStdout: false, info =>
        {
            info.FileName = "sh";
            // The program's path must be taken before Clear empties the list. exec then replaces
            // the shell with dotnet, so the exit code and signals are the program's own.
            string app = info.ArgumentList[0];
            info.ArgumentList.Clear();
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add($"exec dotnet '{app}' --help >/dev/full");
        });
        var (code, _, stderr) = p.Wait();
        Assert.Equal(1, code);
        Assert.Equal("cannot write to standard output: No space left on device", stderr.Trim().Split(" : ")[0]);
    }

    [Fact]
    public void A_trace_whose_reader_goes_away_ends_the_run_quietly()
    {
        using var game = AppProcess.Start(["--headless", "--frames", "100000000", "--trace"], readStdout: false);
        // One line read proves the game is already writing before the pipe is closed.
        Assert.NotNull(game.StandardOutput.ReadLine());
        game.StandardOutput.Close();
        var (code, _, stderr) = game.Wait();
        Assert.Equal(GuardedOutput.ClosedPipeExitCode, code);
        Assert.Equal("", stderr);
    }

    [Fact]
    public void A_running_game_leaves_no_diagnostics_socket()
    {
        using var game = AppProcess.Start(["--headless", "--frames", "100000000", "--trace"], readStdout: false);
        // Waits until the runtime is up; checked too early, the folder would be empty of sockets
        // for the wrong reason.
        Assert.NotNull(game.StandardOutput.ReadLine());
        string tmp = Environment.GetEnvironmentVariable("TMPDIR") is { Length: > 0 } t ? t : "/tmp";
        Assert.Empty(Directory.GetFiles(tmp, $"dotnet-diagnostic-{game.Id}-*"));
        game.Signal("KILL");
    }
}
