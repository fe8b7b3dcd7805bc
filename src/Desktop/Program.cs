using SnackHeist.Desktop.Smoke;
using SnackHeist.Host;

namespace SnackHeist.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DiagnosticPort.RemoveSocketFile();
        // a full disk or a closed pipe on standard output ends the run with a line, never a stack trace
        var stdout = new GuardedOutput(StandardOutput.Open());
        // a CI helper, not a game option: checks a screenshot for content without opening a window
        if (args.Length > 0 && args[0] == PngCheck.Command) return PngCheck.Run(args.AsSpan(1), Console.Out, Console.Error);
        // another CI helper: the build indices of every scene, so the smoke test can open each one
        if (args is ["--list-scenes"])
        {
            SnackHeist.Game.Content.GameContent.Register();
            foreach (int index in SnackHeist.Engine.Scenes.BuildIndices) stdout.WriteLine(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            stdout.Flush();
            return SessionStop.Report(Console.Error, 0);
        }

        LaunchOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.HelpText);
            stdout.Flush();
            return SessionStop.Report(Console.Error, 0);
        }
        if (options.ExportSounds != null)
        {
            int written = SoundExport.Run(options.ExportSounds, stdout, Console.Error);
            stdout.Flush();
            return SessionStop.Report(Console.Error, written);
        }
        if (options.Headless) return HeadlessRunner.Run(options, stdout, Console.Error);

        if (options.BenchWindow) return Bench.WindowBenchRunner.Run(options, stdout, Console.Error);
        var app = new WindowApp(options, stdout, Console.Error);
        return app.Run();
    }
}
