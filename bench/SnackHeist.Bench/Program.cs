namespace SnackHeist.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "effects": return EffectsBench.Run(args);
            default:
                Console.WriteLine("usage: SnackHeist.Bench effects [frames]");
                return 0;
        }
    }
}
