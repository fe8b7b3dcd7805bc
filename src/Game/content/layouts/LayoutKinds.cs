using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Layouts;

/// <summary>
/// What each word at the start of a layout line builds. A new kind is one line in the table
/// below, or one <see cref="Register"/> call from another content module.
/// </summary>
public static class LayoutKinds
{
    private static readonly Dictionary<string, Func<LayoutPiece, SceneObject>> kinds = new(StringComparer.Ordinal)
    {
        ["ground"] = LayoutPieces.Ground,
        ["path"] = LayoutPieces.Path,
        ["fence"] = LayoutPieces.Fence,
        ["wall"] = LayoutPieces.Wall,
        ["crate"] = LayoutPieces.Crate,
        ["barrel"] = LayoutPieces.Barrel,
        ["rock"] = LayoutPieces.Rock,
        ["tree"] = LayoutPieces.Tree,
        ["player"] = LayoutPieces.PlayerPosition,
        // guards, food, hay stacks and holes join here
        ["guard"] = Stealth.StealthPieces.Guard,
        ["food"] = Stealth.StealthPieces.Food,
        ["hay"] = Stealth.StealthPieces.Hay,
        ["hole"] = Stealth.StealthPieces.Hole,
    };

    public static void Register(string kind, Func<LayoutPiece, SceneObject> build) => kinds[kind] = build;

    public static bool Exists(string kind) => kinds.ContainsKey(kind);

    public static IEnumerable<string> Names => kinds.Keys;

    /// <summary>Builds the piece, placed and turned on the ground; an unknown kind is a content error.</summary>
    public static SceneObject Build(LayoutPiece piece)
    {
        if (!kinds.TryGetValue(piece.Kind, out var build)) throw new ContentException($"{piece.Where}: no layout piece is called \"{piece.Kind}\"");
        var obj = build(piece);
        var n = obj.Node;
        n.Position = new System.Numerics.Vector3(piece.X, n.Position.Y, piece.Z);
        n.Rotation = Mathx.Euler(0, piece.Rotation, 0) * n.Rotation;
        return obj;
    }
}
