/*
 * Checks StaticBatch, which merges static meshes by material and ground tile into parts and makes
 * a far copy where members have a far mesh. Each test loads a small scene through a headless host,
 * collects its renderers and calls Build; Refresh then looks for members that changed, drops them
 * and rebuilds. The batch gets its meshes from a factory passed to its constructor, so the tests
 * need no graphics device and can see what was made and freed.
 */
using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Desktop;

public class StaticBatchTests
{
    /// <summary>
    /// Scene ids are registered globally, so each helper unregisters its own after loading, leaving
    /// it free for the next test.
    /// </summary>
    private const int ProbeScene = 991;

    /// <summary>
    /// Keeps only what the tests ask about: how many vertices were uploaded and whether the batch
    /// has freed them.
    /// </summary>
    private sealed class FakeMesh(int vertices) : IDisposable
    {
        public int Vertices { get; } = vertices;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// One mesh shared by many renderers; it reaches half a unit from its centre on each side.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("cube");

    /// <summary>Three static cubes in "wood", one in "stone", one cube that moves, and a hidden static one.</summary>
    private static (List<MeshRenderer> All, Material Wood, Material Stone) Level()
    {
        var host = new HeadlessHost();
        var wood = new Material("wood", Color.White);
        var stone = new Material("stone", Color.White);
        // The callback runs during Load, and the objects created inside it become part of that
        // scene.
        Scenes.Register(ProbeScene, "batch probe", _ =>
        {
            for (int i = 0; i < 3; i++) Place($"wood{i}", new Vector3(i * 2, 0, 0), wood, isStatic: true);
            Place("stone", new Vector3(0, 0, 5), stone, isStatic: true);
            Place("mover", new Vector3(0, 1, 0), wood, isStatic: false);
            Place("hidden", new Vector3(9, 0, 0), wood, isStatic: true).SetActive(false);
        });
        host.Load(ProbeScene);
        Scenes.Unregister(ProbeScene);
        var all = new List<MeshRenderer>();
        // Inactive objects are asked for too, so that the hidden cube reaches Build and the batch
        // itself has to leave it out.
        host.Scene.FindAll(all, includeInactive: true);
        return (all, wood, stone);
    }

    private static SceneObject Place(string name, Vector3 at, Material m, bool isStatic)
    {
        // IsStatic and the position are set before the batch sees the object, since Build takes
        // members as they stand.
        var o = new SceneObject(name) { IsStatic = isStatic };
        o.Node.Position = at;
        o.AddComponent(new MeshRenderer(Cube, m));
        return o;
    }

    private static MeshRenderer Named(List<MeshRenderer> all, string name) => all.Single(r => r.Object.Name == name);

    [Fact]
    public void MergesActiveStaticMeshesPerMaterial()
    {
        var (all, wood, stone) = Level();
        // The factory is called with merged geometry and returns the mesh that the batch then
        // owns.
        var batch = new StaticBatch<FakeMesh>(g => new FakeMesh(g.VertexCount));
        batch.Build(all);

        Assert.Equal(2, batch.Parts.Count);
        var woodPart = batch.Parts.Single(p => p.Material == wood);
        Assert.Equal(3, woodPart.Members);
        // That makes 72 vertices, where unshared triangle corners would need 108.
        Assert.Equal(3 * 6 * 4, woodPart.Mesh.Vertices); // four shared corners a face
        Assert.Equal(1, batch.Parts.Single(p => p.Material == stone).Members);
        Assert.False(batch.Contains(Named(all, "mover")));
        Assert.False(batch.Contains(Named(all, "hidden")));
        // Nothing has changed since Build, so there is nothing to rebuild.
        Assert.False(batch.Refresh());
    }

    public static TheoryData<string> Changes => new() { "move", "hide", "swap mesh", "swap material", "no longer static", "destroy" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedMemberLeavesTheBatchForGood(string change)
    {
        var (all, wood, stone) = Level();
        var batch = new StaticBatch<FakeMesh>(g => new FakeMesh(g.VertexCount));
        batch.Build(all);
        // Taken before Refresh, because the rebuild replaces the part and its mesh.
        var oldWood = batch.Parts.Single(p => p.Material == wood).Mesh;
        // The middle one of the three wood cubes, so both neighbours have to survive its removal.
        var r = Named(all, "wood1");

        switch (change)
        {
            case "move": r.Node.Position += Vector3.UnitY; break;
            case "hide": r.Object.SetActive(false); break;
            case "swap mesh": r.Mesh = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, Color.White).Build("ball"); break;
            case "swap material": r.Material = stone; break;
            case "no longer static": r.Object.IsStatic = false; break;
            case "destroy": SceneObject.Destroy(r.Object); break;
        }

        // True tells the caller that the parts were rebuilt and any it holds are out of date.
        Assert.True(batch.Refresh());
        // This holds for the swapped material too: the cube does not move over into the stone
        // part.
        Assert.False(batch.Contains(r));
        Assert.True(batch.WasEvicted(r));
        // The old mesh still contains the cube's triangles, so keeping it would draw the cube
        // twice.
        Assert.True(oldWood.Disposed);
        Assert.Equal(2, batch.Parts.Single(p => p.Material == wood).Members);

        // putting it back does not bring it back: it would bounce in and out every time
        if (change == "move") r.Node.Position -= Vector3.UnitY;
        if (change == "hide") r.Object.SetActive(true);
        // Only the moved and the hidden cube are put back; in the other cases this checks that the
        // change is reported once.
        Assert.False(batch.Refresh());
        Assert.False(batch.Contains(r));
    }

    [Fact]
    public void SplitsAMaterialThatOutgrowsSixteenBitIndices()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 500; i++) b.Box(new Vector3(i * 2, 0, 0), Vector3.One, Color.White);
        var big = b.Build("big"); // 18 000 vertices, 12 000 once corners are shared: four fit in one part
        // Created only for what its construction sets up, since the scene is loaded through the
        // static Runtime below.
        new HeadlessHost();
        var m = new Material("m", Color.White);
        Scenes.Register(ProbeScene, "big", _ =>
        {
            // All five stand at the origin, so they share a tile and only their vertex count can
            // split them.
            for (int i = 0; i < 5; i++) new SceneObject($"big{i}") { IsStatic = true }.AddComponent(new MeshRenderer(big, m));
        });
        var scene = Runtime.LoadNow(ProbeScene);
        Scenes.Unregister(ProbeScene);
        var all = new List<MeshRenderer>();
        scene.FindAll(all);
        var batch = new StaticBatch<FakeMesh>(g => new FakeMesh(g.VertexCount));
        batch.Build(all);
        // A member is kept whole: the fifth gets a part of its own instead of being cut at the
        // limit.
        Assert.Equal(new[] { 4, 1 }, batch.Parts.Select(p => p.Members));
        Assert.All(batch.Parts, p => Assert.True(p.Mesh.Vertices <= MergedGeometry.MaxVertices));
    }
    [Fact]
    public void GroupsEachMaterialByGroundTileWithASphereRoundItsVertices()
    {
        var (all, wood, _) = Level();
        // wood0 at x 0 and wood1 at x 2 share the first 3-unit tile, wood2 at x 4 is in the next
        var batch = new StaticBatch<FakeMesh>(g => new FakeMesh(g.VertexCount), tileSize: 3f);
        batch.Build(all);

        // Sorted by position so the checks do not depend on the order in which the parts were
        // built.
        var woodParts = batch.Parts.Where(p => p.Material == wood).OrderBy(p => p.Center.X).ToList();
        Assert.Equal(new[] { 2, 1 }, woodParts.Select(p => p.Members));
        // a unit cube's corners reach half a diagonal from its centre
        float halfDiagonal = MathF.Sqrt(3f) / 2f;
        // The two cubes span x from -0.5 to 2.5, so the centre is at 1 and the farthest corner is
        // (1.5, 0.5, 0.5) away, about 1.66.
        Assert.Equal(new Vector3(1, 0, 0), woodParts[0].Center);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0.5f).Length(), woodParts[0].Radius, 4);
        Assert.Equal(new Vector3(4, 0, 0), woodParts[1].Center);
        Assert.Equal(halfDiagonal, woodParts[1].Radius, 4);
    }

    /// <summary>
    /// The constructor refuses these itself, before any Build could divide positions by them.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void RefusesATileSizeThatCannotSplitTheGround(float size)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new StaticBatch<FakeMesh>(g => new FakeMesh(g.VertexCount), size));

    /// <summary>
    /// Differs from the other probe scene's id, so the two registrations cannot clash.
    /// </summary>
    private const int FarProbeScene = 992;

    // a cube whose far stand-in is its top face alone, and a cube without one
    private static readonly Mesh FarCube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("far cube")
        .WithFar(new MeshBuilder().Quad(new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), Color.White).Build("far cube top"));

    /// <summary>In "wood", two cubes with far stand-ins and one without in the first tile, one without in a tile far off; one with a stand-in in "stone".</summary>
    private static (List<MeshRenderer> All, Material Wood, Material Stone) FarLevel()
    {
        // The host comes first because the scene is loaded and searched through it.
        var host = new HeadlessHost();
        var wood = new Material("wood", Color.White);
        var stone = new Material("stone", Color.White);
        SceneObject Put(string name, Mesh mesh, Vector3 at, Material m)
        {
            var o = new SceneObject(name) { IsStatic = true };
            o.Node.Position = at;
            o.AddComponent(new MeshRenderer(mesh, m));
            return o;
        }
        Scenes.Register(FarProbeScene, "far probe", _ =>
        {
            Put("far0", FarCube, new Vector3(1, 0, 1), wood);
            Put("far1", FarCube, new Vector3(3, 0, 1), wood);
            Put("plain", Cube, new Vector3(5, 0, 1), wood);
            // At x 55 it falls outside the tile that holds x 1, 3 and 5 at the default tile size.
            Put("lone plain", Cube, new Vector3(55, 0, 1), wood);
            Put("stone far", FarCube, new Vector3(1, 0, 3), stone);
        });
        host.Load(FarProbeScene);
        Scenes.Unregister(FarProbeScene);
        var all = new List<MeshRenderer>();
        host.Scene.FindAll(all);
        return (all, wood, stone);
    }

    [Fact]
    public void A_tile_with_far_stand_ins_gets_a_far_copy_of_every_member()
    {
        var (all, wood, stone) = FarLevel();
        var batch = new StaticBatch<FakeMesh>(g => new FakeMesh(g.VertexCount));
        batch.Build(all);

        var woodParts = batch.Parts.Where(p => p.Material == wood).OrderBy(p => p.Center.X).ToList();
        Assert.Equal(2, woodParts.Count);
        var near = woodParts[0];
        // One member with a far mesh is enough to give the whole tile a far copy, and members
        // without one go into it in full, or they would vanish at a distance.
        Assert.True(near.HasFar);
        Assert.Equal(3, near.Members);
        Assert.Equal(3 * 6 * 4, near.Mesh.Vertices);
        // two tops of four corners each, and the plain cube as it is
        Assert.Equal(2 * 4 + 6 * 4, near.Far!.Vertices);
        // a tile none of whose members has a stand-in is not uploaded twice
        Assert.False(woodParts[1].HasFar);
        // The caller has to check HasFar or null before drawing from afar.
        Assert.Null(woodParts[1].Far);
        // One top face alone, so four vertices.
        Assert.Equal(4, batch.Parts.Single(p => p.Material == stone).Far!.Vertices);
    }

    [Fact]
    public void A_rebuild_frees_the_far_copies_with_the_parts()
    {
        var (all, wood, _) = FarLevel();
        var batch = new StaticBatch<FakeMesh>(g => new FakeMesh(g.VertexCount));
        batch.Build(all);
        // The list is made now, because after Refresh the query would return the new parts. It
        // holds two: the wood tile's and the stone one's.
        var far = batch.Parts.Where(p => p.HasFar).Select(p => p.Far!).ToList();
        Assert.Equal(2, far.Count);

        // Moving a single wood cube is enough to drop it and rebuild the parts.
        all.Single(r => r.Object.Name == "far1").Node.Position += Vector3.UnitY;
        Assert.True(batch.Refresh());
        // The stone far copy is freed as well, though nothing in stone changed: the rebuild covers
        // all the parts.
        Assert.All(far, f => Assert.True(f.Disposed));
        var again = batch.Parts.Where(p => p.HasFar).Select(p => p.Far!).ToList();
        Assert.Equal(2, again.Count);
        // the moved cube left: the wood tile's far copy holds one top and the plain cube
        Assert.Equal(4 + 6 * 4, batch.Parts.Single(p => p.Material == wood && p.HasFar).Far!.Vertices);

        // Frees the second set, which no later rebuild would.
        batch.Dispose();
        Assert.All(again, f => Assert.True(f.Disposed));
    }

    [Fact]
    public void Each_member_knows_where_its_triangles_lie_in_the_merged_mesh_and_its_far_copy()
    {
        var (all, wood, _) = FarLevel();
        // FakeMesh keeps only vertices, so the factory notes the index count of each geometry it
        // is given, near and far alike.
        var indexCounts = new List<int>();
        var batch = new StaticBatch<FakeMesh>(g => { indexCounts.Add(g.IndexCount); return new FakeMesh(g.VertexCount); });
        batch.Build(all);

        var tile = batch.Parts.Single(p => p.Material == wood && p.HasFar);
        // First and Count point into the merged mesh's indices, FarFirst and FarCount into the far
        // copy's. Each span starts where the one before it ended, so 0 + 36 = 36 and 36 + 36 = 72.
        var spans = tile.Spans!;
        // far0 and far1 (a cube, 36 indices, whose stand-in is its top, 6), then the plain cube in both
        Assert.Equal(new[] { (0, 36, 0, 6), (36, 36, 6, 6), (72, 36, 12, 36) }, spans.Select(s => (s.First, s.Count, s.FarFirst, s.FarCount)));
        Assert.Equal(new[] { new Vector3(1, 0, 1), new Vector3(3, 0, 1), new Vector3(5, 0, 1) }, spans.Select(s => s.Center));
        // Half a unit cube's diagonal, about 0.866. The sphere covers the full cube, even for
        // members whose far mesh is just the top.
        Assert.All(spans, s => Assert.Equal(MathF.Sqrt(0.75f), s.Radius, 4));
        // together they cover the uploaded meshes exactly
        Assert.Contains(spans.Sum(s => s.Count), indexCounts);
        // The sums are 108 near and 6 + 6 + 36 = 48 far. The list also holds the other parts'
        // counts, so the test looks for the sum anywhere in it.
        Assert.Contains(spans.Sum(s => s.FarCount), indexCounts);
        // Parts without a far copy have one span for each member too.
        Assert.All(batch.Parts, p => Assert.Equal(p.Members, p.Spans!.Length));
    }
}
