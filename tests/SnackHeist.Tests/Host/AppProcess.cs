/*
 * Runs the built game through dotnet as a child process and hands back its exit code and output.
 * Start launches it and begins draining the pipes, Wait collects the results within Limit, and Run
 * does both in one call. Callers that keep the object can signal the process in between, and must
 * dispose it.
 */
using System.Diagnostics;

namespace SnackHeist.Tests.Host;

/// <summary>The game as its own process, for what only a real process shows: signals, kills, closed pipes, other processes' random seeds.</summary>
public sealed class AppProcess : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly Process process;
    private readonly Task<string> stdout, stderr;

    private AppProcess(Process process, bool readStdout)
    {
        this.process = process;
        // Reading starts at once so the child cannot stall on a full pipe. With readStdout false
        // the caller owns StandardOutput, and Wait reports an empty string for it.
        stdout = readStdout ? process.StandardOutput.ReadToEndAsync() : Task.FromResult("");
        stderr = process.StandardError.ReadToEndAsync();
    }

    public static AppProcess Start(params string[] args) => Start(args, readStdout: true);

    public static AppProcess Start(string[] args, bool readStdout, Action<ProcessStartInfo>? setUp = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SnackHeist.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        // Runs after the defaults and arguments are set, so the caller can change them.
        setUp?.Invoke(info);
        var p = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        p.StandardInput.Close();
        return new AppProcess(p, readStdout);
    }

    public int Id => process.Id;
    public StreamReader StandardOutput => process.StandardOutput;

    /// <summary>Waits for the end; a process that outlives the limit fails the test.</summary>
    public (int Code, string Stdout, string Stderr) Wait()
    {
        if (!process.WaitForExit(Limit)) throw new TimeoutException($"the game was still running after {Limit.TotalSeconds} s");
        process.WaitForExit();
        // Result blocks until each pipe reaches its end.
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        using var p = Start(args);
        return p.Wait();
    }

    /// <summary>Sends a Unix signal by name (TERM, INT, HUP, KILL).</summary>
    public void Signal(string name)
    {
        // Waiting for the kill command means the signal has been sent on return, not that the game
        // has ended.
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill?.WaitForExit();
    }

    public void Dispose()
    {
        // Kills a process that is still running, so a failed test leaves none behind. The
        // exception for having no process to act on is ignored.
        try { if (!process.HasExited) process.Kill(); }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
