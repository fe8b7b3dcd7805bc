using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Stealth;

/// <summary>
/// Plays a stealth layout headless by a small script of moves (run to a point, wait, wait for a
/// guard, dodge) and records the stick of every frame, so a winning script becomes a replay.
/// The stick is steered in steps of 5°, so the recording stays short.
/// </summary>
internal sealed class ReplayPilot
{
    public const int Seed = 1;
    public const float Dt = 1f / 60f;

    public readonly HeadlessHost Host;
    public readonly Replay Recording;
    public readonly List<string> TraceLines = new();

    public ReplayPilot(int level)
    {
        Host = new HeadlessHost(Seed, Dt);
        Trace.AddListener(TraceLines.Add);
        LaunchSettings.StartLevel = level;
        Host.Load(1);
        Recording = new Replay { Seed = Seed, Dt = Dt, Scene = 1, Level = level };
    }

    public GamePlayerManager Manager => GamePlayerManager.instance!;
    public PlayerControl Thief => Manager.playerControl;
    public Vector3 At => Thief.Node.Position;
    public bool Won => TraceLines.Exists(l => l.Contains("\"event\":\"levelWon\""));
    public bool Caught => Thief.fail;

    public EnemyControl Guard(string name)
    {
        var list = new List<EnemyControl>();
        Host.Scene.FindAll(list, includeInactive: true);
        return list.Find(g => g.Name == name) ?? throw new InvalidOperationException($"no guard {name}");
    }

    public bool IsOut(string name) => TraceLines.Exists(l => l.Contains("\"guardOut\"") && l.Contains($"\"guard\":\"{name}\""));

    /// <summary>Where a script under development can watch the guards.</summary>
    public Action<string>? Log;

    public void Frame(float h, float v)
    {
        if (Log != null && Host.Frames % 10 == 0)
        {
            var list = new List<EnemyControl>();
            Host.Scene.FindAll(list, includeInactive: true);
            var sb = new System.Text.StringBuilder($"{Host.Frames} thief {Mathx.Flat(At)}");
            foreach (var g in list)
            {
                sb.Append($" | {g.Name} {Mathx.Flat(g.Node.Position)} {g.state} {g.Node.EulerAngles.Y:0}");
                if (SnackHeist.Engine.Physics.Raycast(g.Node.Position + EnemyControl.EyeOffset, At - g.Node.Position, out var hit, float.PositiveInfinity, Layers.DefaultRaycastLayers, g.Object))
                    sb.Append($" sees {hit.Node.Name}");
            }
            Log(sb.ToString());
        }
        Host.SetInput(h, v);
        Recording.Add(new FrameInput(h, v, PointerPhase.None, default));
        Host.Step(1);
    }

    /// <summary>One frame running along a ground direction (full stick), or standing when it is zero.</summary>
    public void Run(Vector3 direction, float stick = 1f)
    {
        var d = Mathx.Flat(direction);
        if (d.LengthSquared() < 1e-6f) { Frame(0, 0); return; }
        float angle = MathF.Round(MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg / 5f) * 5f * Mathx.Deg2Rad;
        d = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
        var cam = Camera.Main!;
        var f = Vector3.Normalize(Mathx.Flat(cam.Node.Forward));
        var r = new Vector3(f.Z, 0, -f.X);
        float h = MathF.Round(Vector3.Dot(d, r) * stick * 100f) / 100f;
        float v = MathF.Round(Vector3.Dot(d, f) * stick * 100f) / 100f;
        Frame(h, v);
    }

    /// <summary>Runs to a point; false when it is not reached in time or the thief is caught.</summary>
    public bool GoTo(float x, float z, float within = 0.35f, float seconds = 6f)
    {
        var target = new Vector3(x, 0, z);
        for (int i = 0; i < seconds / Dt; i++)
        {
            if (Caught) return false;
            var d = Mathx.Flat(target - At);
            if (d.Length() < within) { Frame(0, 0); return true; }
            Run(d, d.Length() < 0.8f ? 0.5f : 1f);
        }
        return false;
    }

    public bool Wait(float seconds)
    {
        for (int i = 0; i < seconds / Dt; i++) { if (Caught) return false; Frame(0, 0); }
        return true;
    }

    /// <summary>Stands still until the condition holds; false on time-out or capture.</summary>
    public bool WaitFor(Func<bool> condition, float seconds = 10f)
    {
        for (int i = 0; i < seconds / Dt; i++)
        {
            if (condition()) return true;
            if (Caught) return false;
            Frame(0, 0);
        }
        return condition();
    }

    /// <summary>Waits until the guard is charging and within <paramref name="distance"/>, then runs along <paramref name="dodge"/> for a while.</summary>
    public bool DodgeWhenClose(string guard, float distance, Vector3 dodge, float dodgeSeconds = 0.5f, float seconds = 12f)
    {
        var g = Guard(guard);
        if (!WaitFor(() => g.state == State.Attack && Vector3.Distance(Mathx.Flat(g.Node.Position), Mathx.Flat(At)) < distance, seconds)) return false;
        for (int i = 0; i < dodgeSeconds / Dt; i++) { if (Caught) return false; Run(dodge); }
        return !Caught;
    }

    /// <summary>
    /// Lures a guard into a trap (an obstacle or a hole): while it winds up the thief waits off
    /// to one side behind the trap, so its line stays clear; once it charges the thief steps
    /// right behind the trap and lets the guard run into it. <paramref name="clear"/> is how far
    /// the guard's line passes beside the trap (0 for a hole, whose low rim never blocks it).
    /// </summary>
    public bool Lure(string guard, float trapX, float trapZ, float behind = 2.5f, float clear = 1.1f, float seconds = 25f)
        => LureAny(guard, new[] { new Trap(trapX, trapZ, clear) }, behind, seconds);

    public readonly record struct Trap(float X, float Z, float Clear = 1.1f)
    {
        public Vector3 At => new(X, 0, Z);
    }

    /// <summary>
    /// <see cref="Lure"/> with a choice of traps: at each wind-up the trap that the guard would
    /// reach after more than five steps is chosen; with none, the thief leads the guard into the
    /// open first. A charge that comes too close is side-stepped.
    /// </summary>
    public bool LureAny(string guard, Trap[] traps, float behind = 2.5f, float seconds = 30f)
    {
        var g = Guard(guard);
        Trap? chosen = null;
        var last = g.state;
        for (int i = 0; i < seconds / Dt; i++)
        {
            if (IsOut(guard)) return true;
            if (Caught) return false;
            var gp = Mathx.Flat(g.Node.Position);
            if (g.state != last && g.state == State.Angry) chosen = null;
            last = g.state;
            if (g.state != State.Attack) chosen = Pick(gp, traps, behind);
            if (g.state == State.Attack && Vector3.Distance(gp, Mathx.Flat(At)) < 1.3f && !Dodge(g)) return false;
            if (chosen is not { } trap)
            {
                // no trap far enough: draw the guard out into the open, away from the traps
                Steer(OpenGround(gp, traps));
                continue;
            }
            var dir = Mathx.Flat(trap.At - gp);
            dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitZ;
            var perp = new Vector3(dir.Z, 0, -dir.X);
            float toTrap = Vector3.Distance(gp, trap.At);
            float side = toTrap > 0.1f ? trap.Clear * (toTrap + behind) / toTrap : trap.Clear;
            Steer(trap.At + dir * behind + (g.state == State.Attack ? Vector3.Zero : perp * side));
        }
        return IsOut(guard);
    }

    public static bool OnField(Vector3 p) => MathF.Abs(p.X) < 7.2f && p.Z > -6f && p.Z < 10f;

    private static Trap? Pick(Vector3 guard, Trap[] traps, float behind)
    {
        Trap? best = null;
        float bestD = float.MaxValue;
        foreach (var t in traps)
        {
            float d = Vector3.Distance(guard, t.At);
            var stand = t.At + Vector3.Normalize(Mathx.Flat(t.At - guard) + new Vector3(1e-4f, 0, 0)) * behind;
            if (d < 6f || d > 12f || !OnField(stand)) continue;
            if (d < bestD) { bestD = d; best = t; }
        }
        return best;
    }

    private Vector3 OpenGround(Vector3 guard, Trap[] traps)
    {
        Vector3 best = Vector3.Zero;
        float bestScore = float.MinValue;
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.PI / 8f;
            var p = guard + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 6.5f;
            if (!OnField(p)) continue;
            float score = 0f;
            foreach (var t in traps) score += MathF.Min(Vector3.Distance(p, t.At), 6f);
            score -= Vector3.Distance(p, Mathx.Flat(At)) * 0.3f;
            if (score > bestScore) { bestScore = score; best = p; }
        }
        return best;
    }

    /// <summary>Side-steps a charging guard: runs across its path for a moment.</summary>
    private bool Dodge(EnemyControl g)
    {
        var f = Mathx.Flat(g.Node.Forward);
        var side = new Vector3(f.Z, 0, -f.X);
        var toThief = Mathx.Flat(At - g.Node.Position);
        if (Vector3.Dot(side, toThief) < 0) side = -side;
        if (!OnField(At + side * 2.5f)) side = -side;
        for (int k = 0; k < 0.4f / Dt; k++) { if (Caught) return false; Run(side); }
        return !Caught;
    }

    /// <summary>
    /// Stands between two guards until both charge, then slips aside when the first is within
    /// <paramref name="dodgeAt"/>, so they meet head-on.
    /// </summary>
    public bool Sandwich(string a, string b, float dodgeAt = 2f, float seconds = 25f, float dodgeSign = 1f)
    {
        var ga = Guard(a);
        var gb = Guard(b);
        for (int i = 0; i < seconds / Dt; i++)
        {
            if (IsOut(a) && IsOut(b)) return true;
            if (Caught) return false;
            Vector3 pa = Mathx.Flat(ga.Node.Position), pb = Mathx.Flat(gb.Node.Position);
            var mid = (pa + pb) * 0.5f;
            var across = pb - pa;
            across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
            var perp = new Vector3(across.Z, 0, -across.X) * dodgeSign;
            float da = Vector3.Distance(pa, Mathx.Flat(At)), db = Vector3.Distance(pb, Mathx.Flat(At));
            bool charging = ga.state == State.Attack && gb.state == State.Attack;
            if (charging && (MathF.Max(da, db) < dodgeAt || MathF.Min(da, db) < 0.9f))
            {
                for (int k = 0; k < 0.6f / Dt; k++) { if (Caught) return false; Run(perp); }
                continue;
            }
            Steer(mid);
        }
        return IsOut(a) && IsOut(b);
    }

    /// <summary>One frame toward a point, standing once there.</summary>
    public void Steer(Vector3 target, float within = 0.3f)
    {
        var d = Mathx.Flat(target - At);
        if (d.Length() < within) Frame(0, 0);
        else Run(d, d.Length() < 0.8f ? 0.5f : 1f);
    }

    public bool Traced(string evt, string? guard = null)
        => TraceLines.Exists(l => l.Contains($"\"event\":\"{evt}\"") && (guard == null || l.Contains($"\"guard\":\"{guard}\"")));

    public bool WaitForTrace(string evt, string? guard = null, float seconds = 10f) => WaitFor(() => Traced(evt, guard), seconds);

    public bool Hidden => Thief.Object.Layer == Layers.Hide;

    public bool WaitForOut(string guard, float seconds = 8f) => WaitFor(() => IsOut(guard), seconds);

    /// <summary>After the last guard is out: hold still until the win is declared, plus a moment.</summary>
    public bool FinishWin()
    {
        bool won = WaitFor(() => Won, 3f);
        Wait(0.2f);
        return won;
    }

    public string Describe(string guard) => Guard(guard).state + " " + Guard(guard).animator.CurrentState.Name;

    public string ToText() => ReplayWriter.ToText(Recording);
}
