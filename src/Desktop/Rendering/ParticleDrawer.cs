using System.Numerics;
using Raylib_cs;
using SnackHeist.Engine;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Draws the live particles of every active effect as flat camera-facing shapes through raylib's
/// vertex batch (one draw call for hundreds of particles), alpha blended after the solid world.
/// </summary>
public static class ParticleDrawer
{
    public static int Draw(List<ParticleEffect> effects, Vector3 cameraRightGame, Vector3 cameraUpGame)
    {
        Vector3 right = DrawSpace.Point(cameraRightGame), up = DrawSpace.Point(cameraUpGame);
        int drawn = 0;
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (!effect.IsActiveAndEnabled || effect.ParticleCount == 0) continue;
            var corners = ParticleShapes.Of(effect.Shape);
            bool soft = effect.Shape == ParticleShape.Puff;
            var particles = effect.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (!(p.Size > 0f) || !float.IsFinite(p.Position.X + p.Position.Y + p.Position.Z)) continue;
                Emit(in p, corners, right, up, soft);
                drawn++;
            }
        }
        Rlgl.End();
        return drawn;
    }

    /// <summary>The height of the ground soft puffs are kept above.</summary>
    public const float GroundY = 0f;

    private static void Emit(in Particle p, ReadOnlySpan<ParticleShapes.Corner> corners, Vector3 right, Vector3 up, bool soft)
    {
        Vector3 c = DrawSpace.Point(p.Position);
        // a soft puff sinking into the ground would show the ground's hard straight edge across
        // it: lift its picture until its lowest point rests on the ground
        if (soft) c.Y = MathF.Max(c.Y, GroundY + 0.5f * p.Size * (MathF.Abs(up.Y) + MathF.Abs(right.Y)));
        float rad = p.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad) * p.Size, sin = MathF.Sin(rad) * p.Size;
        // turn the shape about the view axis, then lay it on the camera's right/up plane
        Vector3 ax = right * cos + up * sin, ay = up * cos - right * sin;
        for (int k = 0; k < corners.Length; k++)
        {
            var corner = corners[k];
            Rlgl.Color4ub(GpuMesh.ToByte(p.Color.R * corner.Shade), GpuMesh.ToByte(p.Color.G * corner.Shade),
                GpuMesh.ToByte(p.Color.B * corner.Shade), GpuMesh.ToByte(p.Color.A * corner.Alpha));
            Vector3 v = c + ax * corner.Offset.X + ay * corner.Offset.Y;
            Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }
    }
}
