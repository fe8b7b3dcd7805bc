using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Desktop;

public class DrawOrderTests
{
    private sealed class NoMesh : IDisposable { public void Dispose() { } }

    private static StaticBatch<NoMesh>.Part At(float z, float radius) => new(new NoMesh(), new Material("m", Color.White), 1, new Vector3(0, 0, z), radius);

    [Fact]
    public void TheWideGroundUnderEverythingIsDrawnAfterTheSmallThingsStandingOnIt()
    {
        // the ground's centre is the nearest, but its far side is the farthest of all
        var parts = new List<StaticBatch<NoMesh>.Part> { At(5f, 40f), At(20f, 2f), At(8f, 1f), At(float.NaN, 1f), At(14f, 3f) };
        var order = new int[6];
        var reach = new float[6];

        DrawOrder.NearFirst(parts, Vector3.Zero, order, reach);

        // a part with a broken centre goes last rather than anywhere at random
        Assert.Equal(new[] { 2, 4, 1, 0, 3 }, order[..5]);
    }

    [Fact]
    public void RefusesBuffersTooShortForTheParts()
        => Assert.Throws<ArgumentException>(() => DrawOrder.NearFirst(new List<StaticBatch<NoMesh>.Part> { At(1, 1), At(2, 1) }, Vector3.Zero, new int[1], new float[1]));
}
