using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes.Dressing;

namespace SnackHeist.Game.Content.FastSlow;

/// <summary>
/// The race track's markings, each built once: the trodden strip, the start line, the flags at
/// the slow-down point, the chequered finish with its arch, and a post every 50 units whose
/// rings count the fifties run.
/// </summary>
internal static class CourseMeshes
{
    public const float TrackHalfWidth = 4.25f;
    public const float TrackStartZ = -4f;
    public const float TrackEndZ = 428f;

    /// <summary>The arch spans the hare's track and the turtle's lane.</summary>
    public const float ArchLeftX = -7.7f, ArchRightX = 4.9f, ArchHeight = 4.4f;

    // darker than every ground colour of the palette (farmyard earth included), with chalk edges
    public static readonly Color Soil = Color.Hex("B07B50");
    private static readonly Color soilDark = Color.Hex("9E6B43");
    private static readonly Color chalk = Color.Hex("FAF7EE");
    private static readonly Color ink = Color.Hex("2E2A2A");
    private static readonly Color flagRed = Color.Hex("E5483B");
    private static readonly Color flagYellow = Color.Hex("F6C928");
    private static readonly Color pole = Color.Hex("8A5A32");

    public static readonly Lazy<Mesh> Track = new(TrackMesh);
    public static readonly Lazy<Mesh> StartLine = new(StartLineMesh);
    public static readonly Lazy<Mesh> FinishStripe = new(FinishStripeMesh);
    public static readonly Lazy<Mesh> Arch = new(ArchMesh);
    public static readonly Lazy<Mesh> Flag = new(FlagMesh);
    public static readonly Lazy<Mesh>[] Posts = [new(() => PostMesh(1)), new(() => PostMesh(2)), new(() => PostMesh(3)), new(() => PostMesh(4)), new(() => PostMesh(5)), new(() => PostMesh(6)), new(() => PostMesh(7))];

    // one long strip in pieces (so the static batch can tile it), chalk-lined, with worn patches down the middle
    private static Mesh TrackMesh()
    {
        var mb = new MeshBuilder();
        mb.Box(new Vector3(0, 0.006f, 0), new Vector3(2 * TrackHalfWidth, 0.012f, 10f), Soil);
        foreach (float x in new[] { -TrackHalfWidth + 0.1f, TrackHalfWidth - 0.1f })
            mb.Box(new Vector3(x, 0.014f, 0), new Vector3(0.12f, 0.01f, 10f), chalk);
        for (int i = 0; i < 3; i++)
            mb.Box(WornAt(i, 0.013f), new Vector3(1.1f, 0.01f, 0.6f), soilDark, WornTurn(i));
        // from afar the centimetre-high edges are nothing: the same strip as flat tops
        var far = new MeshBuilder();
        FlatFaces.Box(far, new Vector3(0, 0.006f, 0), new Vector3(2 * TrackHalfWidth, 0.012f, 10f), Soil, FlatFaces.Faces.Top);
        foreach (float x in new[] { -TrackHalfWidth + 0.1f, TrackHalfWidth - 0.1f })
            FlatFaces.Box(far, new Vector3(x, 0.014f, 0), new Vector3(0.12f, 0.01f, 10f), chalk, FlatFaces.Faces.Top);
        for (int i = 0; i < 3; i++)
            FlatFaces.Box(far, WornAt(i, 0.013f), new Vector3(1.1f, 0.01f, 0.6f), soilDark, FlatFaces.Faces.Top, WornTurn(i));
        return mb.Build("race track").WithFar(far.Build("race track far"));
    }

    private static Vector3 WornAt(int i, float y) => new(-2.4f + 2.4f * i + 0.3f * MathF.Sin(i * 2.1f), y, -3.2f + 3.1f * i);
    private static Quaternion WornTurn(int i) => Mathx.Euler(0, 25f + i * 50f, 0);

    private static Mesh StartLineMesh()
        => new MeshBuilder().Box(new Vector3(0, 0.02f, 0), new Vector3(2 * TrackHalfWidth, 0.01f, 0.35f), chalk).Build("start line");

    // two rows of squares across the track and the turtle's lane
    private static Mesh FinishStripeMesh()
    {
        var mb = new MeshBuilder();
        const float square = 0.5f;
        int n = (int)MathF.Round((ArchRightX - ArchLeftX) / square);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < n; i++)
                mb.Box(new Vector3(ArchLeftX + square * (i + 0.5f), 0.025f, square * (row - 0.5f) + square / 2), new Vector3(square, 0.012f, square), (i + row) % 2 == 0 ? ink : chalk);
        return mb.Build("finish stripe");
    }

    // two striped posts and a banner with a chequered band, high over both runners
    private static Mesh ArchMesh()
    {
        var mb = new MeshBuilder();
        foreach (float x in new[] { ArchLeftX, ArchRightX })
        {
            for (int i = 0; i < 6; i++)
                mb.Cylinder(new Vector3(x, i * ArchHeight / 6, 0), 0.16f, 0.16f, ArchHeight / 6, i % 2 == 0 ? flagRed : chalk, 8);
            mb.Sphere(new Vector3(x, ArchHeight + 0.15f, 0), 0.24f, flagYellow, 8, 5);
        }
        float width = ArchRightX - ArchLeftX, mid = (ArchRightX + ArchLeftX) / 2;
        mb.Box(new Vector3(mid, ArchHeight - 0.35f, 0), new Vector3(width, 0.7f, 0.12f), flagRed);
        const int squares = 24;
        for (int i = 0; i < squares; i++)
            mb.Box(new Vector3(ArchLeftX + width * (i + 0.5f) / squares, ArchHeight - 0.35f, 0), new Vector3(width / squares, 0.3f, 0.14f), i % 2 == 0 ? ink : chalk);
        return mb.Build("finish arch");
    }

    // a short pole with a pennant pointing down the course
    private static Mesh FlagMesh()
    {
        var mb = new MeshBuilder().Cylinder(Vector3.Zero, 0.05f, 0.04f, 1.5f, pole, 6);
        mb.Triangle(new Vector3(0, 1.45f, 0), new Vector3(0, 1.05f, 0), new Vector3(0, 1.25f, 0.6f), flagYellow);
        mb.Triangle(new Vector3(0, 1.45f, 0), new Vector3(0, 1.25f, 0.6f), new Vector3(0, 1.05f, 0), flagYellow);
        return mb.Build("slow-down flag");
    }

    // a white post with one red ring per fifty units
    private static Mesh PostMesh(int rings)
    {
        var mb = new MeshBuilder().Box(new Vector3(0, 0.6f, 0), new Vector3(0.18f, 1.2f, 0.18f), chalk);
        for (int i = 0; i < rings; i++) mb.Box(new Vector3(0, 1.05f - i * 0.14f, 0), new Vector3(0.2f, 0.07f, 0.2f), flagRed);
        return mb.Build($"distance post {rings}");
    }
}
