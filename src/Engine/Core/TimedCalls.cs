using System.Linq.Expressions;
using System.Reflection;

namespace SnackHeist.Engine;

/// <summary>
/// Calls scheduled by method name with a delay. The method is looked up once per type and
/// name and compiled to a delegate, so firing costs no reflection and no allocation.
/// A call still fires while its object is inactive and dies with its component.
/// </summary>
internal sealed class TimedCalls
{
    private struct Entry
    {
        public Behaviour Target;
        public string Name;
        public Action<Behaviour> Call;
        public double Due;
        public long Order;
    }

    private static readonly Dictionary<(Type, string), Action<Behaviour>> methods = new();
    // room for a scene's pending calls, so the first ones of a scene (a catch's last calls) do not grow it mid-play
    private readonly List<Entry> entries = new(16);
    private long order;

    public int Count => entries.Count;

    public void Schedule(Behaviour target, string name, float delay)
    {
        var call = Resolve(target.GetType(), name);
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        entries.Add(new Entry { Target = target, Name = name, Call = call, Due = Clock.TimeExact + delay, Order = order++ });
    }

    public void Cancel(Behaviour target, string? name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Target == target && (name == null || entries[i].Name == name)) entries.RemoveAt(i);
    }

    public bool IsPending(Behaviour target, string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Target == target && entries[i].Name == name) return true;
        return false;
    }

    /// <summary>Fires every call that is due, earliest first; calls scheduled now wait for a later frame.</summary>
    public void Run(double now)
    {
        long limit = order; // calls scheduled while these fire wait for a later frame
        while (true)
        {
            int best = -1;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Target.destroyed) { entries.RemoveAt(i); i--; if (best > i) best--; continue; }
                if (e.Order < limit && e.Due <= now + 1e-9 && (best < 0 || e.Due < entries[best].Due || (e.Due == entries[best].Due && e.Order < entries[best].Order)))
                    best = i;
            }
            if (best < 0) return;
            var fire = entries[best];
            entries.RemoveAt(best);
            Runtime.Guard(fire.Target, fire.Call);
        }
    }

    public void Clear() => entries.Clear();

    internal static Action<Behaviour> Resolve(Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var call)) return call;
            MethodInfo? m = null;
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m == null) throw new ContentException($"{type.Name} has no parameterless method '{name}' to call");
            var p = Expression.Parameter(typeof(Behaviour), "b");
            call = Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(p, type), m), p).Compile();
            methods[(type, name)] = call;
            return call;
        }
    }
}
