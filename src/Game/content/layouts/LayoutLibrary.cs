using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Content.Layouts;

/// <summary>Registers the stealth layouts as "Levels/Level1" onward, in the order of <see cref="All"/>.</summary>
public sealed class LayoutLibrary : IContentModule
{
    /// <summary>Layout texts in play order; a new layout is one more entry here and one file beside them.</summary>
    public static readonly string[] All = Stealth.Layouts.StealthLayouts.All;

    public static int Count => All.Length;

    public void Register()
    {
        for (int i = 0; i < All.Length; i++)
        {
            int number = i + 1;
            string text = All[i];
            var pieces = LayoutFormat.Parse(LevelChoice.PathOf(number), text);
            Templates.Register(LevelChoice.PathOf(number), () => Build(number, pieces));
        }
    }

    /// <summary>A layout's root with one child per piece, in the order of its lines.</summary>
    public static SceneObject Build(int number, IReadOnlyList<LayoutPiece> pieces)
    {
        var root = new SceneObject("Level" + number);
        for (int i = 0; i < pieces.Count; i++) LayoutKinds.Build(pieces[i]).Node.SetParent(root.Node, keepWorldPose: true);
        return root;
    }
}
