using System.Numerics;

namespace SnackHeist.Engine;

public enum PointerPhase
{
    None,
    Press,
    Hold,
    Release,
    /// <summary>Pressed and released within this frame: a quick click at a low frame rate.</summary>
    Tap,
}

/// <summary>
/// Input as the touch controls give it: the joystick axes "Horizontal" and "Vertical" in
/// [−1, 1] (0 at rest), pointer button 0 pressed/held/released this frame, and the pointer
/// position in screen pixels from the bottom left. The host (or a test) sets it each frame.
/// </summary>
public static class GameInput
{
    public static float Horizontal { get; private set; }
    public static float Vertical { get; private set; }
    public static PointerPhase Pointer { get; private set; }
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// Whether a drag with the pointer also works the on-screen joystick. A scene whose pointer
    /// drags things (food onto shelves) switches it off; every scene load switches it on again.
    /// </summary>
    public static bool DragJoystickEnabled { get; set; } = true;

    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => Horizontal,
        "Vertical" => Vertical,
        _ => throw new ContentException($"no input axis \"{name}\""),
    };

    /// <summary>Pointer button went down this frame.</summary>
    public static bool GetPointerDown(int button) => button == 0 && Pointer is PointerPhase.Press or PointerPhase.Tap;
    /// <summary>Pointer button went up this frame.</summary>
    public static bool GetPointerUp(int button) => button == 0 && Pointer is PointerPhase.Release or PointerPhase.Tap;
    /// <summary>Pointer button is down (pressed this frame or held); a tap was down this frame too.</summary>
    public static bool GetPointer(int button) => button == 0 && Pointer is PointerPhase.Press or PointerPhase.Hold or PointerPhase.Tap;

    /// <summary>Sets this frame's input; axes are clamped to [−1, 1] and NaN reads as 0.</summary>
    public static void Set(float horizontal, float vertical, PointerPhase pointer = PointerPhase.None, Vector2 pointerPosition = default)
    {
        Horizontal = ClampAxis(horizontal);
        Vertical = ClampAxis(vertical);
        Pointer = pointer;
        PointerPosition = pointerPosition;
    }

    public static void Reset() => Set(0, 0);

    private static float ClampAxis(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}

/// <summary>The size of the view in pixels (1280×720 headless).</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>Sets the view size; a minimised or zero-sized window keeps a 1×1 view.</summary>
    public static void SetSize(int width, int height) { Width = Math.Max(1, width); Height = Math.Max(1, height); }
}
