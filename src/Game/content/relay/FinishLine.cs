/*
 * Builds the two markers that end the relay course, each a trigger box with its visible mesh on a
 * child node. Finish and Stop go through the same Volume method and differ only in object name and
 * mesh. The names come from RelayPlayerControl, so both sides keep using the same strings. Each
 * mesh is put together from Chequer tiles and a few solids on first use, then shared by later
 * markers.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// The end of the course: a chequered arch over the "Finish" volume, where the runner starts to
/// run out toward the middle, and a chequered line on the "Stop" volume, where it stops and cheers.
/// </summary>
internal static class FinishLine
{
    public const float VolumeHeight = 4f;

    private static readonly Material material = new("RelayFinish", Color.White);
    private static readonly Lazy<Mesh> arch = new(ArchMesh);
    private static readonly Lazy<Mesh> line = new(LineMesh);

    public static SceneObject Finish(Vector3 at) => Volume(RelayPlayerControl.FinishName, at, arch.Value);

    public static SceneObject Stop(Vector3 at) => Volume(RelayPlayerControl.StopName, at, line.Value);

    private static SceneObject Volume(string name, Vector3 at, Mesh mesh)
    {
        var o = new SceneObject(name);
        o.Node.Position = at;
        // The box is 2 * 5 + 2 = 12 wide, one unit past the lane on each side. Raising the centre
        // by half the height puts its bottom at the marker's own y.
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2 * CourseGround.LaneHalfWidth + 2, VolumeHeight, 1f), Center = new Vector3(0, VolumeHeight / 2, 0) });
        var look = new SceneObject(name + "Look", o.Node) { IsStatic = true };
        look.AddComponent(new MeshRenderer(mesh, material) { CastsBlobShadow = true, BlobShadowRadius = 0.6f });
        return o;
    }

    private static void Chequer(MeshBuilder mb, Vector3 centre, int across, int rows, float cell, bool flat)
    {
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < across; c++)
            {
                var col = (r + c) % 2 == 0 ? Color.Hex("FAFAFA") : Color.Hex("22252E");
                // Subtracting (across - 1) / 2 centres the tiles: 20 of 0.5 have centres from
                // -4.75 to 4.75, so they cover the 10-wide lane exactly. Rows are centred
                // likewise, along z when flat and along y when upright.
                float x = centre.X + (c - (across - 1) / 2f) * cell;
                var at = flat ? new Vector3(x, centre.Y, centre.Z + (r - (rows - 1) / 2f) * cell) : new Vector3(x, centre.Y + (r - (rows - 1) / 2f) * cell, centre.Z);
                mb.Box(at, flat ? new Vector3(cell, 0.012f, cell) : new Vector3(cell, cell, 0.08f), col);
            }
    }

    // two red posts and a chequered banner between them, high over the lane
    private static Mesh ArchMesh()
    {
        var mb = new MeshBuilder();
        Color post = Color.Hex("E2453C"), cap = Color.Hex("F2C21B");
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Cylinder(new Vector3(s * 5.6f, 0, 0), 0.18f, 0.15f, 4.2f, post, 8);
            mb.Sphere(new Vector3(s * 5.6f, 4.3f, 0), 0.26f, cap, 8, 5);
        }
        mb.Box(new Vector3(0, 3.6f, 0), new Vector3(11.4f, 1.1f, 0.06f), Color.Hex("22252E"));
        // Tiles 0.08 thick at z ±0.05 reach out to 0.09, in front of the board's face at 0.03, so
        // the pattern shows from both directions.
        Chequer(mb, new Vector3(0, 3.6f, -0.05f), 20, 2, 0.5f, flat: false);
        Chequer(mb, new Vector3(0, 3.6f, 0.05f), 20, 2, 0.5f, flat: false);
        Chequer(mb, new Vector3(0, 0.01f, 0), 20, 2, 0.5f, flat: true);
        return mb.Build("relay finish arch");
    }

    private static Mesh LineMesh()
    {
        var mb = new MeshBuilder();
        Chequer(mb, new Vector3(0, 0.012f, 0), 20, 3, 0.5f, flat: true);
        // At 5.3 with radius 0.3, the cones begin where the tiles end, at x ±5.
        for (int s = -1; s <= 1; s += 2) mb.Cone(new Vector3(s * 5.3f, 0, 0), 0.3f, 0.7f, Color.Hex("FF8A1F"), 8);
        return mb.Build("relay stop line");
    }
}
