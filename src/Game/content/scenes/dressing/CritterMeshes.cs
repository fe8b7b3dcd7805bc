/*
 * Builds the three bird meshes once, in static field initialisers, so that DressingPlan can place
 * the same mesh several times with a different yaw and scale each time.
 */
using System.Numerics;
using SnackHeist.Engine;
using P = SnackHeist.Game.Content.GameScenes.Dressing.DressingPalette;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>Farm birds that keep the countryside company: hens by the barn, ducks on the pond. Facing +z.</summary>
internal static class CritterMeshes
{
    public static readonly Mesh WhiteHen = Hen(P.HenWhite, "white hen");
    public static readonly Mesh BrownHen = Hen(P.HenBrown, "brown hen");
    public static readonly Mesh Duck = DuckMesh();

    /// <summary>
    /// The legs rise from y = 0 to 0.12, while the body's lowest point is at 0.28 - 0.19 = 0.09, so
    /// move body and legs together or the hen floats off its feet. The 90 degree turn about x tips
    /// the beak from upright to +z.
    /// </summary>
    private static Mesh Hen(Color feathers, string name) => new MeshBuilder()
        .Sphere(new Vector3(0, 0.28f, 0), new Vector3(0.2f, 0.19f, 0.26f), feathers, 7, 4)
        .Sphere(new Vector3(0, 0.3f, -0.22f), new Vector3(0.12f, 0.16f, 0.1f), feathers, 5, 3, Mathx.Euler(-30, 0, 0))
        .Sphere(new Vector3(0, 0.5f, 0.2f), 0.11f, feathers, 6, 4)
        .Box(new Vector3(0, 0.62f, 0.2f), new Vector3(0.04f, 0.07f, 0.12f), P.Comb)
        .Cone(new Vector3(0, 0.5f, 0.3f), 0.04f, 0.09f, P.Beak, 4, Mathx.Euler(90, 0, 0))
        .Cylinder(new Vector3(0.07f, 0, 0), 0.02f, 0.02f, 0.12f, P.Beak, 3, caps: false)
        .Cylinder(new Vector3(-0.07f, 0, 0), 0.02f, 0.02f, 0.12f, P.Beak, 3, caps: false)
        .Build(name);

    /// <summary>
    /// Has no legs: the body spans y = 0.23 down to 0.1 - 0.13 = -0.03, so it dips just below its
    /// origin.
    /// </summary>
    private static Mesh DuckMesh() => new MeshBuilder()
        .Sphere(new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.13f, 0.28f), P.DuckWhite, 7, 4)
        .Sphere(new Vector3(0, 0.3f, 0.2f), 0.11f, P.DuckWhite, 6, 4)
        .Cone(new Vector3(0, 0.29f, 0.29f), 0.05f, 0.1f, P.Beak, 4, Mathx.Euler(90, 0, 0))
        .Build("duck");
}
