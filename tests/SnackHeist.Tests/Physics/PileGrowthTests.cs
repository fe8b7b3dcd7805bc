using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

/// <summary>
/// Pieces that keep piling up on the field (a catch's burst melons) must not make the
/// simulation's step grow its bookkeeping in the middle of play.
/// </summary>
public class PileGrowthTests
{
    /// <summary>
    /// Waves of small boxes switched on at rest on the floor, as burst pieces come in. Side by side
    /// with no gap they form one pile: one group holding them all and a floor touching every one.
    /// With a gap every box is a group of its own, and each step solves them all apart.
    /// </summary>
    [Theory]
    [InlineData("one pile of 48", 6, 8, 0.2f)]
    [InlineData("48 boxes apart", 6, 8, 0.5f)]
    public void Pieces_piling_up_wave_after_wave_grow_nothing_inside_the_step(string field, int waves, int perWave, float spacing)
    {
        _ = field;
        // Every pass builds a fresh world, whose own tables start empty again, so growth of those
        // shows in each pass; the smallest pass counts, so a lone allocation the runtime makes in
        // the middle of one (the full test run is a busy process) does not.
        long best = long.MaxValue;
        for (int pass = 0; pass < 3 && best > 0; pass++)
            best = Math.Min(best, BytesGrownInsideTheStep(waves, perWave, spacing));
        Assert.Equal(0, best);
    }

    private static long BytesGrownInsideTheStep(int waves, int perWave, float spacing)
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        PhysicsScene.Floor();
        var boxes = new List<SceneObject>();
        for (int w = 0; w < waves; w++)
            for (int i = 0; i < perWave; i++)
            {
                var b = PhysicsScene.Box($"Piece{w}.{i}", new Vector3(i * spacing - 2, 0.1f, w * spacing - 2), new Vector3(0.2f, 0.2f, 0.2f));
                b.AddComponent<Rigidbody>();
                b.SetActive(false);
                boxes.Add(b);
            }
        s.Step(2);

        long before = s.World.SimulationAllocatedBytes;
        for (int w = 0; w < waves; w++)
        {
            for (int i = 0; i < perWave; i++) boxes[w * perWave + i].SetActive(true);
            s.Step(20);
        }
        long grown = s.World.SimulationAllocatedBytes - before;
        // they really lay there the whole time, touching the floor (and each other in the pile)
        foreach (var b in boxes) Assert.InRange(b.Node.Position.Y, 0.05f, 0.15f);
        return grown;
    }
}
