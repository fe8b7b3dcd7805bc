using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes.Dressing;
using SnackHeist.Game.Content.Layouts;
using SnackHeist.Game.FastSlow;

namespace SnackHeist.Game.Content.FastSlow;

/// <summary>
/// The race's templates: five obstacles ("FastSlow/Obstacles/" crate, barrel, rock, hay bale,
/// log), all tagged "Engel" with a box collider and low enough for the chase camera to see the
/// course past them, and the tile of the turtle's lane ("FastSlow/TurtlePath"). The crate,
/// barrel and rock are the stealth yard's own. Obstacles are not merged into the static batch:
/// each one the hare hits vanishes, and that would rebuild the batch mid-race.
/// </summary>
public sealed class RaceProps : IContentModule
{
    public const string ObstacleFolder = "FastSlow/Obstacles/";
    public const string TurtlePath = "FastSlow/TurtlePath";
    public const float TileWidth = 2f, TileLength = 5f;

    public static readonly string[] Obstacles =
        [ObstacleFolder + "Crate", ObstacleFolder + "Barrel", ObstacleFolder + "Rock", ObstacleFolder + "HayBale", ObstacleFolder + "Log"];

    private static readonly LayoutPiece OnCourse = new("obstacle", 0, 0, 0, [], "race course");
    private static readonly Material material = new("RaceProps", Color.White) { Rim = 0.25f };
    private static readonly Lazy<Mesh> logMesh = new(LogMesh);
    private static readonly Lazy<Mesh> tileMesh = new(TileMesh);

    public void Register()
    {
        Templates.Register(Obstacles[0], () => Loose(LayoutPieces.Crate(OnCourse)));
        Templates.Register(Obstacles[1], () => Loose(LayoutPieces.Barrel(OnCourse)));
        Templates.Register(Obstacles[2], () => Loose(LayoutPieces.Rock(OnCourse)));
        Templates.Register(Obstacles[3], () => Obstacle("HayBale", FarmMeshes.HayBale, new Vector3(FarmMeshes.BaleLength, 2 * FarmMeshes.BaleRadius, 2 * FarmMeshes.BaleRadius), 0.7f));
        Templates.Register(Obstacles[4], () => Obstacle("Log", logMesh.Value, new Vector3(1.8f, 0.56f, 0.56f), 0.8f));
        Templates.Register(TurtlePath, BuildTile);
    }

    private static SceneObject Loose(SceneObject o)
    {
        o.IsStatic = false;
        return o;
    }

    private static SceneObject Obstacle(string name, Mesh mesh, Vector3 size, float shadow)
    {
        var o = new SceneObject(name) { Tag = FastAndSlowPlayerControl.ObstacleTag, Layer = Layers.Props };
        o.AddComponent(new MeshRenderer(mesh, material) { CastsBlobShadow = true, BlobShadowRadius = shadow });
        o.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, size.Y / 2, 0) });
        return o;
    }

    private static SceneObject BuildTile()
    {
        var o = new SceneObject("TurtlePath") { IsStatic = true };
        o.AddComponent(new MeshRenderer(tileMesh.Value, RaceScenery.Material));
        return o;
    }

    // a felled trunk lying across its local x, with a lighter cut face at each end and a stub of a branch
    private static Mesh LogMesh()
    {
        Color bark = Color.Hex("7A5230"), cut = Color.Hex("D8B27A"), moss = Color.Hex("6FA34A");
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        var axis = Vector3.Transform(Vector3.UnitY, across);
        var center = new Vector3(0, 0.28f, 0);
        Mesh Log(bool far) => new MeshBuilder()
            .Cylinder(center - axis * 0.9f, 0.28f, 0.26f, 1.8f, bark, far ? 6 : 8, across)
            .Cylinder(center - axis * 0.91f, 0.22f, 0.22f, 0.02f, cut, far ? 6 : 8, across)
            .Cylinder(center + axis * 0.89f, 0.2f, 0.2f, 0.02f, cut, far ? 6 : 8, across)
            .Cylinder(new Vector3(0.3f, 0.45f, 0), 0.07f, 0.05f, 0.3f, bark, far ? 3 : 5, Mathx.Euler(0, 0, -30))
            .Sphere(new Vector3(-0.35f, 0.52f, 0.05f), new Vector3(0.3f, 0.06f, 0.18f), moss, far ? 4 : 6, far ? 2 : 3)
            .Build(far ? "race log far" : "race log");
        // far down the course a log is a few pixels across: fewer sides round it look the same
        return Log(far: false).WithFar(Log(far: true));
    }

    // sand between two low kerbs, 2 wide and 5 long from z = 0 on
    private static Mesh TileMesh()
    {
        Color sand = Color.Hex("E9C98A"), kerb = Color.Hex("F4F1E8");
        var mb = new MeshBuilder()
            .Box(new Vector3(0, 0.012f, TileLength / 2), new Vector3(TileWidth, 0.024f, TileLength), sand);
        for (int s = -1; s <= 1; s += 2)
            mb.Box(new Vector3(s * (TileWidth / 2 + 0.06f), 0.05f, TileLength / 2), new Vector3(0.12f, 0.1f, TileLength - 0.1f), kerb);
        // from afar only the tops and the kerbs' long sides show: the sand's edges sit against
        // the kerbs and the next tile, the kerbs' ends are a few millimetres of a pixel
        var far = new MeshBuilder();
        FlatFaces.Box(far, new Vector3(0, 0.012f, TileLength / 2), new Vector3(TileWidth, 0.024f, TileLength), sand, FlatFaces.Faces.Top);
        for (int s = -1; s <= 1; s += 2)
            FlatFaces.Box(far, new Vector3(s * (TileWidth / 2 + 0.06f), 0.05f, TileLength / 2), new Vector3(0.12f, 0.1f, TileLength - 0.1f), kerb, FlatFaces.Faces.Top | FlatFaces.Faces.SidesX);
        return mb.Build("turtle lane tile").WithFar(far.Build("turtle lane tile far"));
    }
}
