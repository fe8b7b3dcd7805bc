using System.Text;

namespace SnackHeist.Host;

/// <summary>
/// Standard output that never throws into the game: a write that fails stops the run instead,
/// quietly for a closed pipe (as Unix tools end when the reader goes away), with one line on
/// standard error for any other failure (a full disk).
/// </summary>
public sealed class GuardedOutput(TextWriter inner) : TextWriter
{
    /// <summary>Exit code of a run whose reader closed the pipe: 128 + SIGPIPE, as a Unix tool killed by it.</summary>
    public const int ClosedPipeExitCode = 141;
    private const int EPIPE = 32;

    private bool failed;

    public bool Failed => failed;
    public override Encoding Encoding => inner.Encoding;
    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override void Write(char value)
    {
        if (failed) return;
        try { inner.Write(value); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    public override void Write(string? value)
    {
        if (failed) return;
        try { inner.Write(value); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        if (failed) return;
        try { inner.Write(buffer); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    public override void WriteLine(string? value)
    {
        if (failed) return;
        try { inner.WriteLine(value); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    public override void Flush()
    {
        if (failed) return;
        try { inner.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        failed = true;
        // a closed descriptor comes wrapped in an access error; its inner error says what happened
        if (e is UnauthorizedAccessException { InnerException: IOException inner }) e = inner;
        // on Unix the error number of a failed write is kept in HResult
        if (e.HResult == EPIPE) SessionStop.Request(ClosedPipeExitCode, null);
        else SessionStop.Request(1, $"cannot write to standard output: {e.Message}");
    }
}
