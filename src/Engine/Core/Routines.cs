using System.Collections;

namespace SnackHeist.Engine;

/// <summary>What a routine yields to wait a number of seconds before its next pass.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public static class Wait
{
    // waits are immutable, so the common fixed delays are shared and a looping routine allocates nothing
    private const int MaxShared = 64;
    private static readonly Dictionary<float, WaitSeconds> shared = new();

    public static WaitSeconds Seconds(float seconds)
    {
        if (shared.TryGetValue(seconds, out var w)) return w;
        w = new WaitSeconds(seconds);
        if (shared.Count < MaxShared && float.IsFinite(seconds)) shared[seconds] = w;
        return w;
    }
}

/// <summary>A running timed routine.</summary>
public sealed class Routine
{
    internal Behaviour Owner = null!;
    internal IEnumerator Body = null!;
    internal double ResumeAt;
    internal long PassFrame;
    public bool Done { get; internal set; }
    public void Stop() => Done = true;
}

/// <summary>The timed routines of a scene, resumed once per frame after the timed calls.</summary>
internal sealed class Routines
{
    private readonly List<Routine> running = new();

    public int Count { get { int n = 0; for (int i = 0; i < running.Count; i++) if (!running[i].Done) n++; return n; } }

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner, Body = body };
        if (!owner.Object.ActiveInHierarchy) { r.Done = true; return r; }
        running.Add(r);
        Advance(r);
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++) if (running[i].Owner == owner) running[i].Done = true;
    }

    /// <summary>Stops the routines of every behaviour on an object that was deactivated or destroyed.</summary>
    public void StopAllOn(SceneObject obj)
    {
        for (int i = 0; i < running.Count; i++) if (running[i].Owner.Object == obj) running[i].Done = true;
    }

    public void Run(double now)
    {
        int n = running.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.Done || r.PassFrame == Clock.Frame || r.ResumeAt > now + 1e-9) continue;
            if (r.Owner.destroyed || !r.Owner.Object.ActiveInHierarchy) { r.Done = true; continue; }
            Advance(r);
        }
        running.RemoveAll(static r => r.Done);
    }

    public void Clear() { foreach (var r in running) r.Done = true; running.Clear(); }

    private static void Advance(Routine r)
    {
        bool more = false;
        r.PassFrame = Clock.Frame;
        try { more = r.Body.MoveNext(); }
        catch (Exception e) { Runtime.ReportError(r.Owner, e); }
        if (!more || r.Done) { r.Done = true; return; }
        r.ResumeAt = r.Body.Current is WaitSeconds w ? Clock.TimeExact + Math.Max(0f, w.Seconds) : 0;
    }
}
