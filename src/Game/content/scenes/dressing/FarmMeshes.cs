/*
 * Builds three low-poly props, a barn, a silo and a hay bale, by chaining coloured primitives on a
 * mesh builder. Each private method runs once, when the static field it fills is initialised, and
 * the finished mesh is then shared through that field. Every prop is modelled with its footprint
 * centred on x = z = 0 and its foot at y = 0, so a placed copy needs only a position on the
 * ground, a yaw and a scale.
 */
using System.Numerics;
using SnackHeist.Engine;
using P = SnackHeist.Game.Content.GameScenes.Dressing.DressingPalette;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>The little farm beside the yard: a red barn with its door toward −z, a silo and round hay bales.</summary>
internal static class FarmMeshes
{
    /// <summary>
    /// Full extents in metres-like scene units, not half extents: the walls run from −2.3 to 2.3 in
    /// x and from −2.8 to 2.8 in z. The roof reaches further out than this footprint.
    /// </summary>
    public const float BarnWidth = 4.6f, BarnDepth = 5.6f;
    public const float SiloRadius = 1.2f;
    public const float BaleLength = 1.1f, BaleRadius = 0.55f;

    public static readonly Mesh Barn = BarnMesh();
    public static readonly Mesh Silo = SiloMesh();
    public static readonly Mesh HayBale = BaleMesh();

    private static Mesh BarnMesh()
    {
        const float w = BarnWidth, d = BarnDepth, wall = 2.6f, rise = 1.6f;
        var b = new MeshBuilder()
            .Box(new Vector3(0, 0.12f, 0), new Vector3(w + 0.12f, 0.24f, d + 0.12f), P.BarnRedDark)
            .Box(new Vector3(0, wall / 2, 0), new Vector3(w, wall, d), P.BarnRed);

        // white corner posts
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                b.Box(new Vector3(sx * w / 2, wall / 2, sz * d / 2), new Vector3(0.16f, wall, 0.16f), P.Trim);

        // gable ends: the front one faces −z, the back one +z
        b.Triangle(new Vector3(-w / 2, wall, -d / 2), new Vector3(0, wall + rise, -d / 2), new Vector3(w / 2, wall, -d / 2), P.BarnRed);
        // The corners run in the opposite order to the front gable's, which turns the face normal
        // from −z to +z; with the same order one gable would face into the barn.
        b.Triangle(new Vector3(-w / 2, wall, d / 2), new Vector3(w / 2, wall, d / 2), new Vector3(0, wall + rise, d / 2), P.BarnRed);

        // two roof slabs with an overhang and a ridge cap
        float half = w / 2, slope = MathF.Atan2(rise, half), len = MathF.Sqrt(half * half + rise * rise) + 0.35f, t = 0.14f;
        for (int side = -1; side <= 1; side += 2)
        {
            var normal = new Vector3(side * MathF.Sin(slope), MathF.Cos(slope), 0);
            // Starts at the middle of the slanted edge, lifts the slab by half its thickness so
            // its underside lies on the gable line, then slides it about 0.17 down the slope. That
            // is half of the added 0.35, so the upper end stays near the ridge and the surplus
            // hangs over the wall. On the right side the centre comes to about (1.33, 3.36).
            var mid = new Vector3(side * half / 2, wall + rise / 2, 0) + normal * (t / 2) + new Vector3(side * 0.14f, -0.1f, 0);
            // The sign flips with the side so that each slab's outer end is the low one.
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * slope);
            b.Box(mid, new Vector3(len, t, d + 0.5f), P.Roof, rot);
        }
        b.Box(new Vector3(0, wall + rise + 0.06f, 0), new Vector3(0.3f, 0.16f, d + 0.55f), P.RoofEdge);

        // the big door with its white frame and cross braces
        float front = -d / 2 - 0.04f;
        b.Box(new Vector3(0, 1.05f, front), new Vector3(1.8f, 2.1f, 0.06f), P.Door);
        b.Box(new Vector3(-0.95f, 1.1f, front - 0.01f), new Vector3(0.14f, 2.2f, 0.08f), P.Trim);
        b.Box(new Vector3(0.95f, 1.1f, front - 0.01f), new Vector3(0.14f, 2.2f, 0.08f), P.Trim);
        b.Box(new Vector3(0, 2.17f, front - 0.01f), new Vector3(2.04f, 0.14f, 0.08f), P.Trim);
        // The braces are the diagonals of a 1.7 by 2.0 rectangle, just inside the 1.8 by 2.1 door:
        // about 49.6° and 2.62 long. Resizing the door means changing these numbers too.
        float brace = MathF.Atan2(2.0f, 1.7f), braceLen = MathF.Sqrt(2.0f * 2.0f + 1.7f * 1.7f);
        b.Box(new Vector3(0, 1.05f, front - 0.02f), new Vector3(braceLen, 0.12f, 0.06f), P.Trim, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, brace));
        b.Box(new Vector3(0, 1.05f, front - 0.02f), new Vector3(braceLen, 0.12f, 0.06f), P.Trim, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -brace));

        // the hayloft window under the gable, and a lit window on each long side
        b.Box(new Vector3(0, wall + 0.45f, front), new Vector3(0.95f, 0.8f, 0.05f), P.Trim);
        b.Box(new Vector3(0, wall + 0.45f, front - 0.02f), new Vector3(0.7f, 0.58f, 0.05f), P.Window);
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * (w / 2 + 0.03f), 1.6f, -0.8f), new Vector3(0.05f, 0.8f, 0.95f), P.Trim);
            // The pane is smaller than its trim and 0.02 further out, so the trim shows as a frame
            // around it.
            b.Box(new Vector3(side * (w / 2 + 0.05f), 1.6f, -0.8f), new Vector3(0.05f, 0.6f, 0.72f), P.Window);
            b.Box(new Vector3(side * (w / 2 + 0.03f), 1.6f, 1.2f), new Vector3(0.05f, 0.8f, 0.95f), P.Trim);
            b.Box(new Vector3(side * (w / 2 + 0.05f), 1.6f, 1.2f), new Vector3(0.05f, 0.6f, 0.72f), P.Window);
        }
        return b.Build("barn");
    }

    /// <summary>
    /// Cylinders grow upward from the point given, so the dome is centred at 4.6, exactly where the
    /// wall ends, and its lower half is hidden inside. The bands and the dome are slightly wider
    /// than the wall, which keeps them visible outside it.
    /// </summary>
    private static Mesh SiloMesh() => new MeshBuilder()
        .Cylinder(Vector3.Zero, SiloRadius, SiloRadius, 4.6f, P.Silo, 10)
        .Cylinder(new Vector3(0, 1.5f, 0), SiloRadius + 0.04f, SiloRadius + 0.04f, 0.14f, P.SiloBand, 10)
        .Cylinder(new Vector3(0, 3.1f, 0), SiloRadius + 0.04f, SiloRadius + 0.04f, 0.14f, P.SiloBand, 10)
        .Sphere(new Vector3(0, 4.6f, 0), new Vector3(SiloRadius + 0.06f, 0.95f, SiloRadius + 0.06f), P.SiloRoof, 10, 4)
        .Build("silo");

    private static Mesh BaleMesh()
    {
        // lying along x, resting on the ground
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        // Turning the y axis by −90° about z gives +x. Taking the axis from the same rotation
        // keeps the start points below in line with the direction the cylinders grow.
        var axis = Vector3.Transform(Vector3.UnitY, rot);
        var center = new Vector3(0, BaleRadius, 0);
        // Each cylinder starts half its length back from the centre. The inner one is thinner but
        // 0.02 longer, so it shows 0.01 beyond each end as a disc of the lighter end colour
        // instead of lying in the same plane.
        return new MeshBuilder()
            .Cylinder(center - axis * (BaleLength / 2), BaleRadius, BaleRadius, BaleLength, P.Hay, 9, rot)
            .Cylinder(center - axis * (BaleLength / 2 + 0.01f), BaleRadius * 0.72f, BaleRadius * 0.72f, BaleLength + 0.02f, P.HayEnd, 9, rot)
            .Build("hay bale");
    }
}
