using System.Runtime.CompilerServices;

namespace SnackHeist.Engine;

/// <summary>One field of a game event: its key and its value as text or as a number (NaN when it is neither).</summary>
public readonly struct EventField
{
    public readonly string? Key;
    public readonly string? Text;
    public readonly double Number;

    public EventField(string? key, string? text, double number)
    {
        Key = key;
        Text = text;
        Number = number;
    }

    /// <summary>Reads a typed value without boxing it: the type tests fold away when the method is compiled for T.</summary>
    public static EventField Of<T>(string key, T value)
    {
        if (typeof(T) == typeof(string)) return new EventField(key, (string?)(object?)value, double.NaN);
        if (typeof(T) == typeof(int)) return new EventField(key, null, Unsafe.As<T, int>(ref value));
        if (typeof(T) == typeof(float)) return new EventField(key, null, Unsafe.As<T, float>(ref value));
        if (typeof(T) == typeof(double)) return new EventField(key, null, Unsafe.As<T, double>(ref value));
        if (typeof(T) == typeof(long)) return new EventField(key, null, Unsafe.As<T, long>(ref value));
        if (typeof(T) == typeof(bool)) return new EventField(key, null, Unsafe.As<T, bool>(ref value) ? 1 : 0);
        return new EventField(key, null, double.NaN);
    }

    public static EventField OfObject(string key, object? value) => value switch
    {
        string s => new EventField(key, s, double.NaN),
        int i => new EventField(key, null, i),
        float f => new EventField(key, null, f),
        double d => new EventField(key, null, d),
        long l => new EventField(key, null, l),
        bool b => new EventField(key, null, b ? 1 : 0),
        _ => new EventField(key, null, double.NaN),
    };
}

/// <summary>A game event as the game's own reactions see it (sound cues): its name and up to five fields.</summary>
public readonly struct GameEvent
{
    public readonly string Name;
    public readonly EventField A, B, C, D, E;

    public GameEvent(string name, EventField a = default, EventField b = default, EventField c = default, EventField d = default, EventField e = default)
    {
        Name = name;
        A = a;
        B = b;
        C = c;
        D = d;
        E = e;
    }

    public static GameEvent Of(string name, ReadOnlySpan<(string key, object? value)> fields)
    {
        EventField Field(ReadOnlySpan<(string key, object? value)> f, int i) => i < f.Length ? EventField.OfObject(f[i].key, f[i].value) : default;
        return new GameEvent(name, Field(fields, 0), Field(fields, 1), Field(fields, 2), Field(fields, 3), Field(fields, 4));
    }

    /// <summary>The field with this key, or false when the event has none.</summary>
    public bool TryGet(string key, out EventField field)
    {
        if (A.Key == key) { field = A; return true; }
        if (B.Key == key) { field = B; return true; }
        if (C.Key == key) { field = C; return true; }
        if (D.Key == key) { field = D; return true; }
        if (E.Key == key) { field = E; return true; }
        field = default;
        return false;
    }
}

public delegate void GameEventHandler(in GameEvent e);

/// <summary>
/// Every event the game reports through <see cref="Trace"/> also reaches these handlers, typed
/// and unformatted, whether or not a trace is printed. They live for the whole process.
/// </summary>
public static class GameEvents
{
    private static readonly List<GameEventHandler> handlers = new();

    public static bool Listening => handlers.Count > 0;

    public static void Add(GameEventHandler handler)
    {
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    public static void Remove(GameEventHandler handler) => handlers.Remove(handler);

    internal static void Raise(in GameEvent e)
    {
        for (int i = 0; i < handlers.Count; i++) handlers[i](in e);
    }
}
