using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Foods;
using SnackHeist.Game.Sorting;

namespace SnackHeist.Game.Content.Sorting;

/// <summary>
/// "SortingFoods/" + name: the food looks of the mini-games, posed to stand on a shelf board
/// (lowest point at the root, centred over it) and a little larger so they read from the
/// camera. The root carries the SortingFood and no collider, so food never hides a slot.
/// </summary>
public sealed class SortingFoodTemplates : IContentModule
{
    public const float LookScale = 1.15f;
    public const string LookChild = "Look";

    /// <summary>
    /// Looks that would not sit on a board as they are: the carrot hangs from its top, and the
    /// bananas read as a bunch only when they lie down (upright they pass for bottles).
    /// </summary>
    private static readonly Dictionary<string, Quaternion> poses = new(StringComparer.Ordinal)
    {
        ["Carrot"] = Mathx.Euler(0, 0, 90),
        ["Banana"] = Mathx.Euler(0, 0, 70),
    };

    private static readonly Dictionary<string, Mesh> built = new(StringComparer.Ordinal);

    public void Register()
    {
        foreach (var name in MiniGameFoods.Names)
        {
            string n = name;
            Templates.Register(SortingLevelManager.FoodFolder + n, () => Build(n));
        }
    }

    private static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<SortingFood>();
        var look = new SceneObject(LookChild, root.Node);
        look.AddComponent(new MeshRenderer(Posed(name), MiniGameFoods.Material) { CastsBlobShadow = true, BlobShadowRadius = 0.3f });
        return root;
    }

    private static Mesh Posed(string name)
    {
        lock (built)
        {
            if (built.TryGetValue(name, out var mesh)) return mesh;
            var look = MiniGameFoods.Look(name);
            var turn = Matrix4x4.CreateFromQuaternion(poses.GetValueOrDefault(name, Quaternion.Identity)) * Matrix4x4.CreateScale(LookScale);
            var turned = new MeshBuilder().Append(look, turn).Build(name);
            Vector3 min = turned.BoundsMin, max = turned.BoundsMax;
            var lift = new Vector3(-(min.X + max.X) / 2, -min.Y, -(min.Z + max.Z) / 2);
            built[name] = mesh = new MeshBuilder().Append(look, turn * Matrix4x4.CreateTranslation(lift)).Build("sorting " + name);
            return mesh;
        }
    }
}
