namespace SnackHeist.Host;

/// <summary>
/// A request to end the run early, from outside the game loop: a signal, standard output that
/// can no longer be written, or a recording that cannot be written. The loops finish the frame,
/// close the session (so a recording ends complete) and exit with the code given here.
/// </summary>
public static class SessionStop
{
    private static volatile bool requested;
    private static int exitCode;
    private static string? message;

    public static bool IsRequested => requested;
    public static int ExitCode => exitCode;
    /// <summary>The one line to print on standard error, or null for a quiet stop.</summary>
    public static string? Message => message;

    /// <summary>Asks the run to stop; the first request wins.</summary>
    public static void Request(int code, string? why)
    {
        lock (typeof(SessionStop))
        {
            if (requested) return;
            exitCode = code;
            message = why;
            requested = true;
        }
    }

    public static void Reset()
    {
        lock (typeof(SessionStop))
        {
            requested = false;
            exitCode = 0;
            message = null;
        }
    }

    /// <summary>Prints the stop's message, if any, and returns its exit code; <paramref name="otherwise"/> when no stop was asked for.</summary>
    public static int Report(TextWriter stderr, int otherwise)
    {
        if (!requested) return otherwise;
        if (message != null) stderr.WriteLine(message);
        return exitCode;
    }
}
