using SnackHeist.Desktop.Smoke;
using SnackHeist.Host;

namespace SnackHeist.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // a CI helper, not a game option: checks a screenshot for content without opening a window
        if (args.Length > 0 && args[0] == PngCheck.Command) return PngCheck.Run(args.AsSpan(1), Console.Out, Console.Error);
        // another CI helper: the build indices of every scene, so the smoke test can open each one
        if (args is ["--list-scenes"])
        {
            SnackHeist.Game.Content.GameContent.Register();
            foreach (int index in SnackHeist.Engine.Scenes.BuildIndices) Console.Out.WriteLine(index);
            return 0;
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
            Console.Out.WriteLine(CommandLine.HelpText);
            return 0;
        }
        if (options.ExportSounds != null) return SoundExport.Run(options.ExportSounds, Console.Out, Console.Error);
        if (options.Headless) return HeadlessRunner.Run(options, Console.Out, Console.Error);

        if (options.BenchWindow) return Bench.WindowBenchRunner.Run(options, Console.Out, Console.Error);
        var app = new WindowApp(options, Console.Out, Console.Error);
        return app.Run();
    }
}
