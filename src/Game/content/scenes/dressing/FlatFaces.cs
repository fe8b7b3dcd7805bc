using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>
/// Some faces of a box, wound like <see cref="MeshBuilder.Box"/>'s, for far stand-ins that keep
/// only the faces still in sight from a distance: the top of a slab, the long sides of a kerb.
/// </summary>
internal static class FlatFaces
{
    [Flags]
    public enum Faces { Top = 1, SidesX = 2, SidesZ = 4 }

    /// <summary>The chosen faces of a box of the given size centred at <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color, Faces faces, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);
        if (faces.HasFlag(Faces.SidesZ))
        {
            b.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);
            b.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);
        }
        if (faces.HasFlag(Faces.SidesX))
        {
            b.Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color);
            b.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);
        }
        if (faces.HasFlag(Faces.Top)) b.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
    }
}
