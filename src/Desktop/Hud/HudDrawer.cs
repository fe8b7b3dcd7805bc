using System.Numerics;
using Raylib_cs;
using SnackHeist.Desktop.Input;
using SnackHeist.Desktop.Shell;
using SnackHeist.Engine;

namespace SnackHeist.Desktop.Hud;

/// <summary>
/// Draws the game's labels, the drag joystick, the pause menu and the debug corner, laid out
/// afresh each frame for the window's size, so a resize or fullscreen switch shows at once.
/// </summary>
public sealed unsafe class HudDrawer : IDisposable
{
    private const int MaxLines = 8;
    private readonly Font font;
    private readonly bool ownsFont;
    private readonly TextBuffer text = new();
    private readonly TextBuffer line = new();
    private readonly TextLine[] lines = new TextLine[MaxLines];
    private readonly TextWidth measureAtSize;
    private float measureSize;
    private Scene? namedScene;
    private readonly TextBuffer sceneName = new();

    public HudDrawer()
    {
        (font, ownsFont) = FontLoader.Load();
        measureAtSize = utf8 => Measure(line.Clear().Append(utf8), measureSize).X;
    }

    public bool TrueType => ownsFont;

    /// <summary>How much larger than in a 1280×720 window the text is drawn: by the shorter side, so a portrait window keeps it readable and inside.</summary>
    public static float TextScale(int width, int height) => SnackHeist.Engine.Hud.TextScale(width, height);

    public void DrawLabels(IReadOnlyList<HudText> labels, int width, int height)
    {
        float scale = TextScale(width, height);
        float margin = Math.Max(4f, 0.025f * Math.Min(width, height));
        float dt = Raylib.GetFrameTime();
        // what of the play lies under the hints: the guards' spots now, and the signs over the
        // world where they were drawn last frame (they are drawn after the hints, on top)
        int play = 0;
        var spots = SnackHeist.Engine.Hud.Spots;
        for (int i = 0; i < spots.Count && play < under.Length; i++)
        {
            var s = spots[i];
            if (s.Visible) under[play++] = HintCover.FromViewport(s.Min.X, s.Min.Y, s.Max.X, s.Max.Y, width, height);
        }
        for (int i = 0; i < signCount && play < under.Length; i++) under[play++] = signs[i];
        Array.Clear(fadeSeen);

        // the game's own labels first, where it put them; then the hints, kept clear of them and
        // faded over the play; then the signs over the world
        int placed = 0;
        for (int pass = 0; pass < 3; pass++)
        {
            if (pass == 2) signCount = 0;
            for (int i = 0; i < labels.Count; i++)
            {
                var label = labels[i];
                if (!label.Shown || Pass(label) != pass) continue;
                var box = DrawLabel(label, width, height, scale, margin, taken.AsSpan(0, pass == 1 ? placed : 0), under.AsSpan(0, play), dt);
                if (pass < 2 && placed < taken.Length) taken[placed++] = box;
                if (pass == 2 && signCount < signs.Length) signs[signCount++] = box;
            }
        }
        // a hint gone from the screen lets go of its fade (and of the label)
        for (int i = 0; i < fadeOf.Length; i++)
            if (!fadeSeen[i]) fadeOf[i] = null;
    }

    private static int Pass(HudText label) => label.IsHint ? 1 : label.OverWorld ? 2 : 0;

    private readonly Box[] taken = new Box[32];
    private readonly Box[] signs = new Box[32];
    private int signCount;
    private readonly Box[] under = new Box[64];
    // each hint on screen: how much of it shows, and whether it moved aside (kept while it shows)
    private readonly HudText?[] fadeOf = new HudText?[8];
    private readonly HintState[] fadeState = new HintState[8];
    private readonly bool[] fadeSeen = new bool[8];

    private int HintSlot(HudText label)
    {
        int free = -1;
        for (int i = 0; i < fadeOf.Length; i++)
        {
            if (ReferenceEquals(fadeOf[i], label)) return i;
            if (free < 0 && fadeOf[i] == null) free = i;
        }
        return free;
    }

    /// <summary>Draws one label, wrapped to the room it has, and returns the box it covers.</summary>
    private Box DrawLabel(HudText label, int width, int height, float scale, float margin, ReadOnlySpan<Box> avoid, ReadOnlySpan<Box> play, float dt)
    {
        text.Set(label.Text);
        float size = Math.Max(6f, label.Size * scale);
        float x = label.Position.X * width;
        var align = label.Align;
        float alpha = Math.Clamp(label.Color.A, 0f, 1f);
        if (!label.IsHint) return DrawLabelAt(label, x, align, width, height, size, margin, avoid, alpha);

        // a hint over the play fades out and comes back aside (see HintCover)
        int slot = HintSlot(label);
        bool isNew = slot >= 0 && fadeOf[slot] == null;
        var state = slot >= 0 && !isNew ? fadeState[slot] : new HintState(1f, false);
        bool wasAside = state.Aside;
        Box box = wasAside
            ? Layout(label, width - margin, HudAlign.Right, width, height, size, margin, avoid, HintCover.AsideWidth * width)
            : Layout(label, x, align, width, height, size, margin, avoid);
        bool covered = HintCover.Covers(box, play);
        if (isNew)
        {
            state = HintCover.Start(covered);
            fadeOf[slot] = label;
        }
        else state = HintCover.Step(state, covered, dt);
        if (slot >= 0)
        {
            fadeState[slot] = state;
            fadeSeen[slot] = true;
        }
        // laid out again only on the frame it moves aside; otherwise the lines wrapped above are drawn
        if (state.Aside && !wasAside)
            box = Layout(label, width - margin, HudAlign.Right, width, height, size, margin, avoid, HintCover.AsideWidth * width);
        if (state.Aside) { x = width - margin; align = HudAlign.Right; }
        return DrawLaidOut(label, box, x, align, size, alpha * state.Fade);
    }

    private float blockTop, blockPitch;
    private int blockLines;

    /// <summary>Wraps the label's text (in <see cref="text"/>) at <paramref name="x"/> and returns the box it takes; the lines are left in <see cref="lines"/>.</summary>
    private Box Layout(HudText label, float x, HudAlign align, int width, int height, float size, float margin, ReadOnlySpan<Box> avoid, float maxRoom = float.PositiveInfinity)
    {
        float room = Math.Min(maxRoom, align switch
        {
            HudAlign.Center => 2f * Math.Min(x, width - x),
            HudAlign.Right => x,
            _ => width - x,
        } - 2f * margin);
        measureSize = size;
        int count = TextWrap.Lines(text.Bytes, Math.Max(size, room), measureAtSize, lines);
        float pitch = size * 1.12f;
        float blockHeight = pitch * (count - 1) + size;
        float widest = 0f;
        for (int l = 0; l < count; l++) widest = Math.Max(widest, LineWidth(l, size));
        float pad = size * 0.45f;
        float left = Left(x, widest, align);
        float top = (1f - label.Position.Y) * height;
        if (avoid.Length > 0)
            top = HintPlacement.Top(new Box(left - pad, top - pad * 0.5f, widest + 2f * pad, blockHeight + pad), avoid, pad * 0.5f) + pad * 0.5f;
        // the label's top edge, kept inside the window when wrapping made it taller
        top = Math.Clamp(top, margin * 0.5f, Math.Max(margin * 0.5f, height - blockHeight - margin));
        blockTop = top;
        blockPitch = pitch;
        blockLines = count;
        return new Box(left - pad, top - pad * 0.5f, widest + 2f * pad, blockHeight + pad);
    }

    private Box DrawLabelAt(HudText label, float x, HudAlign align, int width, int height, float size, float margin, ReadOnlySpan<Box> avoid, float alpha)
        => DrawLaidOut(label, Layout(label, x, align, width, height, size, margin, avoid), x, align, size, alpha);

    /// <summary>Draws the lines the last <see cref="Layout"/> wrapped, in the box it returned.</summary>
    private Box DrawLaidOut(HudText label, Box box, float x, HudAlign align, float size, float alpha)
    {
        float top = blockTop, pitch = blockPitch;
        int count = blockLines;
        // a fading label takes its panel, rim and shadow with it
        if (alpha <= 0f) return box;
        if (label.Backdrop)
            Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height), count > 1 ? 0.25f : 0.5f, 8, new Raylib_cs.Color(20, 24, 20, (int)(120 * alpha)));
        var color = Rendering.SceneRenderer.ToRaylib(label.Color with { A = alpha });
        for (int l = 0; l < count; l++)
        {
            float w = LineWidth(l, size);
            SetLine(l);
            var at = new Vector2(Left(x, w, align), top + l * pitch);
            if (label.Outline) DrawRim(line, at, size, alpha);
            Draw(line, at, size, color, shadow: true, shadowAlpha: alpha);
        }
        return box;
    }

    private float LineWidth(int l, float size)
    {
        SetLine(l);
        return Measure(line, size).X;
    }

    private void SetLine(int l) => line.Clear().Append(text.Bytes.Slice(lines[l].Start, lines[l].Length));

    private static float Left(float x, float width, HudAlign align)
        => x - align switch { HudAlign.Center => width / 2f, HudAlign.Right => width, _ => 0f };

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

    /// <summary>The world dimmed, and the menu's panel with its title and rows.</summary>
    public void DrawMenu(PauseMenu menu, MenuLayout layout)
    {
        Raylib.DrawRectangle(0, 0, layout.Width, layout.Height, new Raylib_cs.Color(0, 0, 0, 110));
        var panel = layout.Panel;
        Raylib.DrawRectangleRounded(new Rectangle(panel.X, panel.Y, panel.Width, panel.Height), 0.08f, 8, new Raylib_cs.Color(24, 30, 38, 215));

        float size = layout.TextSize;
        text.Set(PauseMenu.Title(menu.Page));
        Vector2 extent = Measure(text, layout.TitleSize);
        Draw(text, layout.TitleCenter - extent / 2f, layout.TitleSize, new Raylib_cs.Color(255, 214, 120, 255), shadow: true);

        var items = menu.Items;
        for (int i = 0; i < items.Count && i < layout.RowCount; i++)
        {
            var row = layout.Row(i);
            var item = items[i];
            bool selected = menu.IsOpen && i == menu.Selected;
            bool enabled = menu.IsEnabled(item);
            if (selected) Raylib.DrawRectangleRounded(new Rectangle(row.X, row.Y + size * 0.1f, row.Width, row.Height - size * 0.2f), 0.4f, 8, new Raylib_cs.Color(255, 214, 120, 60));
            var color = !enabled ? new Raylib_cs.Color(150, 150, 150, 200) : selected ? new Raylib_cs.Color(255, 232, 170, 255) : Raylib_cs.Color.White;
            float y = row.Y + (row.Height - size) / 2f;

            text.Set(PauseMenu.Label(item));
            if (PauseMenu.SettingOf(item) is Setting setting)
            {
                Draw(text, new Vector2(row.X + size * 0.5f, y), size, color, shadow: true);
                // "<  value  >": the arrows say left and right change it (and are what a click hits)
                text.Set("<");
                Draw(text, new Vector2(layout.ValueStart, y), size, color, shadow: true);
                text.Set(">");
                float arrow = Measure(text, size).X;
                Draw(text, new Vector2(row.Right - size * 0.5f - arrow, y), size, color, shadow: true);
                text.Set(menu.Settings.ValueText(setting));
                float value = Measure(text, size).X;
                float mid = (layout.ValueStart + row.Right - size * 0.5f) / 2f;
                Draw(text, new Vector2(mid - value / 2f, y), size, color, shadow: true);
            }
            else
            {
                extent = Measure(text, size);
                Draw(text, new Vector2(row.X + (row.Width - extent.X) / 2f, y), size, color, shadow: true);
            }
        }
    }

    /// <summary>
    /// Draws both pages of a menu once where nothing shows (a scissor of no size), so the first
    /// time the player opens the menu does no first-time work (native call set-up, value texts).
    /// </summary>
    public void RehearseMenu(ShellSettings settings, MenuLayout layout, int width, int height)
    {
        var rehearsal = new PauseMenu(settings);
        rehearsal.Open();
        Raylib.BeginScissorMode(0, 0, 0, 0);
        layout.Update(width, height, rehearsal.Items.Count);
        DrawMenu(rehearsal, layout);
        rehearsal.Hover(rehearsal.Items.Count - 2);
        rehearsal.Accept();
        layout.Update(width, height, rehearsal.Items.Count);
        DrawMenu(rehearsal, layout);
        Raylib.EndScissorMode();
    }

    /// <summary>Scene name, frames per second and draw calls in the bottom right corner, clear of the game's labels along the top.</summary>
    public void DrawDebug(Scene? scene, int? fps, int drawCalls, int width, int height)
    {
        if (!ReferenceEquals(scene, namedScene))
        {
            namedScene = scene;
            sceneName.Set(scene?.Name ?? "no scene");
        }
        text.Clear().Append(sceneName.Bytes).Append("  "u8);
        if (fps is int f) text.Append(f); else text.Append("-"u8);
        text.Append(" fps  "u8).Append(drawCalls).Append(" draws"u8);
        float size = DebugTextSize(Measure(text, DebugSize).X, width);
        float w = Measure(text, size).X;
        Draw(text, new Vector2(Math.Max(4f, width - w - DebugMargin), Math.Max(4f, height - size - 8f)), size, Raylib_cs.Color.White, shadow: true);
    }

    public const float DebugSize = 20f;
    public const float DebugMargin = 10f;
    public const float SmallestDebugSize = 6f;

    /// <summary>
    /// The debug line's text size: 20 px, or smaller where a narrow window would cut the line off
    /// at its right edge (the width of text grows with its size).
    /// </summary>
    public static float DebugTextSize(float widthAtDebugSize, int windowWidth)
    {
        float room = windowWidth - 2f * DebugMargin;
        if (widthAtDebugSize <= room) return DebugSize;
        return Math.Max(SmallestDebugSize, DebugSize * room / widthAtDebugSize);
    }

    /// <summary>
    /// The pointer is valid only while the buffer is pinned, so the native call stays inside the
    /// fixed statement.
    /// </summary>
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

    /// <summary>A dark rim round the letters: the text drawn dark a little off in eight directions under it.</summary>
    private void DrawRim(TextBuffer t, Vector2 at, float size, float alpha)
    {
        float r = Math.Max(1.5f, size * 0.045f);
        var rim = new Raylib_cs.Color(52, 30, 18, (int)(230 * alpha));
        fixed (byte* p = t.Terminated)
            for (int d = 0; d < 8; d++)
            {
                float a = d * MathF.PI / 4f;
                Raylib.DrawTextEx(font, (sbyte*)p, at + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), size, Spacing(size), rim);
            }
    }

    /// <summary>
    /// Measure and Draw must use the same spacing, or centred and right-aligned text would be
    /// misplaced.
    /// </summary>
    private static float Spacing(float size) => size / 20f;

    /// <summary>
    /// Unloading frees a GPU texture, so dispose before the window closes.
    /// </summary>
    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }
}
