using System.Numerics;
using Raylib_cs;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Desktop.Input;

/// <summary>Reads the keyboard, the first gamepad and the mouse once a frame into the game's input.</summary>
public sealed class DeviceInput
{
    private readonly PointerTracker pointer = new();

    public TouchJoystick Joystick { get; } = new();

    /// <param name="width">view width in pixels</param>
    /// <param name="height">view height in pixels; raylib counts y from the top, the game from the bottom</param>
    public FrameInput Read(int width, int height)
    {
        Vector2 keys = AxisMixer.Keys(
            Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down),
            Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up));

        Vector2 stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
            stick = AxisMixer.Stick(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));

        Vector2 mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, height - mouse.Y);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // raylib keeps only the button's latest state, so a click that went down and up between two
        // frames never shows as down; its gesture system saw the press, which reports it as a tap
        bool tapped = Raylib.IsGestureDetected(Gesture.Tap);
        var phase = pointer.Update(down, tapped);
        // with the drag joystick off a drag only points; the ring is neither worked nor drawn
        Joystick.Update(down && GameInput.DragJoystickEnabled, position, TouchJoystick.RadiusFor(width, height));

        Vector2 axes = AxisMixer.Combine(keys, stick, Joystick.Axes);
        return new FrameInput(axes.X, axes.Y, phase, position);
    }
}
