using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;
using SnackHeist.Host;

namespace SnackHeist.Tests.Relay;

/// <summary>
/// Plays the relay headless and records the stick of every frame, steered by <see cref="RelaySteering"/>.
/// </summary>
internal sealed class RelayPilot
{
    public const float Dt = 1f / 60f;

    public readonly HeadlessHost Host;
    public readonly Replay Recording;
    public readonly List<string> TraceLines = new();
    private readonly RelaySteering steering = new();

    public RelayPilot(int seed)
    {
        Host = new HeadlessHost(seed, Dt);
        Trace.AddListener(TraceLines.Add);
        Host.Load(BuildIndices.Relay);
        Recording = new Replay { Seed = seed, Dt = Dt, Scene = BuildIndices.Relay };
    }

    public bool Won => TraceLines.Exists(l => l.Contains("\"event\":\"miniGameWon\""));
    public bool Down => TraceLines.Exists(l => l.Contains("\"event\":\"runnerDown\""));

    /// <summary>Plays until the game leaves the relay (or the relay reloads), then <paramref name="after"/> seconds more; <paramref name="missAt"/> is the runner to run past.</summary>
    public void Play(int missAt = -1, float seconds = 90f, float after = 1f)
    {
        var relay = Host.Scene;
        for (int i = 0; i < seconds / Dt && Host.Scene == relay; i++) Frame(steering.Stick(missAt));
        for (int i = 0; i < after / Dt; i++) Frame(0f);
    }

    private void Frame(float h)
    {
        Host.SetInput(h, 0f);
        Recording.Add(new FrameInput(h, 0f, PointerPhase.None, default));
        Host.Step(1);
    }

    public string ToText() => ReplayWriter.ToText(Recording);
}

/// <summary>
/// Steers the running runner onto the next waiting runner's line, around the scattered obstacles
/// in its way, and (when told to) past one waiting runner instead, so the wrong runner meets that obstacle.
/// </summary>
internal sealed class RelaySteering
{
    /// <summary>How far beside a scattered obstacle's middle the runner passes (its half-width, the runner's radius and room to spare).</summary>
    public const float Clearance = 1.35f;
    /// <summary>How far ahead the pilot looks for scattered obstacles.</summary>
    public const float LookAhead = 4.5f;

    private readonly List<Collider> obstacles = new();
    private Scene? seen;

    /// <summary>This frame's stick for the active relay scene; 0 when no runner is running.</summary>
    public float Stick(int missAt = -1)
    {
        var m = RelayManager.instance;
        if (!m.Alive() || m!.Finished) return 0f;
        if (seen != Scenes.Active) FindObstacles();
        var runner = m.currentPlayer;
        if (runner == null || !runner.myTime || !runner.Object.ActiveInHierarchy) return 0f;
        Vector3 at = runner.Node.Position;
        float target = 0f;
        int next = runner.raceIndex + 1;
        if (next < m.relayPlayerControls.Count)
        {
            float nx = m.relayPlayerControls[next].Node.Position.X;
            // to miss a runner, pass it on the far side of the lane
            target = next == missAt ? (nx > 0 ? -RelayPlayerControl.LaneHalfWidth : RelayPlayerControl.LaneHalfWidth) : nx;
        }
        target = AroundObstacles(at, target);
        float h = Math.Clamp((target - at.X) * 2f, -1f, 1f);
        return MathF.Round(h * 10f) / 10f;
    }

    private void FindObstacles()
    {
        seen = Scenes.Active;
        obstacles.Clear();
        var all = new List<Collider>();
        seen!.FindAll(all);
        obstacles.AddRange(all.Where(c => c.CompareTag(RelayPlayerControl.ObstacleTag)));
    }

    /// <summary>The nearest scattered obstacle ahead that stands in the way moves the target beside it, on the side nearer the target.</summary>
    private float AroundObstacles(Vector3 at, float target)
    {
        Collider? nearest = null;
        float best = float.MaxValue;
        foreach (var c in obstacles)
        {
            if (!c.IsActiveAndEnabled) continue;
            Vector3 o = c.Node.Position;
            float dz = o.Z - at.Z;
            if (dz < -0.6f || dz > LookAhead || dz >= best) continue;
            // only what lies between the runner and its target line matters
            float lo = MathF.Min(at.X, target) - Clearance, hi = MathF.Max(at.X, target) + Clearance;
            if (o.X < lo || o.X > hi) continue;
            nearest = c;
            best = dz;
        }
        if (nearest == null) return target;
        float ox = nearest.Node.Position.X;
        float left = ox - Clearance, right = ox + Clearance;
        if (target < left || target > right) return target;
        bool goLeft = MathF.Abs(left - target) < MathF.Abs(right - target);
        if (left < -RelayPlayerControl.LaneHalfWidth) goLeft = false;
        if (right > RelayPlayerControl.LaneHalfWidth) goLeft = true;
        return goLeft ? left : right;
    }
}
