using System.Text;
using Microsoft.Win32.SafeHandles;

namespace SnackHeist.Desktop;

/// <summary>
/// Standard output as a plain stream on Unix. The console's own writer drops writes to a closed
/// pipe without a word, so a traced run whose reader has gone would play on to its last frame;
/// a plain stream reports the closed pipe, and the run can end.
/// </summary>
public static class StandardOutput
{
    public static TextWriter Open()
    {
        if (OperatingSystem.IsWindows()) return Console.Out;
        try
        {
            var stream = new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, 1);
            return new StreamWriter(stream, new UTF8Encoding(false), 1 << 12) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // no usable descriptor 1 (closed by the caller): the console's writer copes with that
            return Console.Out;
        }
    }
}
