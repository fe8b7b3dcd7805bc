/*
 * Picks one probe by the first argument and hands its result back as the process exit code. Probes
 * that take options get the whole argument array, so index 0 is still the probe's name and their
 * own values start at index 1.
 */
namespace SnackHeist.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "help";
        switch (what)
        {
            case "core-alloc": return CoreAllocationProbe.Run(Console.Out);
            case "core-time": return CoreFrameTimeProbe.Run(Console.Out);
            case "alloc-frames": return AllocationFrames.Run(args);
            case "alloc-steps": return StepAllocationProbe.Run(args);
            case "physics-growth": return PhysicsGrowthProbe.Run(args);
            case "anim": return AnimationBench.Run(Console.Out);
            case "effects": return EffectsBench.Run(args);
            case "physics": return PhysicsBench.Run();
            case "stealth": return StealthBench.Run(args);
            case "dressing": return DressingBench.Run(args);
            default:
                Console.WriteLine("usage: SnackHeist.Bench core-alloc | core-time | alloc-frames [scene] [frames] [replay-every] | alloc-steps [scene] [frames] | physics-growth [scene] [frames] | anim | effects [frames] | physics | stealth [frames] | dressing [loads]");
                // No argument or "help" exits with 0; an unknown name exits with 2, distinct from
                // the 1 that allocation probes return on a hit.
                return what == "help" ? 0 : 2;
        }
    }
}
