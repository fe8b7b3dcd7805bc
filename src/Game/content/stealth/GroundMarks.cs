using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// Flat marks laid on the ground under a guard: the fan of its sight and the ring of its
/// hearing. White, so the material gives the colour; their alpha fades toward the far edge.
/// </summary>
public static class GroundMarks
{
    /// <summary>A fan on the ground opening along +z, <paramref name="halfAngle"/> degrees to each side, fading from the apex out.</summary>
    public static Mesh Fan(string name, float halfAngle, float radius, int segments = 16, int rings = 3)
    {
        var pos = new List<Vector3> { Vector3.Zero };
        var col = new List<Color> { Color.White };
        var idx = new List<ushort>();
        float half = halfAngle * Mathx.Deg2Rad;
        for (int r = 1; r <= rings; r++)
        {
            float k = r / (float)rings;
            // strong near the guard, a soft rim far away: it says "this way", not "this far"
            var c = new Color(1, 1, 1, 1f - 0.75f * k);
            for (int s = 0; s <= segments; s++)
            {
                float a = -half + 2f * half * s / segments;
                pos.Add(new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * radius * k);
                col.Add(c);
            }
        }
        int row = segments + 1;
        for (int s = 0; s < segments; s++) Up(pos, idx, 0, 1 + s, 2 + s);
        for (int r = 1; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = 1 + (r - 1) * row + s, b = a + row;
                Up(pos, idx, a, b, b + 1);
                Up(pos, idx, a, b + 1, a + 1);
            }
        return Build(name, pos, col, idx);
    }

    /// <summary>A thin ring of radius 1 on the ground; scale its node to the radius wanted.</summary>
    public static Mesh Ring(string name, float thickness, int segments = 40)
    {
        var pos = new List<Vector3>();
        var col = new List<Color>();
        var idx = new List<ushort>();
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            pos.Add(d * (1f - thickness));
            pos.Add(d);
            col.Add(new Color(1, 1, 1, 0.4f));
            col.Add(Color.White);
        }
        for (int s = 0; s < segments; s++)
        {
            int i = 2 * s;
            Up(pos, idx, i, i + 1, i + 3);
            Up(pos, idx, i, i + 3, i + 2);
        }
        return Build(name, pos, col, idx);
    }

    // each triangle faces up, whatever order its corners came in
    private static void Up(List<Vector3> pos, List<ushort> idx, int a, int b, int c)
    {
        bool up = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]).Y > 0;
        idx.Add((ushort)a);
        idx.Add((ushort)(up ? b : c));
        idx.Add((ushort)(up ? c : b));
    }

    private static Mesh Build(string name, List<Vector3> pos, List<Color> col, List<ushort> idx)
    {
        var normals = new Vector3[pos.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(name, pos.ToArray(), normals, col.ToArray(), idx.ToArray());
    }
}
