using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;

namespace SnackHeist.Soak.Ends;

/// <summary>The relay is finished by the running runner crossing "Stop": a runner still waiting for the start gets its turn first.</summary>
public sealed class RelayEnd : ISoakEnd
{
    public int BuildIndex => BuildIndices.Relay;
    public string How => "finishing the relay (the current runner crosses \"Stop\")";

    public bool End()
    {
        var manager = RelayManager.instance;
        if (!manager.Alive() || manager!.Finished || manager.RunnerLost) return false;
        var runner = manager.currentPlayer;
        var stop = SceneObject.Find(RelayPlayerControl.StopName)?.GetComponent<Collider>();
        if (runner == null || !runner.IsLive || stop == null) return false;
        if (!runner.myTime) runner.MyTime();
        runner.OnTriggerEnter(stop);
        return true;
    }
}
