/*
 * Turns parsed layout lines into scene objects. LayoutKinds picks the method by the line's first
 * word, then sets x and z and applies the rotation, so the methods here model their piece around
 * the origin and leave the placing to it. Most read their sizes from the extra words, fetch a mesh
 * through Cached and pass it to Solid, which adds the renderer and a box collider. The collider's
 * size is given apart from the mesh, so the two have to be changed together.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Content.Layouts;

/// <summary>The ground, environment and obstacle pieces of the stealth layouts. Meshes are built once and shared by every copy.</summary>
public static class LayoutPieces
{
    public const string EnvTag = "Env";
    public const string ObstacleTag = "Engel";
    public const string GroundTag = "Ground";

    private static readonly Material props = new("LayoutProps", Color.White);
    private static readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    /// <summary>
    /// On a hit the build callback is ignored, so the key has to carry every value the callback
    /// depends on.
    /// </summary>
    private static Mesh Cached(string key, Func<Mesh> build)
    {
        // The lock is held while building too, so a second thread asking for the same key waits
        // and gets the finished mesh.
        lock (meshes)
        {
            if (!meshes.TryGetValue(key, out var m)) meshes[key] = m = build();
            return m;
        }
    }

    private static SceneObject Solid(string name, string tag, Mesh mesh, Material material, Vector3 size, Vector3 center, bool shadow = false)
    {
        var o = new SceneObject(name) { Tag = tag, IsStatic = true, Layer = Layers.Props };
        o.AddComponent(new MeshRenderer(mesh, material) { CastsBlobShadow = shadow });
        o.AddComponent(new BoxCollider { Size = size, Center = center });
        return o;
    }

    /// <summary>
    /// Sizes are rounded to three decimals, so 16 by 18 gives "ground:16x18" and lengths that
    /// differ by less than that can share a mesh.
    /// </summary>
    private static string SizeKey(string kind, float a, float b) => $"{kind}:{a:0.###}x{b:0.###}";

    /// <summary><c>ground x z rot [width] [depth]</c>: a raised patch of the tinted ground, walkable.</summary>
    public static SceneObject Ground(LayoutPiece p)
    {
        // The line "ground 0 2 0 16 18" gives 16 by 18; missing words give 4 by 4, and a word that
        // is not a number throws a content error naming the line.
        float w = p.Number(0, 4f), d = p.Number(1, 4f);
        // A box 0.1 thick centred at -0.05 puts the walking surface at y = 0, the height the other
        // pieces stand on.
        var mesh = Cached(SizeKey("ground", w, d), () => new MeshBuilder().Box(new Vector3(0, -0.05f, 0), new Vector3(w, 0.1f, d), Color.White).Build("ground tile"));
        var o = Solid("Ground Piece", GroundTag, mesh, GameDataSO.Shared.groundMaterial, new Vector3(w, 0.1f, d), new Vector3(0, -0.05f, 0));
        // Solid has put the object on the Props layer; the ground has to leave it again.
        o.Layer = Layers.Default;
        return o;
    }

    /// <summary><c>path x z rot [width] [length]</c>: a trodden dirt path lying flat on the ground.</summary>
    public static SceneObject Path(LayoutPiece p)
    {
        float w = p.Number(0, 2f), l = p.Number(1, 6f);
        // The slab runs from y = 0 to 0.01, just above the top of a ground tile, so the two
        // surfaces do not flicker against each other. It gets no collider, so it never blocks a
        // step.
        var mesh = Cached(SizeKey("path", w, l), () => new MeshBuilder().Box(new Vector3(0, 0.005f, 0), new Vector3(w, 0.01f, l), Color.Hex("B89468")).Build("path"));
        var o = new SceneObject("Path") { Tag = GroundTag, IsStatic = true };
        o.AddComponent(new MeshRenderer(mesh, props));
        return o;
    }

    /// <summary><c>fence x z rot [length]</c>: a wooden fence along its local x.</summary>
    public static SceneObject Fence(LayoutPiece p)
    {
        // Clamped before the key is made, so zero or negative lengths give a fence of 1 and share
        // its mesh.
        float len = Math.Max(1f, p.Number(0, 4f));
        var mesh = Cached(SizeKey("fence", len, 0), () => FenceMesh(len));
        return Solid("Fence", EnvTag, mesh, props, new Vector3(len, 1.1f, 0.25f), new Vector3(0, 0.55f, 0));
    }

    private static Mesh FenceMesh(float len)
    {
        var wood = Color.Hex("A8743F");
        var dark = Color.Hex("8A5A2E");
        var b = new MeshBuilder();
        // Posts stand roughly 1.25 apart: a length of 8 gives 6 + 1 = 7 posts with gaps of 1.33.
        // There must be at least two, as the spacing below divides by posts - 1.
        int posts = Math.Max(2, (int)MathF.Round(len / 1.25f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -len / 2 + len * i / (posts - 1);
            b.Box(new Vector3(x, 0.55f, 0), new Vector3(0.18f, 1.1f, 0.18f), dark);
        }
        b.Box(new Vector3(0, 0.8f, 0), new Vector3(len, 0.14f, 0.08f), wood);
        b.Box(new Vector3(0, 0.4f, 0), new Vector3(len, 0.14f, 0.08f), wood);
        return b.Build("fence");
    }

    /// <summary><c>wall x z rot [length]</c>: a low stone wall along its local x.</summary>
    public static SceneObject Wall(LayoutPiece p)
    {
        float len = Math.Max(1f, p.Number(0, 4f));
        var mesh = Cached(SizeKey("wall", len, 0), () => WallMesh(len));
        // The collider's 1.2 height takes in the 1.0 block and the 0.2 cap stones on top.
        return Solid("Wall", EnvTag, mesh, props, new Vector3(len, 1.2f, 0.6f), new Vector3(0, 0.6f, 0));
    }

    private static Mesh WallMesh(float len)
    {
        var stone = Color.Hex("9C9A94");
        var light = Color.Hex("B9B6AE");
        var b = new MeshBuilder().Box(new Vector3(0, 0.5f, 0), new Vector3(len, 1f, 0.6f), stone);
        // About one cap stone per unit of length; 17.6 gives 18, each slot a little under 1 wide.
        int caps = Math.Max(1, (int)MathF.Round(len / 1f));
        for (int i = 0; i < caps; i++)
        {
            // The half step centres each stone in its slot: a length of 5 puts them at -2, -1, 0,
            // 1 and 2, each 0.9 wide to leave a gap.
            float x = -len / 2 + len * (i + 0.5f) / caps;
            b.Box(new Vector3(x, 1.1f, 0), new Vector3(len / caps * 0.9f, 0.2f, 0.66f), i % 2 == 0 ? light : stone);
        }
        return b.Build("wall");
    }

    /// <summary>
    /// The size is fixed and the line's extra words are not read, so the kind alone is enough as
    /// cache key; the same goes for barrel, rock and tree.
    /// </summary>
    public static SceneObject Crate(LayoutPiece p)
    {
        var mesh = Cached("crate", () => new MeshBuilder()
            .Box(new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), Color.Hex("C58A4B"))
            .Box(new Vector3(0, 0.5f, -0.51f), new Vector3(0.9f, 0.14f, 0.02f), Color.Hex("8F5D2C"), Mathx.Euler(0, 0, 45))
            .Box(new Vector3(0, 0.5f, 0.51f), new Vector3(0.9f, 0.14f, 0.02f), Color.Hex("8F5D2C"), Mathx.Euler(0, 0, -45))
            .Build("crate"));
        return Solid("Crate", ObstacleTag, mesh, props, Vector3.One, new Vector3(0, 0.5f, 0), shadow: true);
    }

    public static SceneObject Barrel(LayoutPiece p)
    {
        var mesh = Cached("barrel", () => new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.42f, 0.42f, 1.1f, Color.Hex("9B5E34"), 10)
            .Cylinder(new Vector3(0, 0.2f, 0), 0.44f, 0.44f, 0.08f, Color.Hex("55504A"), 10)
            .Cylinder(new Vector3(0, 0.82f, 0), 0.44f, 0.44f, 0.08f, Color.Hex("55504A"), 10)
            .Build("barrel"));
        // The box is 0.84 wide, twice the body's radius of 0.42; the metal bands stand out 0.02
        // beyond it.
        return Solid("Barrel", ObstacleTag, mesh, props, new Vector3(0.84f, 1.1f, 0.84f), new Vector3(0, 0.55f, 0), shadow: true);
    }

    public static SceneObject Rock(LayoutPiece p)
    {
        var mesh = Cached("rock", () => new MeshBuilder()
            .Sphere(new Vector3(0, 0.4f, 0), new Vector3(0.75f, 0.5f, 0.6f), Color.Hex("8E8C86"), 7, 4)
            .Sphere(new Vector3(0.35f, 0.25f, 0.25f), new Vector3(0.35f, 0.3f, 0.3f), Color.Hex("A3A19A"), 6, 4)
            .Build("rock"));
        return Solid("Rock", ObstacleTag, mesh, props, new Vector3(1.4f, 0.9f, 1.2f), new Vector3(0, 0.45f, 0), shadow: true);
    }

    public static SceneObject Tree(LayoutPiece p)
    {
        var mesh = Cached("tree", () => new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.22f, 0.17f, 1.3f, Color.Hex("7A5230"))
            .Cone(new Vector3(0, 1.0f, 0), 1.1f, 1.6f, Color.Hex("3E8E41"))
            .Cone(new Vector3(0, 1.8f, 0), 0.85f, 1.3f, Color.Hex("4FA451"))
            .Build("tree"));
        // The collider is 0.6 wide, close around the trunk, while the leaves reach 1.1 out, so
        // their outer part blocks nothing.
        return Solid("Tree", ObstacleTag, mesh, props, new Vector3(0.6f, 3f, 0.6f), new Vector3(0, 1.5f, 0), shadow: true);
    }

    /// <summary><c>player x z rot</c>: where the thief starts.</summary>
    public static SceneObject PlayerPosition(LayoutPiece p) => new(PlayerSpawn.MarkerName);
}
