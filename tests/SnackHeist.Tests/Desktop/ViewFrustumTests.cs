using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Desktop;

public class ViewFrustumTests
{
    // camera at the origin looking along +z, 60° vertical, 16:9, near 0.1, far 100
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -3f, 0.5f, false)]     // behind
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]    // straddles the camera
    [InlineData(30f, 0f, 10f, 0.5f, false)]    // far off to the right
    [InlineData(10.5f, 0f, 10f, 0.5f, true)]   // just past the right edge (x = 10.26) but its radius reaches in
    [InlineData(0f, 7f, 10f, 0.5f, false)]     // above the top edge (y = 5.77)
    [InlineData(0f, 0f, 103f, 2f, false)]      // beyond the far plane
    [InlineData(0f, 0f, 101f, 2f, true)]
    public void KeepsWhatCouldShowAndDropsWhatCannot(float x, float y, float z, float radius, bool visible)
    {
        var f = ViewFrustum.For(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);
        Assert.Equal(visible, f.Sees(new Vector3(x, y, z), radius));
    }

    // the same camera: a merged part wholly inside is sent whole, one the view cuts member by member
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(9.9f, 0f, 10f, 0.5f, false)]   // its right side pokes past the edge (x = 10.26 at z = 10)
    [InlineData(9.2f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 5.2f, 10f, 0.5f, false)]   // its top pokes over the top edge (y = 5.77)
    [InlineData(0f, 0f, 0.4f, 0.5f, false)]    // reaches in front of the near plane
    [InlineData(0f, 0f, 99f, 2f, false)]       // reaches past the far plane
    [InlineData(0f, 0f, 97f, 2f, true)]
    [InlineData(0f, 0f, 10f, float.NaN, false)]
    public void HoldsOnlyWhatLiesWhollyInside(float x, float y, float z, float radius, bool inside)
    {
        var f = ViewFrustum.For(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);
        Assert.Equal(inside, f.Holds(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void FollowsTheCamerasTurn()
    {
        // turned to look along +x: what was on its right is now behind it
        var f = ViewFrustum.For(new Vector3(1, 2, 3), Mathx.Euler(0, 90, 0), 60f, 1f, 0.1f, 100f);
        Assert.True(f.Sees(new Vector3(11, 2, 3), 0.5f));
        Assert.False(f.Sees(new Vector3(1, 2, 13), 0.5f));
    }

    [Fact]
    public void BoundsGrowWithTheLargestScale()
    {
        var world = Matrix4x4.CreateScale(1, 3, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
        var (center, radius) = ViewFrustum.Bounds(new Vector3(-1), new Vector3(1), world);
        Assert.Equal(new Vector3(5, 0, 0), center);
        Assert.Equal(MathF.Sqrt(3) * 3, radius, 4);
    }
}
