using System.Numerics;
using SnackHeist.Desktop.Rendering;

namespace SnackHeist.Tests.Desktop;

/// <summary>
/// A blob shadow is painted inside an octagon of three quads; the disc must lie wholly inside it
/// (a corner placed wrong would cut a notch out of every shadow) and the quads must not overlap
/// (a blended pixel drawn twice shows as a darker seam).
/// </summary>
public class BlobShadowOctagonTests
{
    private static bool Inside(ReadOnlySpan<Vector2> quad, Vector2 p)
    {
        // the quads are convex and all wound the same way
        for (int k = 0; k < 4; k++)
        {
            Vector2 a = quad[k], b = quad[(k + 1) % 4];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross > 1e-5f) return false;
        }
        return true;
    }

    private static int QuadsHolding(Vector2 p)
    {
        var corners = BlobShadows.OctagonQuads;
        int n = 0;
        for (int q = 0; q < corners.Length / 4; q++)
            if (Inside(corners.AsSpan(q * 4, 4), p)) n++;
        return n;
    }

    // a point in radii and how many quads must hold it
    public static TheoryData<Vector2, int> Points => new()
    {
        { new Vector2(0.999f, 0f), 1 },                                    // the disc's edge on each axis
        { new Vector2(0f, -0.999f), 1 },
        { new Vector2(0.7064f, 0.7064f), 1 },                              // and on a diagonal
        { new Vector2(-0.7064f, -0.7064f), 1 },
        { new Vector2(0.2f, 0.1f), 1 },                                    // inside the middle band
        { new Vector2(-0.8f, 0.1f), 1 },                                   // inside a side
        { new Vector2(0.95f, 0.95f), 0 },                                  // a square's corner, clear of the disc, left out
        { new Vector2(1.01f, 0f), 0 },                                     // past the edge of the square
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_octagon_holds_the_disc_once_and_leaves_out_the_square_corners(Vector2 point, int holding)
        => Assert.Equal(holding, QuadsHolding(point));

    [Fact]
    public void Every_point_of_the_disc_edge_lies_in_exactly_one_quad()
    {
        for (int i = 0; i < 720; i++)
        {
            float a = i * MathF.PI / 360f;
            // a hair inside the edge, and off the seams between the quads
            var p = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.999f;
            if (MathF.Abs(MathF.Abs(p.X) - BlobShadows.OctagonHalfSide) < 1e-3f) continue;
            Assert.True(QuadsHolding(p) == 1, $"the disc's edge at {i / 2f}° lies in {QuadsHolding(p)} quads");
        }
    }
}
