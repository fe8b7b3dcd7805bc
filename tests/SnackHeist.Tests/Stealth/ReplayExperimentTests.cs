/*
 * Runs layout 1 with a fixed move and prints what the thief, the guard, the hole and the ground
 * do, then requires a win. ReplayPilot supplies the world and the trace, and Logger adds the
 * collisions.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;
using Xunit.Abstractions;

namespace SnackHeist.Tests.Stealth;

internal sealed class Logger : Behaviour
{
    public ITestOutputHelper Out = null!;
    public override void OnCollisionBegin(Collision c) => Out.WriteLine($"{Name} touched {c.Object.Name} at frame {Clock.Frame}");
}

public class ReplayExperimentTests
{
    private readonly ITestOutputHelper output;
    public ReplayExperimentTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void Experiment()
    {
        var p = new ReplayPilot(1);
        var g = p.Guard("Otto");
        var hole = p.Host.FindObject("Hole")!;
        hole.AddComponent(new Logger { Out = output });
        var ground = p.Host.FindObject("Ground Piece")!;
        ground.AddComponent(new Logger { Out = output });
        output.WriteLine($"thief {p.At} guard {g.Node.Position}");
        // The result is ignored, so a missed target shows only in the log and the final check.
        p.GoTo(0, -1.5f);
        for (int i = 0; i < 200; i++)
        {
            // A centred stick for 200 frames of 1/60 s, about 3.3 seconds.
            p.Frame(0, 0);
            if (i % 10 == 0) output.WriteLine($"{i} thief {p.At} guard {g.Node.Position} {p.Describe("Otto")} angry={g.animator.GetBool("Angry")}");
        }
        // Printed before the assertion so that a failed run still shows its trace.
        foreach (var l in p.TraceLines) output.WriteLine(l);
        Assert.True(p.Won);
    }
}
