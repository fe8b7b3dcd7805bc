using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Foods;

/// <summary>
/// The food of the mini-games, one look per name of the game data's food list, registered
/// under "TowerJumpFoods/". Each copy is a root with its mesh. The "TowerJumpFoods/" copies are
/// what runners and the diver collect: tagged "TowerFood" with a trigger sphere round the food.
/// Shelf sorting builds its "SortingFoods/" from the same looks (SortingFoodTemplates), with no
/// collider, so the pointer ray reaches the shelf slot behind a food.
/// </summary>
public sealed class MiniGameFoods : IContentModule
{
    public const string TowerJumpFolder = "TowerJumpFoods/";
    public const string SortingFolder = Game.Sorting.SortingLevelManager.FoodFolder;
    public const string CollectTag = "TowerFood";
    /// <summary>A little wider than the foods themselves, so brushing past one takes it.</summary>
    public const float CollectRadius = 0.5f;
    public static readonly Vector3 CollectCenter = new(0, 0.3f, 0);

    private static readonly Material material = new("Foods", Color.White);

    /// <summary>The one material every food look is drawn with.</summary>
    public static Material Material => material;
    private static readonly Dictionary<string, Func<Mesh>> looks = new(StringComparer.Ordinal)
    {
        ["Apple"] = static () => Apple(far: false).WithFar(Apple(far: true)),
        ["Banana"] = static () => Banana(far: false).WithFar(Banana(far: true)),
        ["Cheese"] = static () => new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.35f, 0.35f, 0.3f, Color.Hex("F4C542"), 7)
            .Sphere(new Vector3(0.2f, 0.28f, 0.1f), 0.06f, Color.Hex("D9A82E"), 5, 3)
            .Build("cheese"),
        ["Carrot"] = static () => new MeshBuilder()
            .Cone(Vector3.Zero, 0.14f, 0.55f, Color.Hex("EE7C2B"), 7, Mathx.Euler(180, 0, 0))
            .Cone(new Vector3(0, 0, 0), 0.08f, 0.25f, Color.Hex("4FA451"), 5)
            .Build("carrot"),
    };

    // the far stand-ins, drawn where a food is a few pixels across, have fewer facets round
    private static Mesh Apple(bool far) => new MeshBuilder()
        .Sphere(new Vector3(0, 0.3f, 0), 0.3f, Color.Hex("D8322E"), far ? 6 : 10, far ? 4 : 6)
        .Cylinder(new Vector3(0, 0.55f, 0), 0.03f, 0.02f, 0.15f, Color.Hex("6B4226"), far ? 3 : 5)
        .Sphere(new Vector3(0.08f, 0.64f, 0), new Vector3(0.1f, 0.03f, 0.05f), Color.Hex("4FA451"), far ? 4 : 6, far ? 2 : 3)
        .Build(far ? "apple far" : "apple");

    private static Mesh Banana(bool far) => new MeshBuilder()
        .Capsule(new Vector3(-0.12f, 0.15f, 0), 0.09f, 0.4f, Color.Hex("F5D547"), far ? 5 : 8)
        .Capsule(new Vector3(0.12f, 0.15f, 0), 0.09f, 0.4f, Color.Hex("EFC93A"), far ? 5 : 8)
        .Box(new Vector3(0, 0.38f, 0), new Vector3(0.12f, 0.08f, 0.08f), Color.Hex("6B4E1E"))
        .Build(far ? "banana far" : "banana");

    private static readonly Dictionary<string, Mesh> built = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => looks.Keys;

    public void Register()
    {
        foreach (var name in looks.Keys)
        {
            string n = name;
            Templates.Register(TowerJumpFolder + n, () => Collectable(Build(n)));
        }
    }

    /// <summary>The look of a food name, built once.</summary>
    public static Mesh Look(string name)
    {
        lock (built)
        {
            if (!built.TryGetValue(name, out var mesh)) built[name] = mesh = looks[name]();
            return mesh;
        }
    }

    private static SceneObject Collectable(SceneObject food)
    {
        food.Tag = CollectTag;
        food.Layer = Layers.Food;
        food.AddComponent(new SphereCollider { Radius = CollectRadius, Center = CollectCenter, IsTrigger = true });
        return food;
    }

    private static SceneObject Build(string name)
    {
        var mesh = Look(name);
        var o = new SceneObject(name);
        o.AddComponent(new MeshRenderer(mesh, material) { CastsBlobShadow = true, BlobShadowRadius = 0.3f });
        return o;
    }
}
