using System.Numerics;
using Raylib_cs;
using SnackHeist.Engine;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground under characters and props. The ground height comes from a ray
/// cast straight down (y = 0 when it misses), and the disc fades as its caster rises. Discs out
/// of view are skipped: a long course has dozens of casters. Each disc is one blended octagon whose
/// roundness and soft edge <see cref="BlobShadowShader"/> paints.
/// </summary>
public static class BlobShadows
{
    private const float Lift = 0.02f;   // keeps the disc above the ground it lies on
    private const float FadeHeight = 6f;

    public const int TrianglesPerDisc = 6, VerticesPerDisc = 12;

    /// <summary>Draws the discs the view can see with the disc shader; returns how many.</summary>
    public static int Draw(List<MeshRenderer> renderers, in ViewFrustum view, Shader shader)
    {
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin((int)DrawMode.Quads);
        int drawn = Discs(renderers, view);
        Rlgl.End();
        Raylib.EndShaderMode();
        return drawn;
    }

    private static int Discs(List<MeshRenderer> renderers, in ViewFrustum view)
    {
        int drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastsBlobShadow || !r.IsActiveAndEnabled) continue;
            Vector3 p = r.Node.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) continue;
            if (!view.Sees(Reach(p, r.BlobShadowRadius, out float reach), reach)) continue;
            float ground = GroundBelow(p, r.Object);
            float height = Math.Max(0f, p.Y - ground);
            float strength = 0.42f * Math.Clamp(1f - height / FadeHeight, 0.15f, 1f);
            float radius = Math.Max(0.01f, r.BlobShadowRadius) * (1f + 0.15f * Math.Min(height, FadeHeight) / FadeHeight);
            var center = new Vector3(p.X, ground + Lift, p.Z);
            if (!view.Sees(center, radius)) continue;
            Disc(center, radius, strength);
            drawn++;
        }
        return drawn;
    }

    /// <summary>
    /// A sphere round everywhere a caster's disc can lie: from just over its pivot down to a little
    /// under the lowest floor (y = 0, or the pivot when it stands lower), so the ray down is only
    /// cast for casters whose disc may be in view.
    /// </summary>
    public static Vector3 Reach(Vector3 p, float blobRadius, out float radius)
    {
        float top = p.Y + 0.25f, bottom = MathF.Min(p.Y, 0f) - PitDepth;
        radius = (top - bottom) * 0.5f + Math.Max(0.01f, blobRadius) * 1.15f;
        return new Vector3(p.X, (top + bottom) * 0.5f, p.Z);
    }

    /// <summary>How far under the lowest floor a disc may still lie (in a pit).</summary>
    private const float PitDepth = 4f;

    public static float GroundBelow(Vector3 p, SceneObject caster)
    {
        // start a little above the pivot so a caster standing on the floor still finds it
        var from = p + new Vector3(0, 0.25f, 0);
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 100f, Layers.DefaultRaycastLayers, caster) ? hit.Point.Y : 0f;
    }

    /// <summary>Half the side of the octagon round the unit disc: tan(22.5°).</summary>
    public const float OctagonHalfSide = 0.41421356f;

    /// <summary>
    /// The corners (in radii) of the octagon that holds the disc, as three quads: the middle
    /// band and the two sides. The shader leaves everything past the disc's edge clear, so the
    /// octagon paints exactly what a square would, over about a sixth fewer blended pixels.
    /// </summary>
    public static readonly Vector2[] OctagonQuads =
    [
        new(-OctagonHalfSide, -1f), new(-OctagonHalfSide, 1f), new(OctagonHalfSide, 1f), new(OctagonHalfSide, -1f),
        new(-1f, -OctagonHalfSide), new(-1f, OctagonHalfSide), new(-OctagonHalfSide, 1f), new(-OctagonHalfSide, -1f),
        new(OctagonHalfSide, -1f), new(OctagonHalfSide, 1f), new(1f, OctagonHalfSide), new(1f, -OctagonHalfSide),
    ];

    private static void Disc(Vector3 centerGame, float radius, float strength)
    {
        Vector3 c = DrawSpace.Point(centerGame);
        byte core = GpuMesh.ToByte(strength);
        // counter-clockwise seen from above in draw space; culling is off for the discs anyway
        var corners = OctagonQuads;
        for (int k = 0; k < corners.Length; k++) Corner(c, radius, corners[k].X, corners[k].Y, core);
    }

    private static void Corner(Vector3 c, float radius, float u, float v, byte core)
    {
        Rlgl.Color4ub(12, 14, 24, core);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(c.X + u * radius, c.Y, c.Z + v * radius);
    }
}
