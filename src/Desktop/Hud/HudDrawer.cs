using System.Numerics;
using Raylib_cs;
using SnackHeist.Desktop.Input;
using SnackHeist.Engine;

namespace SnackHeist.Desktop.Hud;

/// <summary>Draws the game's labels, the drag joystick, the pause banner and the debug corner.</summary>
public sealed unsafe class HudDrawer : IDisposable
{
    private readonly Font font;
    private readonly bool ownsFont;
    private readonly TextBuffer text = new();
    private Scene? namedScene;
    private readonly TextBuffer sceneName = new();

    public HudDrawer()
    {
        (font, ownsFont) = FontLoader.Load();
    }

    public bool TrueType => ownsFont;

    public void DrawLabels(IReadOnlyList<HudText> labels, int width, int height)
    {
        float scale = height / 720f;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Visible || string.IsNullOrEmpty(label.Text)) continue;
            text.Set(label.Text);
            float size = Math.Max(6f, label.Size * scale);
            Vector2 extent = Measure(text, size);
            float x = label.Position.X * width;
            x -= label.Align switch { HudAlign.Center => extent.X / 2f, HudAlign.Right => extent.X, _ => 0f };
            float y = (1f - label.Position.Y) * height;
            if (label.Backdrop)
            {
                float pad = size * 0.45f;
                var panel = new Rectangle(x - pad, y - pad * 0.5f, extent.X + 2f * pad, extent.Y + pad);
                Raylib.DrawRectangleRounded(panel, 0.5f, 8, new Raylib_cs.Color(20, 24, 20, 120));
            }
            // a fading label takes its shadow with it
            Draw(text, new Vector2(x, y), size, Rendering.SceneRenderer.ToRaylib(label.Color), shadow: true, shadowAlpha: Math.Clamp(label.Color.A, 0f, 1f));
        }
    }

    public void DrawJoystick(TouchJoystick stick, int height)
    {
        if (!stick.Active) return;
        // the joystick works in bottom-left pixels; raylib draws from the top left
        var center = new Vector2(stick.Center.X, height - stick.Center.Y);
        var knob = new Vector2(stick.Knob.X, height - stick.Knob.Y);
        Raylib.DrawCircleV(center, stick.Radius, new Raylib_cs.Color(255, 255, 255, 45));
        Raylib.DrawCircleLinesV(center, stick.Radius, new Raylib_cs.Color(255, 255, 255, 140));
        Raylib.DrawCircleV(knob, stick.Radius * 0.42f, new Raylib_cs.Color(255, 255, 255, 160));
    }

    public void DrawPaused(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 90));
        text.Set("Paused");
        float size = Math.Max(12f, height / 12f);
        Vector2 extent = Measure(text, size);
        Draw(text, new Vector2((width - extent.X) / 2f, (height - extent.Y) / 2f), size, Raylib_cs.Color.White, shadow: true);
    }

    /// <summary>Scene name, frames per second and draw calls in the top left corner.</summary>
    public void DrawDebug(Scene? scene, int fps, int drawCalls)
    {
        if (!ReferenceEquals(scene, namedScene))
        {
            namedScene = scene;
            sceneName.Set(scene?.Name ?? "no scene");
        }
        text.Clear().Append(sceneName.Bytes).Append("  "u8).Append(fps).Append(" fps  "u8).Append(drawCalls).Append(" draws"u8);
        Draw(text, new Vector2(10, 8), 20f, Raylib_cs.Color.White, shadow: true);
    }

    private Vector2 Measure(TextBuffer t, float size)
    {
        fixed (byte* p = t.Terminated) return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size));
    }

    private void Draw(TextBuffer t, Vector2 at, float size, Raylib_cs.Color color, bool shadow, float shadowAlpha = 1f)
    {
        fixed (byte* p = t.Terminated)
        {
            if (shadow) Raylib.DrawTextEx(font, (sbyte*)p, at + new Vector2(1.5f, 1.5f), size, Spacing(size), new Raylib_cs.Color(0, 0, 0, (int)(150 * shadowAlpha)));
            Raylib.DrawTextEx(font, (sbyte*)p, at, size, Spacing(size), color);
        }
    }

    private static float Spacing(float size) => size / 20f;

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }
}
