using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>
/// Round shapes with the faces the camera can never see left out. The camera always looks down
/// on the countryside from above the tallest tree's foot, so the underside of a canopy, a bush or
/// a hill only ever costs vertices.
/// </summary>
internal static class DressingShapes
{
    /// <summary>The upper half of an ellipsoid, open at the bottom: for hills whose lower half is under the meadow.</summary>
    public static MeshBuilder Dome(MeshBuilder b, Vector3 center, Vector3 radii, Color color, int segments, int rings)
        => Band(b, center, radii, color, segments, rings, 2 * rings, rings);

    /// <summary>
    /// An ellipsoid like <see cref="MeshBuilder.Sphere(Vector3, Vector3, Color, int, int, Quaternion?)"/>
    /// without the ring round its bottom pole, which faces the ground.
    /// </summary>
    public static MeshBuilder Crown(MeshBuilder b, Vector3 center, Vector3 radii, Color color, int segments, int rings)
        => Band(b, center, radii, color, segments, rings, rings, rings - 1);

    /// <summary>Rings 0 to <paramref name="upTo"/> − 1 of an ellipsoid split into <paramref name="of"/> rings from the top pole.</summary>
    private static MeshBuilder Band(MeshBuilder b, Vector3 center, Vector3 radii, Color color, int segments, int rings, int of, int upTo)
    {
        segments = Math.Max(3, segments);
        Vector3 P(int ring, int seg)
        {
            float th = MathF.PI * ring / of;
            float ph = 2f * MathF.PI * seg / segments;
            return center + new Vector3(MathF.Sin(th) * MathF.Sin(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Cos(ph)) * radii;
        }
        for (int i = 0; i < upTo; i++)
            for (int j = 0; j < segments; j++)
            {
                Vector3 a = P(i, j), bb = P(i, j + 1), c = P(i + 1, j + 1), d = P(i + 1, j);
                if (i == 0) b.Triangle(a, d, c, color);
                else b.Quad(a, d, c, bb, color);
            }
        return b;
    }
}
