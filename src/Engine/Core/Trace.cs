/*
 * Sends each game event down two independent paths, each with its own check. An Emit overload
 * first raises a typed event if the game's handlers are listening, then calls Write if any line
 * listener is registered. Write builds the line in one shared builder, with Field adding each key
 * and value and AppendString quoting the text, then hands the finished string to the listeners in
 * the order they were added. That all happens inside the Emit call, so a slow listener holds up
 * the code that emitted.
 */
using System.Globalization;
using System.Text;

namespace SnackHeist.Engine;

/// <summary>
/// Game events as one JSON object per line: {"frame":…,"t":…,"event":…,…}. Costs nothing
/// when no one listens; the host prints the lines, tests collect them. Each event also reaches
/// <see cref="GameEvents"/> (the sound cues), typed and without a line being formatted.
/// </summary>
public static class Trace
{
    private static readonly List<Action<string>> listeners = new();
    /// <summary>
    /// Shared by all lines and not locked, so events must be emitted from one thread at a time.
    /// </summary>
    private static readonly StringBuilder sb = new();

    /// <summary>
    /// Covers line listeners only. Code that skips an Emit when this is false also keeps the event
    /// from the game's handlers.
    /// </summary>
    public static bool Enabled => listeners.Count > 0;

    public static void AddListener(Action<string> listener) => listeners.Add(listener);
    /// <summary>
    /// Delegates match by target and method, so pass the one that was added. A listener added twice
    /// gets every line twice, and one call here takes away one of the two.
    /// </summary>
    public static void RemoveListener(Action<string> listener) => listeners.Remove(listener);
    public static void ClearListeners() => listeners.Clear();

    public static void Emit(string evt)
    {
        if (GameEvents.Listening) GameEvents.Raise(new GameEvent(evt));
        if (Enabled) Write(evt, default);
    }

    // Typed values are boxed only when someone listens, so an event in a hot path costs nothing
    // otherwise; the game's own handlers read them unboxed.
    public static void Emit<T1>(string evt, string k1, T1 v1)
    {
        if (GameEvents.Listening) GameEvents.Raise(new GameEvent(evt, EventField.Of(k1, v1)));
        if (Enabled) Write(evt, [(k1, v1)]);
    }

    public static void Emit<T1, T2>(string evt, string k1, T1 v1, string k2, T2 v2)
    {
        if (GameEvents.Listening) GameEvents.Raise(new GameEvent(evt, EventField.Of(k1, v1), EventField.Of(k2, v2)));
        if (Enabled) Write(evt, [(k1, v1), (k2, v2)]);
    }

    public static void Emit<T1, T2, T3>(string evt, string k1, T1 v1, string k2, T2 v2, string k3, T3 v3)
    {
        if (GameEvents.Listening) GameEvents.Raise(new GameEvent(evt, EventField.Of(k1, v1), EventField.Of(k2, v2), EventField.Of(k3, v3)));
        if (Enabled) Write(evt, [(k1, v1), (k2, v2), (k3, v3)]);
    }

    public static void Emit<T1, T2, T3, T4>(string evt, string k1, T1 v1, string k2, T2 v2, string k3, T3 v3, string k4, T4 v4)
    {
        if (GameEvents.Listening)
            GameEvents.Raise(new GameEvent(evt, EventField.Of(k1, v1), EventField.Of(k2, v2), EventField.Of(k3, v3), EventField.Of(k4, v4)));
        if (Enabled) Write(evt, [(k1, v1), (k2, v2), (k3, v3), (k4, v4)]);
    }

    public static void Emit<T1, T2, T3, T4, T5>(string evt, string k1, T1 v1, string k2, T2 v2, string k3, T3 v3, string k4, T4 v4, string k5, T5 v5)
    {
        if (GameEvents.Listening)
            GameEvents.Raise(new GameEvent(evt, EventField.Of(k1, v1), EventField.Of(k2, v2), EventField.Of(k3, v3), EventField.Of(k4, v4), EventField.Of(k5, v5)));
        if (Enabled) Write(evt, [(k1, v1), (k2, v2), (k3, v3), (k4, v4), (k5, v5)]);
    }

    /// <summary>Any number of fields, in order; check <see cref="Enabled"/> first where building them costs. The game's handlers see the first five.</summary>
    public static void Emit(string evt, params ReadOnlySpan<(string key, object? value)> fields)
    {
        // The values arrive already boxed, so the caller has paid for them whether or not anyone
        // listens. The line below carries all of the fields.
        if (GameEvents.Listening) GameEvents.Raise(GameEvent.Of(evt, fields));
        if (Enabled) Write(evt, fields);
    }

    private static void Write(string evt, ReadOnlySpan<(string key, object? value)> fields)
    {
        sb.Clear();
        // A negative frame number is written as 0. Emit("catch", "n", 3) at frame 12 and time 0.2
        // gives {"frame":12,"t":0.2,"event":"catch","n":3}.
        sb.Append("{\"frame\":").Append(Math.Max(0, Clock.Frame).ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"t\":").Append(Clock.TimeExact.ToString("0.####", CultureInfo.InvariantCulture));
        sb.Append(",\"event\":"); AppendString(evt);
        for (int i = 0; i < fields.Length; i++) Field(fields[i]);
        sb.Append('}');
        // Copied out before delivery, so a listener that emits an event itself can reuse the
        // builder without spoiling this line.
        string line = sb.ToString();
        for (int i = 0; i < listeners.Count; i++) listeners[i](line);
    }

    private static void Field((string key, object? value) f)
    {
        // A default entry has a null key and adds nothing, not even a comma.
        if (f.key == null) return;
        sb.Append(','); AppendString(f.key); sb.Append(':');
        switch (f.value)
        {
            case null: sb.Append("null"); break;
            case bool bo: sb.Append(bo ? "true" : "false"); break;
            case int i: sb.Append(i.ToString(CultureInfo.InvariantCulture)); break;
            case long l: sb.Append(l.ToString(CultureInfo.InvariantCulture)); break;
            // JSON has no NaN or infinity, so those become null. Others keep at most four
            // decimals: 2.34567 is written as 2.3457.
            case float fl: sb.Append(float.IsFinite(fl) ? fl.ToString("0.####", CultureInfo.InvariantCulture) : "null"); break;
            case double d: sb.Append(double.IsFinite(d) ? d.ToString("0.####", CultureInfo.InvariantCulture) : "null"); break;
            // Other types go out as quoted text, numeric ones included: a uint 7 becomes "7".
            default: AppendString(f.value.ToString() ?? ""); break;
        }
    }

    private static void AppendString(string s)
    {
        sb.Append('"');
        foreach (char ch in s)
        {
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (ch < 0x20) sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(ch);
                    break;
            }
        }
        sb.Append('"');
    }
}
