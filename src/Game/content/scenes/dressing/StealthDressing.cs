using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>
/// The countryside around the stealth yard: a meadow border, a farm, a pond, hills, trees, hedges
/// and flowers. Purely for the eye: no colliders, all static so the window merges it, and laid
/// out once per process from its own fixed random sequence, so every load is the same picture
/// and the game's random numbers are never touched.
/// </summary>
public static class StealthDressing
{
    public const string RootName = "Dressing";

    /// <summary>The outline every layout keeps inside (fences included).</summary>
    public static readonly Vector2 YardMin = new(-8.4f, -7.25f);
    public static readonly Vector2 YardMax = new(8.4f, 11.25f);

    /// <summary>How far the scenery stays from the yard's outline.</summary>
    public const float Margin = 1.6f;

    private static readonly Material material = new("Dressing", Color.White) { Rim = 0.2f };
    private static readonly Lazy<(DressingPiece[] pieces, Mesh border)> plan = new(() => DressingPlan.Make(YardMin, YardMax, Margin));

    /// <summary>Builds the scenery under one root object in the scene being built.</summary>
    public static SceneObject Build()
    {
        var (pieces, border) = plan.Value;
        var root = new SceneObject(RootName) { IsStatic = true };

        var meadow = new SceneObject("Meadow", root.Node) { IsStatic = true };
        meadow.AddComponent(new MeshRenderer(border, material));

        DressingPiece.SpawnAll(root.Node, pieces, material);
        return root;
    }
}
