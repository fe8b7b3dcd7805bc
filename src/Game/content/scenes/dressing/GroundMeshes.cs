using SnackHeist.Engine;
using P = SnackHeist.Game.Content.GameScenes.Dressing.DressingPalette;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>Flat patches lying on the meadow: trodden dirt before the barn, lighter grass here and there.</summary>
internal static class GroundMeshes
{
    // the dirt lies a hair above the grass patches, so where they meet it wins without flicker
    private const float GrassLift = BorderMesh.Top + 0.012f;
    private const float DirtLift = BorderMesh.Top + 0.024f;

    public static readonly Mesh DirtPatch = Patch([1f, 1.2f, 1.3f, 1.1f, 0.8f, 0.7f, 0.75f, 0.85f, 0.8f, 0.9f], 1.5f, DirtLift, P.Dirt, "barn dirt");
    public static readonly Mesh[] LightPatches =
    [
        Patch([1f, 1.15f, 0.9f, 0.8f, 1.05f, 1.2f, 0.95f, 0.85f], 1.3f, GrassLift, P.MeadowLight, "meadow patch"),
        Patch([0.8f, 1f, 1.2f, 1.1f, 0.9f, 0.75f, 0.95f, 1.1f, 1f], 1.1f, GrassLift, P.MeadowLight, "meadow patch"),
    ];

    private static Mesh Patch(float[] shape, float radius, float lift, Color color, string name)
    {
        var b = new MeshBuilder();
        LandMeshes.Blob(b, shape, radius, lift, color);
        // far off, the few centimetres of edge skirt are under a pixel: the flat top alone looks the same
        var far = new MeshBuilder();
        LandMeshes.Blob(far, shape, radius, lift, color, skirt: false);
        return b.Build(name).WithFar(far.Build(name + " far"));
    }
}
