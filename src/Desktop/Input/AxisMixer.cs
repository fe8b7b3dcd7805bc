using System.Numerics;

namespace SnackHeist.Desktop.Input;

/// <summary>How the keyboard, a gamepad stick and the drag joystick combine into the game's two axes.</summary>
public static class AxisMixer
{
    /// <summary>Stick travel below this reads as rest, so a worn stick never creeps.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Keys held for each direction; opposite keys cancel.</summary>
    public static Vector2 Keys(bool left, bool right, bool down, bool up)
        => new((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));

    /// <summary>A radial dead zone, with the rest of the travel rescaled so the axes still reach 1.</summary>
    public static Vector2 Stick(Vector2 raw)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) return Vector2.Zero;
        float len = raw.Length();
        if (len <= StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return raw / len * scaled;
    }

    /// <summary>All sources added, then clamped to length 1 (two keys held make a full-speed diagonal, not a faster one).</summary>
    public static Vector2 Combine(Vector2 keys, Vector2 stick, Vector2 drag)
    {
        Vector2 sum = keys + stick + drag;
        float len = sum.Length();
        return len > 1f ? sum / len : sum;
    }
}
