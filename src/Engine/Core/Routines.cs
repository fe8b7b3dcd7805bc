using System.Collections;

namespace SnackHeist.Engine;

/// <summary>What a routine yields to wait a number of seconds before its next pass (read when yielded).</summary>
public class WaitSeconds(float seconds)
{
    public float Seconds { get; private protected set; } = seconds;
}

/// <summary>
/// A wait a routine owns and sets anew before each yield, for drawn delays: one object for the
/// routine's whole life instead of one per wait.
/// </summary>
public sealed class ReusableWait() : WaitSeconds(0f)
{
    public ReusableWait For(float seconds) { Seconds = seconds; return this; }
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
    /// <summary>Started without a handle for the caller, so it goes back to the pool when done.</summary>
    internal bool Pooled;
    public bool Done { get; internal set; }
    public void Stop() => Done = true;
}

/// <summary>The timed routines of a scene, resumed once per frame after the timed calls.</summary>
internal sealed class Routines
{
    /// <summary>Routine records a scene starts with, and room for that many running at once.</summary>
    internal const int InitialRoom = 16;

    // room and records up front, so the first routines of a scene (a shake on an event) allocate
    // nothing but their own bodies, as later ones do
    private readonly List<Routine> running = new(InitialRoom);
    private readonly Stack<Routine> pool = new(InitialRoom);

    public Routines()
    {
        for (int i = 0; i < InitialRoom; i++) pool.Push(new Routine { Pooled = true });
    }

    public int Count { get { int n = 0; for (int i = 0; i < running.Count; i++) if (!running[i].Done) n++; return n; } }

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner, Body = body };
        if (!owner.Object.ActiveInHierarchy) { r.Done = true; return r; }
        running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Like <see cref="Start"/>, but no handle escapes, so the routine's record is used again once it ends.</summary>
    public void Run(Behaviour owner, IEnumerator body)
    {
        if (!owner.Object.ActiveInHierarchy) return;
        var r = pool.Count > 0 ? pool.Pop() : new Routine { Pooled = true };
        r.Owner = owner; r.Body = body; r.Done = false; r.ResumeAt = 0; r.PassFrame = 0;
        running.Add(r);
        Advance(r);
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
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.Done) { running[kept++] = r; continue; }
            if (r.Pooled) Recycle(r);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    public void Clear()
    {
        foreach (var r in running) { r.Done = true; if (r.Pooled) Recycle(r); }
        running.Clear();
    }

    private void Recycle(Routine r)
    {
        r.Owner = null!;
        r.Body = null!;
        pool.Push(r);
    }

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
