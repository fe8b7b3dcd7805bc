using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Sorting;

namespace SnackHeist.Soak.Ends;

/// <summary>Shelf sorting is finished by counting three shelves as closed and letting the manager check for the win.</summary>
public sealed class SortingEnd : ISoakEnd
{
    public int BuildIndex => BuildIndices.Sorting;
    public string How => "closing three shelves of the sorting game";

    public bool End()
    {
        var manager = SortingLevelManager.instance;
        if (!manager.Alive() || manager!.allSorted) return false;
        // the win needs exactly one shelf left open: close open ones until that holds
        var closed = manager.shelfClosed;
        for (int s = 0; s < closed.Length && closed.Count(c => c) < closed.Length - 1; s++) closed[s] = true;
        manager.CheckAllSorted();
        return true;
    }
}
