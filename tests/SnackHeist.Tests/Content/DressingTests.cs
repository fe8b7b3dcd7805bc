/*
 * Checks the scenery around the stealth level: it keeps its distance from each layout, has no
 * colliders, merges into few draw calls and comes out the same on each load. Most tests load the
 * real scene through StealthLevel and take the scenery's root from Dressing, while Tree and
 * Renderers walk it. The geometry helper gets a test of its own first, because the clearance check
 * is only as good as its distances.
 */
using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.Content.GameScenes.Dressing;
using SnackHeist.Game.Content.Layouts;
using SnackHeist.Game.Flow;
using SnackHeist.Host;
using static SnackHeist.Tests.Content.DressingGeometry;

namespace SnackHeist.Tests.Content;

public class DressingGeometryTests
{
    // the checker itself must see a triangle that only crosses the box, or only pokes a corner in
    [Theory]
    [InlineData(-5f, 0f, 5f, 0f, 0f, 5f, 0f)]       // straddles the box, no corner of either inside the other
    [InlineData(0.5f, 0.5f, 9f, 0.5f, 0.5f, 9f, 0f)] // covers the box's corner
    [InlineData(-3f, -3f, 3f, -3f, 0f, 3f, 0f)]      // swallows the whole box
    [InlineData(3f, 0f, 5f, 0f, 3f, 2f, 2f)]         // beside the box, two units off its edge
    [InlineData(3f, 3f, 5f, 3f, 3f, 5f, 2.8284f)]    // off its corner
    public void A_triangle_is_measured_against_the_box_by_its_nearest_part(float ax, float az, float bx, float bz, float cx, float cz, float expected)
    {
        // The box is the square from -1 to 1. In the last row the nearest corner (3, 3) is 2 off
        // on both axes from (1, 1), so the distance is √8 ≈ 2.8284.
        float d = TriangleToBox(new(ax, az), new(bx, bz), new(cx, cz), new Vector2(-1), new Vector2(1));
        Assert.Equal(expected, d, 3);
    }
}

public class DressingTests
{
    /// <summary>
    /// Least gap, in world units on the ground plane, between a scenery triangle and the layout's
    /// box.
    /// </summary>
    private const float Clearance = 1.5f;

    public static TheoryData<int> Layouts()
    {
        // Layout numbers start at 1 and include Count, unlike levelIndex, which starts at 0.
        var d = new TheoryData<int>();
        for (int n = 1; n <= LayoutLibrary.Count; n++) d.Add(n);
        return d;
    }

    private static HeadlessHost StealthLevel(int number = 1, int seed = 0)
    {
        var host = new HeadlessHost(seed);
        // Shared static state that outlives a test, so it is set on each call, and before Load so
        // that the scene is built for this level.
        GameDataSO.Shared.levelIndex = number - 1;
        host.Load(StealthScene.BuildIndex);
        return host;
    }

    /// <summary>
    /// Throws with a clear message, so a missing root is not mistaken for scenery that passes
    /// because it is empty.
    /// </summary>
    private static SceneObject Dressing(HeadlessHost host)
        => host.FindObject(StealthDressing.RootName) ?? throw new InvalidOperationException("the stealth scene has no dressing");

    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>
    /// Depth first, parents before children and siblings in order, so walks over two equal trees
    /// can be compared index by index.
    /// </summary>
    private static IEnumerable<Node> Tree(Node n)
    {
        yield return n;
        for (int i = 0; i < n.ChildCount; i++)
            foreach (var c in Tree(n.GetChild(i))) yield return c;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_triangle_of_the_scenery_stays_clear_of_the_layouts_outline(int number)
    {
        var host = StealthLevel(number);
        // Spawned here to have a root of its own that can be measured apart from the scenery.
        var layout = Templates.Spawn(LevelChoice.PathOf(number));
        var (min, max) = Extent(layout);

        foreach (var r in Renderers(Dressing(host)))
        {
            var m = r.Mesh;
            // Three indices make one triangle. Testing whole triangles, not just their corners,
            // finds a long one that spans the box with each corner outside it.
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                var a = Flat(r.Node.TransformPoint(m.Positions[m.Indices[t]]));
                var b = Flat(r.Node.TransformPoint(m.Positions[m.Indices[t + 1]]));
                var c = Flat(r.Node.TransformPoint(m.Positions[m.Indices[t + 2]]));
                float d = TriangleToBox(a, b, c, min, max);
                Assert.True(d >= Clearance, $"'{r.Object.Name}' ({m.Name}) comes within {d:0.00} of layout {number}'s outline {min}–{max}");
            }
        }
    }

    [Fact]
    public void The_scenery_collides_with_nothing_is_static_and_leaves_the_ground_tint_to_the_yard()
    {
        var host = StealthLevel();
        var root = Dressing(host);
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);

        var renderers = Renderers(root);
        Assert.NotEmpty(renderers);
        foreach (var n in Tree(root.Node)) Assert.True(n.Object.IsStatic, $"'{n.Name}' is not static");
        // The yard's ground material is tinted by the game, and scenery using the same instance
        // would change colour with it.
        foreach (var r in renderers) Assert.NotSame(GameDataSO.Shared.groundMaterial, r.Material);

        int triangles = renderers.Sum(r => r.Mesh.TriangleCount);
        // The lower bound rules out empty meshes; the upper one is the budget to keep to when
        // adding pieces.
        Assert.InRange(triangles, 1, 20_000);
    }

    /// <summary>
    /// Takes the place of an uploaded mesh, so the batch can be built without a window or graphics
    /// device.
    /// </summary>
    private sealed class Uploaded : IDisposable { public void Dispose() { } }

    [Fact]
    public void The_window_merges_all_the_scenery_into_a_couple_of_draw_calls()
    {
        var host = StealthLevel();
        var renderers = Renderers(Dressing(host));
        var batch = new StaticBatch<Uploaded>(static _ => new Uploaded());
        batch.Build(renderers);

        Assert.All(renderers, r => Assert.True(batch.Contains(r), $"'{r.Object.Name}' would be drawn on its own"));
        // Anything that cannot be merged with the rest, such as a further material, may add a part
        // and break this limit.
        Assert.InRange(batch.Parts.Count, 1, 2);
    }

    /// <summary>
    /// Holds copied values rather than nodes, so the first load can still be compared after the
    /// second has replaced it. A node without a renderer has a null mesh here.
    /// </summary>
    private static List<(string name, Vector3 pos, Quaternion rot, Vector3 scale, Mesh mesh)> Snapshot(HeadlessHost host)
        => Tree(Dressing(host).Node).Select(n => (n.Name, n.Position, n.Rotation, n.LossyScale, n.Object.GetComponent<MeshRenderer>()?.Mesh!)).ToList();

    [Fact]
    public void Two_loads_with_different_seeds_lay_out_the_same_scenery_from_the_same_meshes()
    {
        var first = Snapshot(StealthLevel(seed: 3));
        var second = Snapshot(StealthLevel(seed: 41));

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].name, second[i].name);
            Assert.Equal(first[i].pos, second[i].pos);
            Assert.Equal(first[i].rot, second[i].rot);
            Assert.Equal(first[i].scale, second[i].scale);
            // The very same mesh objects, so loading again must reuse them and not build new ones.
            Assert.Same(first[i].mesh, second[i].mesh);
        }
    }

    [Fact]
    public void Laying_out_and_building_the_scenery_draws_nothing_from_the_games_random_numbers()
    {
        _ = new HeadlessHost(seed: 17, registerGame: false);
        // The first number this seed gives when nothing else has drawn from it.
        float expected = Rand.Value;

        // Seeds the generator afresh, so the sequence starts over from the same first number.
        _ = new HeadlessHost(seed: 17, registerGame: false);
        // The scene holds nothing but the scenery, so any number drawn while loading it is the
        // scenery's doing.
        Scenes.Register(941, "DressingStage", static _ => StealthDressing.Build());
        Runtime.LoadNow(941);
        var once = DressingPlan.Make(StealthDressing.YardMin, StealthDressing.YardMax, StealthDressing.Margin);
        var again = DressingPlan.Make(StealthDressing.YardMin, StealthDressing.YardMax, StealthDressing.Margin);

        // Read only after building and planning twice: a single draw by either would have moved
        // the sequence on, and a later number would come out here.
        Assert.Equal(expected, Rand.Value);
        Assert.Equal(once.pieces, again.pieces);
    }
}
