using System.Numerics;
using SnackHeist.Engine;
using P = SnackHeist.Game.Content.GameScenes.Dressing.DressingPalette;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>
/// The meadow around the yard: a flat ring a touch above the tinted ground, its inner edge a
/// ragged rounded band that keeps a fixed distance from the yard's outline, its outer edge a square
/// far beyond what the camera sees.
/// </summary>
internal static class BorderMesh
{
    public const float Top = 0.03f;
    private const float Bottom = -0.06f;
    public const float OuterHalf = 45f;
    /// <summary>How much farther than the margin the inner edge wanders, at most.</summary>
    internal const float Ragged = 0.55f;

    /// <summary>The yard outline grown by <paramref name="margin"/>, walked clockwise seen from above (+z towards +x).</summary>
    public static List<Vector2> InnerEdge(Vector2 min, Vector2 max, float margin, DressingRandom rnd)
    {
        var pts = new List<Vector2>();
        void Edge(Vector2 from, Vector2 to, Vector2 outward)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / 1.8f));
            for (int i = 0; i < steps; i++) pts.Add(Vector2.Lerp(from, to, (float)i / steps) + outward * (margin + rnd.Range(0, Ragged)));
        }
        void Corner(Vector2 c, float fromDeg)
        {
            for (int i = 0; i < 3; i++)
            {
                float a = (fromDeg + 30f * i) * MathF.PI / 180f;
                pts.Add(c + new Vector2(MathF.Sin(a), MathF.Cos(a)) * (margin + rnd.Range(0, Ragged)));
            }
        }
        Edge(new(min.X, max.Y), new(max.X, max.Y), Vector2.UnitY);
        Corner(new(max.X, max.Y), 0);
        Edge(new(max.X, max.Y), new(max.X, min.Y), Vector2.UnitX);
        Corner(new(max.X, min.Y), 90);
        Edge(new(max.X, min.Y), new(min.X, min.Y), -Vector2.UnitY);
        Corner(new(min.X, min.Y), 180);
        Edge(new(min.X, min.Y), new(min.X, max.Y), -Vector2.UnitX);
        Corner(new(min.X, max.Y), 270);
        return pts;
    }

    public static Mesh Build(IReadOnlyList<Vector2> inner, Vector2 center, DressingRandom rnd)
    {
        var b = new MeshBuilder();
        int n = inner.Count;
        Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);
        Vector2 Outer(Vector2 p)
        {
            var d = p - center;
            return center + d * (OuterHalf / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
        }
        for (int i = 0; i < n; i++)
        {
            Vector2 a = inner[i], c = inner[(i + 1) % n];
            var grass = rnd.Value() < 0.5f ? P.Meadow : P.MeadowDark;
            b.Quad(At(a, Top), At(Outer(a), Top), At(Outer(c), Top), At(c, Top), grass);
            b.Quad(At(a, Top), At(c, Top), At(c, Bottom), At(a, Bottom), P.MeadowEdge);
        }
        return b.Build("meadow border");
    }
}
