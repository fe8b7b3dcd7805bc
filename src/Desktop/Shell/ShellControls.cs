using System.Numerics;
using Raylib_cs;

namespace SnackHeist.Desktop.Shell;

/// <summary>
/// The window's own keys and the pause menu's controls, read once a frame: F11, F3, and P, Esc,
/// a gamepad's Start to open the menu; in the menu the arrows or WASD, Enter, Esc, the mouse
/// (hover and click), and a gamepad's stick or d-pad with A and B.
/// </summary>
public sealed class ShellControls
{
    private const float StickPush = 0.6f, StickRest = 0.3f;
    private bool stickMovedY, stickMovedX, clickArmed;
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>F3 was pressed this frame.</summary>
    public bool DebugToggled { get; private set; }

    /// <summary>Any key, mouse button or gamepad button went down this frame.</summary>
    public bool AnyPress { get; private set; }

    public MenuResult Read(PauseMenu menu, MenuLayout layout)
    {
        DebugToggled = false;
        AnyPress = false;
        var result = MenuResult.None;

        // presses come from the key queue: a tap shorter than a frame still counts
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            AnyPress = true;
            var k = (KeyboardKey)key;
            if (k == KeyboardKey.F11) { menu.Settings.Step(Setting.Fullscreen, +1); continue; }
            if (k == KeyboardKey.F3) { DebugToggled = true; continue; }
            if (!menu.IsOpen)
            {
                if (k is KeyboardKey.Escape or KeyboardKey.P) menu.Open();
                continue;
            }
            result = k switch
            {
                KeyboardKey.Escape or KeyboardKey.Backspace => menu.Back(),
                KeyboardKey.P => menu.Toggle(),
                KeyboardKey.Up or KeyboardKey.W => Move(menu, -1),
                KeyboardKey.Down or KeyboardKey.S => Move(menu, +1),
                KeyboardKey.Left or KeyboardKey.A => menu.Adjust(-1),
                KeyboardKey.Right or KeyboardKey.D => menu.Adjust(+1),
                KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space => menu.Accept(),
                _ => MenuResult.None,
            };
            if (Decisive(result)) return result;
        }

        result = Gamepad(menu);
        if (Decisive(result)) return result;
        return Mouse(menu, layout);
    }

    // the rest of this frame's input must not act on a menu that has closed or a game that has ended
    private static bool Decisive(MenuResult r) => r is MenuResult.Resume or MenuResult.Restart or MenuResult.Quit;

    private static MenuResult Move(PauseMenu menu, int direction)
    {
        menu.Move(direction);
        return MenuResult.None;
    }

    private MenuResult Gamepad(PauseMenu menu)
    {
        if (!Raylib.IsGamepadAvailable(0)) return MenuResult.None;
        bool Pressed(GamepadButton b)
        {
            bool p = Raylib.IsGamepadButtonPressed(0, b);
            if (p) AnyPress = true;
            return p;
        }
        bool start = Pressed(GamepadButton.MiddleRight);
        bool up = Pressed(GamepadButton.LeftFaceUp), down = Pressed(GamepadButton.LeftFaceDown);
        bool left = Pressed(GamepadButton.LeftFaceLeft), right = Pressed(GamepadButton.LeftFaceRight);
        bool a = Pressed(GamepadButton.RightFaceDown), b = Pressed(GamepadButton.RightFaceRight);
        if (start) return menu.Toggle();
        if (!menu.IsOpen) return MenuResult.None;

        // the stick moves one row per push: it has to come back near rest before it moves again
        float sy = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY), sx = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        int stickY = Push(sy, ref stickMovedY), stickX = Push(sx, ref stickMovedX);
        if (up || stickY < 0) menu.Move(-1);
        if (down || stickY > 0) menu.Move(+1);
        if (left || stickX < 0) menu.Adjust(-1);
        if (right || stickX > 0) menu.Adjust(+1);
        if (a) return menu.Accept();
        if (b) return menu.Back();
        return MenuResult.None;
    }

    private static int Push(float axis, ref bool moved)
    {
        if (!float.IsFinite(axis) || MathF.Abs(axis) < StickRest) { moved = false; return 0; }
        if (moved || MathF.Abs(axis) < StickPush) return 0;
        moved = true;
        return axis > 0 ? 1 : -1;
    }

    private MenuResult Mouse(PauseMenu menu, MenuLayout layout)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (pressed) AnyPress = true;
        if (!menu.IsOpen)
        {
            clickArmed = false;
            lastMouse = mouse;
            return MenuResult.None;
        }
        int row = layout.RowAt(mouse, out int direction);
        if (mouse != lastMouse && row >= 0) menu.Hover(row);
        lastMouse = mouse;
        // a click is a press and a release inside the menu: a drag the game began before the pause does not count
        if (pressed) clickArmed = true;
        if (clickArmed && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            clickArmed = false;
            if (row >= 0) return menu.Click(row, direction);
        }
        return MenuResult.None;
    }
}
