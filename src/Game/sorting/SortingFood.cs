using SnackHeist.Engine;

namespace SnackHeist.Game.Sorting;

/// <summary>A piece of food on the sorting shelves. The rules read the kind from the slots; this only records what was dealt.</summary>
public sealed class SortingFood : Behaviour
{
    /// <summary>The kind: the index of its name in the game data's food list.</summary>
    public int id = -1;
}
