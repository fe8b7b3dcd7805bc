using System.Runtime.InteropServices;

namespace SnackHeist.Desktop.Audio;

/// <summary>
/// Holds native writes to standard error back for a moment. The system's sound libraries print
/// dozens of lines while they look for a device that is not there; the game says it once itself.
/// Linux only; elsewhere nothing changes.
/// </summary>
internal readonly partial struct QuietNativeErrors : IDisposable
{
    private const int StdErr = 2;
    private const int WriteOnly = 1;
    private readonly int saved;

    private QuietNativeErrors(int saved) => this.saved = saved;

    public static QuietNativeErrors Begin()
    {
        if (!OperatingSystem.IsLinux()) return new QuietNativeErrors(-1);
        try
        {
            int devNull = open("/dev/null", WriteOnly);
            if (devNull < 0) return new QuietNativeErrors(-1);
            int saved = dup(StdErr);
            if (saved >= 0) dup2(devNull, StdErr);
            close(devNull);
            return new QuietNativeErrors(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return new QuietNativeErrors(-1); }
    }

    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, StdErr);
        close(saved);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
