using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;
using SnackHeist.Host;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.Relay;

/// <summary>The relay scene in a headless host, optionally with chosen section names, with handles on its runners, obstacles and trace.</summary>
public sealed class RelayFixture
{
    public RelayFixture(int seed = 0, string[]? parts = null, Action<GameDataSO>? data = null)
    {
        Host = new HeadlessHost(seed);
        SnackHeist.Engine.Trace.AddListener(Trace.Add);
        if (parts != null) GameDataSO.Shared.relayParts = parts;
        data?.Invoke(GameDataSO.Shared);
        Host.Load(BuildIndices.Relay);
    }

    public HeadlessHost Host { get; }
    public List<string> Trace { get; } = new();
    public RelayManager Manager => RelayManager.instance!;
    public IReadOnlyList<RelayPlayerControl> Runners => Manager.relayPlayerControls;
    public Camera Camera => Camera.Main!;

    public int Count(string evt) => TraceLines.Count(Trace, evt);

    public IEnumerable<string> Events(string evt) => TraceLines.Events(Trace, evt);

    public static double TimeOf(string line) => TraceLines.TimeOf(line);

    /// <summary>Every component of type T in the scene, hidden ones too.</summary>
    public List<T> All<T>() where T : class
    {
        var list = new List<T>();
        Host.Scene.FindAll(list, includeInactive: true);
        return list;
    }

    /// <summary>The relay obstacle whose own runner is <paramref name="runner"/>.</summary>
    public T ObstacleOf<T>(RelayPlayerControl runner) where T : RelayObstacle
        => All<T>().Single(o => o.relayPlayer == runner);

    /// <summary>Runs the first frame and calls off the scheduled start, so a test hands out the turns itself.</summary>
    public RelayFixture HoldStart()
    {
        Host.Step();
        Manager.CancelInvoke("StartRace");
        return this;
    }

    /// <summary>Gives a runner its turn now (as the start or a hand-over would) and lets a frame pass.</summary>
    public RelayPlayerControl Start(int index)
    {
        var r = Runners[index];
        r.MyTime();
        Host.Step();
        return r;
    }

    /// <summary>Puts a running runner <paramref name="before"/> units short of an obstacle's blocker, in the lane's middle, facing ahead.</summary>
    public void PlaceBefore(RelayPlayerControl runner, RelayObstacle obstacle, float before = 1.5f, float x = 0f)
    {
        float front = obstacle.collisionObj.Node.Position.Z - obstacle.collisionObj.GetComponent<BoxCollider>()!.Size.Z / 2;
        runner.Node.SetPositionAndRotation(new Vector3(x, runner.Node.Position.Y, front - before - SnackHeist.Game.Content.Relay.RunnerTemplate.Radius), Quaternion.Identity);
    }

    /// <summary>Steps until the condition holds; false after <paramref name="seconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 5f)
    {
        for (int i = 0; i < seconds / Host.Dt; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    /// <summary>Makes the scene's shake read 1 on every axis with no random signs, so an offset shows the intensity.</summary>
    public void FlatShake() => Flow.FlowFixtures.FlatShake(Manager.camShake);

    /// <summary>Shakes running now: the scene's only routines are camera shakes.</summary>
    public int RunningShakes => Host.Scene.RunningRoutines;

    /// <summary>Lets running shakes end, so a test sees only the shakes that follow.</summary>
    public void SettleShakes() => StepUntil(() => RunningShakes == 0, 2f);
}
