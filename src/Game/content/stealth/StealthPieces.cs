using SnackHeist.Engine;
using SnackHeist.Game.Content.Layouts;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// The stealth kinds of the layout text:
/// <c>guard x z facing kind [patrol] [name=N]</c> (kind Farmer, Security or Rancher; a guard
/// stands its ground unless "patrol" is given), <c>food x z rot kind</c>, <c>hay x z rot</c>
/// and <c>hole x z rot [radius]</c>.
/// </summary>
public static class StealthPieces
{
    public const string NamePrefix = "name=";

    public static SceneObject Guard(LayoutPiece p)
    {
        var kind = GuardKinds.ByName(p.Word(0, GuardKinds.Farmer.Name));
        string name = $"{kind.Name} {p.X:0.#},{p.Z:0.#}";
        foreach (var w in p.Extra)
            if (w.StartsWith(NamePrefix, StringComparison.Ordinal) && w.Length > NamePrefix.Length) name = w[NamePrefix.Length..];
        var guard = GuardTemplates.BuildGuard(name, kind);
        guard.GetComponent<EnemyControl>()!.dontPatrol = !p.Has("patrol");
        return guard;
    }

    public static SceneObject Food(LayoutPiece p)
    {
        string kind = p.Word(0, FoodItems.Kinds[0]);
        if (Array.IndexOf(FoodItems.Kinds, kind) < 0)
            throw new ContentException($"{p.Where}: no food \"{kind}\" (there are {string.Join(", ", FoodItems.Kinds)})");
        return FoodItems.Build(kind, kind);
    }

    public static SceneObject Hay(LayoutPiece p) => HayStacks.Build("HayStack");

    public static SceneObject Hole(LayoutPiece p)
    {
        float r = p.Number(0, Holes.DefaultRadius);
        if (r is < 0.3f or > 3f) throw new ContentException($"{p.Where}: a hole's radius is 0.3 to 3, not {r}");
        return Holes.Build("Hole", r);
    }
}
