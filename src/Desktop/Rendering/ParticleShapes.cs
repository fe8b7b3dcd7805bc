using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// The flat outlines particles are drawn with, as triangles in a unit square centred on the
/// particle: x right, y up in the camera's view. Each corner carries a brightness and an opacity
/// factor, so a puff fades at its edge and a cube shows three shaded faces.
/// </summary>
public static class ParticleShapes
{
    public readonly record struct Corner(Vector2 Offset, float Shade, float Alpha);

    private static readonly Corner[] quad = Quad();
    private static readonly Corner[] star = Star();
    private static readonly Corner[] heart = Heart();
    private static readonly Corner[] puff = Puff();
    private static readonly Corner[] cube = Cube();

    /// <summary>Triangles of the shape, three corners each.</summary>
    public static ReadOnlySpan<Corner> Of(ParticleShape shape) => shape switch
    {
        ParticleShape.Star => star,
        ParticleShape.Heart => heart,
        ParticleShape.Puff => puff,
        ParticleShape.Cube => cube,
        _ => quad,
    };

    private static Corner[] Quad()
    {
        Vector2 a = new(-0.5f, -0.5f), b = new(0.5f, -0.5f), c = new(0.5f, 0.5f), d = new(-0.5f, 0.5f);
        return [new(a, 1, 1), new(b, 1, 1), new(c, 1, 1), new(a, 1, 1), new(c, 1, 1), new(d, 1, 1)];
    }

    private static Corner[] Star()
    {
        var list = new List<Corner>();
        const int points = 5;
        for (int i = 0; i < points * 2; i++)
        {
            float r0 = i % 2 == 0 ? 0.5f : 0.2f, r1 = i % 2 == 0 ? 0.2f : 0.5f;
            float a0 = MathF.PI / 2 + MathF.PI * i / points, a1 = MathF.PI / 2 + MathF.PI * (i + 1) / points;
            list.Add(new(Vector2.Zero, 1, 1));
            list.Add(new(new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, 1, 1));
            list.Add(new(new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, 1, 1));
        }
        return list.ToArray();
    }

    private static Corner[] Heart()
    {
        // the classic parametric heart, scaled into the unit square
        var outline = new Vector2[20];
        for (int i = 0; i < outline.Length; i++)
        {
            float t = 2f * MathF.PI * i / outline.Length;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            outline[i] = new Vector2(x / 34f, (y + 2.5f) / 34f);
        }
        return Fan(Vector2.Zero, outline, 1f, 1f);
    }

    private static Corner[] Puff()
    {
        var outline = new Vector2[12];
        for (int i = 0; i < outline.Length; i++)
        {
            float a = 2f * MathF.PI * i / outline.Length;
            outline[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
        }
        return Fan(Vector2.Zero, outline, 1f, 0f);
    }

    private static Corner[] Cube()
    {
        // a small cube seen from above a corner: a light top and two shaded sides
        var c = Vector2.Zero;
        Vector2 P(float deg) => new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f)) * 0.5f;
        Vector2 top = P(90), ur = P(30), lr = P(-30), bottom = P(-90), ll = P(-150), ul = P(150);
        var list = new List<Corner>();
        void Rhombus(Vector2 a, Vector2 b, Vector2 d, float shade)
        {
            list.Add(new(c, shade, 1)); list.Add(new(a, shade, 1)); list.Add(new(b, shade, 1));
            list.Add(new(c, shade, 1)); list.Add(new(b, shade, 1)); list.Add(new(d, shade, 1));
        }
        Rhombus(ul, top, ur, 1.0f);
        Rhombus(ul, ll, bottom, 0.78f);
        Rhombus(bottom, lr, ur, 0.6f);
        return list.ToArray();
    }

    private static Corner[] Fan(Vector2 center, Vector2[] outline, float centerAlpha, float edgeAlpha)
    {
        var list = new Corner[outline.Length * 3];
        for (int i = 0; i < outline.Length; i++)
        {
            list[3 * i] = new(center, 1, centerAlpha);
            list[3 * i + 1] = new(outline[i], 1, edgeAlpha);
            list[3 * i + 2] = new(outline[(i + 1) % outline.Length], 1, edgeAlpha);
        }
        return list;
    }
}
