namespace SnackHeist.Desktop;

/// <summary>
/// The .NET runtime opens a diagnostics socket in the temporary folder for every process and only
/// removes it on a clean exit, so a killed game would leave one behind. The game serves no
/// diagnostics tools: its socket file is removed as soon as the game starts.
/// </summary>
public static class DiagnosticPort
{
    public static void RemoveSocketFile()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            string tmp = Environment.GetEnvironmentVariable("TMPDIR") is { Length: > 0 } t ? t : "/tmp";
            foreach (string file in Directory.EnumerateFiles(tmp, $"dotnet-diagnostic-{Environment.ProcessId}-*-socket"))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
