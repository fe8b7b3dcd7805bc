using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.FastSlow;
using SnackHeist.Host;

namespace SnackHeist.Tests.FastSlow;

/// <summary>
/// Plays the race headless with a stick of its own choosing and records every frame, so a play
/// becomes a replay: either a dodger that looks a few obstacles ahead and steers for a clear gap,
/// or a hand that never touches the stick. It plays on until the stealth scene has come back.
/// </summary>
internal sealed class RacePilot
{
    public const int Seed = 1;
    public const float Dt = 1f / 60f;
    /// <summary>The stick moves in quarter steps, so the recording stays short.</summary>
    public const float StickStep = 0.25f;
    /// <summary>Half the hare's width and a safety margin on each side of an obstacle.</summary>
    public const float Clearance = 0.32f + 0.45f;
    public const float LookAhead = 16f;

    public readonly HeadlessHost Host;
    public readonly Replay Recording;
    public readonly List<string> TraceLines = new();
    private readonly List<(float x, float halfWidth, float nearZ, float farZ)> ahead = new();

    /// <summary>Course z of obstacles the dodger runs into on purpose instead of round.</summary>
    public HashSet<float> RunInto { get; } = new();

    public RacePilot()
    {
        Host = new HeadlessHost(Seed, Dt);
        SnackHeist.Engine.Trace.AddListener(TraceLines.Add);
        Host.Load(FastAndSlowScene.BuildIndex);
        Recording = new Replay { Seed = Seed, Dt = Dt, Scene = FastAndSlowScene.BuildIndex };
    }

    public int KnockDowns => TraceLines.Count(l => l.Contains("\"event\":\"runnerKnockedDown\""));
    public bool? Won => TraceLines.FirstOrDefault(l => l.Contains("\"event\":\"runnerFinished\"")) is { } line ? line.Contains("\"won\":true") : null;

    /// <summary>Plays to the return to the stealth scene (and one frame of it); false if that never came.</summary>
    public bool Play(bool dodge, float maxSeconds = 400f)
    {
        int frames = (int)(maxSeconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            bool back = Scenes.ActiveIndex == BuildIndices.Stealth;
            float h = !back && dodge ? Steer() : 0f;
            Host.SetInput(h, 0);
            Recording.Add(new FrameInput(h, 0, PointerPhase.None, default));
            Host.Step();
            if (back) return true;
        }
        return false;
    }

    public string ToText() => ReplayWriter.ToText(Recording);

    /// <summary>
    /// The stick toward the gap nearest the hare that is clear of the next two obstacles (or at
    /// least of the next one), through the next food where that gap allows it.
    /// </summary>
    private float Steer()
    {
        var runner = FastAndSlowManager.instance!.playerControl;
        if (runner.slowDown || runner.knockedDown) return 0f;
        Vector3 at = runner.Node.Position;
        Look(at);
        if (ahead.Count > 0 && RunInto.Contains(MathF.Round((ahead[0].nearZ + ahead[0].farZ) / 2)))
            return Quantize((ahead[0].x - at.X) * 2.5f);
        float? food = NextFood(at);
        float best = at.X, bestCost = float.MaxValue;
        for (float x = -3.3f; x <= 3.31f; x += 0.1f)
        {
            int blocked = 0;
            for (int i = 0; i < ahead.Count && i < 2; i++)
                if (MathF.Abs(x - ahead[i].x) < ahead[i].halfWidth + Clearance) blocked += i == 0 ? 100 : 10;
            // a snack is worth a detour past the obstacle after next, never into the next one
            if (food is float fx && MathF.Abs(x - fx) < 0.3f) blocked -= 50;
            float cost = blocked + MathF.Abs(x - at.X);
            if (cost < bestCost) { bestCost = cost; best = x; }
        }
        return Quantize((best - at.X) * 2.5f);
    }

    private static float Quantize(float h)
    {
        float q = MathF.Round(Math.Clamp(h, -1f, 1f) / StickStep) * StickStep;
        return q == 0f ? 0f : q; // never a negative zero in the file
    }

    /// <summary>The x of the nearest food still ahead of the hare, or null.</summary>
    private float? NextFood(Vector3 at)
    {
        float? x = null, nearest = float.MaxValue;
        foreach (var o in Host.Scene.Objects)
        {
            if (!o.IsLive || !o.ActiveSelf || o.Tag != FastAndSlowPlayerControl.FoodTag) continue;
            var p = o.Node.Position;
            if (p.Z < at.Z + 0.5f || p.Z > at.Z + LookAhead || p.Z >= nearest) continue;
            nearest = p.Z;
            x = p.X;
        }
        return x;
    }

    /// <summary>The active obstacles whose back is still ahead of the hare, nearest first, with their sideways reach.</summary>
    private void Look(Vector3 at)
    {
        ahead.Clear();
        foreach (var o in Host.Scene.Objects)
        {
            if (!o.IsLive || !o.ActiveSelf || o.Tag != FastAndSlowPlayerControl.ObstacleTag) continue;
            var box = o.GetComponent<BoxCollider>();
            if (box == null) continue;
            float yaw = o.Node.EulerAngles.Y * Mathx.Deg2Rad;
            float c = MathF.Abs(MathF.Cos(yaw)), s = MathF.Abs(MathF.Sin(yaw));
            float halfX = 0.5f * (c * box.Size.X + s * box.Size.Z), halfZ = 0.5f * (s * box.Size.X + c * box.Size.Z);
            var p = o.Node.Position;
            if (p.Z + halfZ < at.Z - 0.3f || p.Z - halfZ > at.Z + LookAhead) continue;
            ahead.Add((p.X, halfX, p.Z - halfZ, p.Z + halfZ));
        }
        ahead.Sort(static (a, b) => a.nearZ.CompareTo(b.nearZ));
    }
}
