using System.Runtime.InteropServices;

namespace SnackHeist.Host;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP into a clean stop: the frame in progress ends, the session
/// closes (a recording is complete up to the last frame played) and the run exits with 128 + the
/// signal's number, as a shell expects of a program ended by it.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new(3);

    public static StopSignals Register()
    {
        var s = new StopSignals();
        s.Add(PosixSignal.SIGINT, 2);
        s.Add(PosixSignal.SIGTERM, 15);
        s.Add(PosixSignal.SIGHUP, 1);
        return s;
    }

    private void Add(PosixSignal signal, int number)
    {
        try
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // the game thread notices at the end of its frame; the process is not torn down here
                context.Cancel = true;
                SessionStop.Request(128 + number, null);
            }));
        }
        catch (PlatformNotSupportedException) { }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
