using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Soak.Ends;

/// <summary>The catch is finished by landing its last melon: the throwing stops, the melons not yet thrown are dropped, and the manager checks for the end.</summary>
public sealed class WatermelonEnd : ISoakEnd
{
    public int BuildIndex => BuildIndices.Watermelon;
    public string How => "finishing the watermelon catch (no melon left to throw)";

    public bool End()
    {
        var manager = WaterMelonLevelManager.instance;
        if (!manager.Alive() || manager!.finish) return false;
        // the throwing chain stops first: it expects the melons it waits to throw to be there
        manager.StopAllRoutines();
        manager.waterMelons.Clear();
        manager.CheckFinish();
        return true;
    }
}
