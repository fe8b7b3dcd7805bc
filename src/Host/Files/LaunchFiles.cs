namespace SnackHeist.Host.Files;

/// <summary>
/// Checks the files the options name before anything is played, so a run that could not write its
/// screenshot or recording says so at once (exit 2) instead of after all its frames.
/// </summary>
public static class LaunchFiles
{
    public static void Check(LaunchOptions o)
    {
        if (o.Replay != null) Readable("--replay", o.Replay);
        if (o.Record != null) Writable("--record", o.Record);
        if (o.Screenshot != null) Writable("--screenshot", o.Screenshot);
    }

    private static void Readable(string option, string path)
    {
        if (Directory.Exists(path)) throw new UsageException($"{option} {Excerpt.Of(path)} is a folder, not a file");
        if (!File.Exists(path)) throw new UsageException($"{option} {Excerpt.Of(path)}: no such file");
    }

    private static void Writable(string option, string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"{option} {Excerpt.Of(path)} is not a usable file name");
        }
        if (Directory.Exists(full) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
            throw new UsageException($"{option} {Excerpt.Of(path)} is a folder, not a file");
        string folder = Path.GetDirectoryName(full) ?? full;
        if (!Directory.Exists(folder))
            throw new UsageException($"{option} {Excerpt.Of(path)}: the folder {Excerpt.Of(folder)} does not exist");

        if (File.Exists(full))
        {
            // open without truncating: the file stays as it is until the run really writes it
            try { using var _ = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"{option} {Excerpt.Of(path)} cannot be written: {e.Message}");
            }
            return;
        }
        // a new file needs a folder that takes new files
        string probe = Path.Combine(folder, $".snackheist-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try { using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{option} {Excerpt.Of(path)}: cannot write in the folder {Excerpt.Of(folder)}");
        }
    }
}
