using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes.Dressing;

namespace SnackHeist.Game.Content.GameScenes;

/// <summary>
/// The tinted ground under the stealth yard: the top of what was a 60 × 60 slab, cut down to the
/// part the meadow leaves open (the yard and the strip round its fence) and the wedge between
/// that and the slab's south-west corner. The meadow covers the rest, and a software driver pays
/// for every pixel drawn under it. The cut keeps the picture exactly: a flat triangle takes its
/// light from one corner, and both of the slab's took theirs from that south-west corner, so the
/// two triangles here keep it and share no other corner (a shared corner could take the light
/// instead, see the window's corner sharing).
/// </summary>
public static class StealthGround
{
    /// <summary>The height of the slab's top (its middle 0.52 below the yard, a unit thick), worked out as it was, to the last bit.</summary>
    public const float Top = -0.52f + 0.5f;

    /// <summary>The corner the light is taken from.</summary>
    public static readonly Vector2 LitCorner = new(-30f, -30f);

    /// <summary>How far past the meadow's innermost reach the ground still runs, so no gap shows at its ragged edge.</summary>
    public const float Overlap = 0.5f;

    /// <summary>How far each triangle reaches past the other along the line they meet on, so no pixel falls between them.</summary>
    public const float Seam = 0.5f;

    /// <summary>The rectangle (x, z) the meadow never reaches into.</summary>
    public static (Vector2 Min, Vector2 Max) Open()
    {
        float reach = StealthDressing.Margin + BorderMesh.Ragged + Overlap;
        return (StealthDressing.YardMin - new Vector2(reach), StealthDressing.YardMax + new Vector2(reach));
    }

    public static Mesh Build() { var (min, max) = Open(); return Build(min, max); }

    /// <summary>
    /// Two triangles from the lit corner covering <paramref name="min"/>–<paramref name="max"/>
    /// (x, z): one up the rectangle's east side, one across its north side, overlapping in a
    /// sliver along the line from the lit corner to the rectangle's north-east corner.
    /// </summary>
    public static Mesh Build(Vector2 min, Vector2 max)
    {
        if (!(LitCorner.X < min.X && LitCorner.Y < min.Y && min.X < max.X && min.Y < max.Y))
            throw new ArgumentException($"the ground rectangle {min}–{max} must lie north-east of the lit corner {LitCorner}");
        var b = new MeshBuilder();
        FaceUp(b, LitCorner, new Vector2(max.X, min.Y), new Vector2(max.X, max.Y + Seam));
        FaceUp(b, LitCorner, new Vector2(max.X + Seam, max.Y), new Vector2(min.X, max.Y));
        return b.Build("stealth ground");
    }

    /// <summary>A triangle with its face up and <paramref name="lit"/> first.</summary>
    private static void FaceUp(MeshBuilder b, Vector2 lit, Vector2 p, Vector2 q)
    {
        // seen from above with x right and z up, a face-up triangle turns clockwise
        float turn = (q.X - lit.X) * (p.Y - lit.Y) - (p.X - lit.X) * (q.Y - lit.Y);
        if (turn < 0f) (p, q) = (q, p);
        b.Triangle(At(lit), At(p), At(q), Color.White);
    }

    private static Vector3 At(Vector2 p) => new(p.X, Top, p.Y);
}
