using System.Numerics;

namespace SnackHeist.Desktop.Shell;

/// <summary>An axis-aligned box in window pixels, from the top left.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}

/// <summary>
/// Where the pause menu's title and rows go in a window of a given size: the text scales with
/// the window and shrinks until every row fits, so the menu reads at every size, from a phone-
/// shaped portrait window to a wide monitor. Pixels from the top left, as the window draws.
/// </summary>
public sealed class MenuLayout
{
    public const float MinTextSize = 9f;
    /// <summary>Row height as a multiple of the text size.</summary>
    public const float RowPitch = 1.7f;
    /// <summary>Panel width as a multiple of the text size: room for the longest label and value.</summary>
    public const float PanelWidthInText = 17f;

    private Box[] rows = new Box[16];

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int RowCount { get; private set; }
    public float TextSize { get; private set; }
    public float TitleSize => TextSize * 1.5f;
    public Box Panel { get; private set; }
    public Vector2 TitleCenter { get; private set; }

    /// <summary>Left edge of the value column on setting rows; a click left of <see cref="ValueArrowEnd"/> steps the value down.</summary>
    public float ValueStart => Panel.X + Panel.Width * 0.55f;
    public float ValueArrowEnd => ValueStart + TextSize * 1.5f;

    public Box Row(int i) => (uint)i < (uint)RowCount ? rows[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Lays the menu out again; cheap, allocation-free once the row array is big enough.</summary>
    public void Update(int width, int height, int rowCount)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        rowCount = Math.Max(0, rowCount);
        if (rowCount > rows.Length) rows = new Box[rowCount];
        Width = width; Height = height; RowCount = rowCount;

        // 34 px in a 720-pixel-high view, larger on big windows, smaller when the rows would not fit
        float scale = Math.Max(1f, Math.Min(width / 1280f, height / 720f));
        float fitHeight = 0.9f * height / (RowPitch * rowCount + 2.6f);
        float fitWidth = 0.92f * width / PanelWidthInText;
        TextSize = Math.Max(MinTextSize, Math.Min(34f * scale, Math.Min(fitHeight, fitWidth)));

        float panelWidth = Math.Min(width * 0.96f, TextSize * PanelWidthInText);
        float rowHeight = TextSize * RowPitch;
        float titleHeight = TitleSize * 1.6f;
        float panelHeight = titleHeight + rowHeight * rowCount + TextSize * 0.6f;
        float x = (width - panelWidth) / 2f, y = Math.Max(0f, (height - panelHeight) / 2f);
        Panel = new Box(x, y, panelWidth, panelHeight);
        TitleCenter = new Vector2(width / 2f, y + titleHeight / 2f);
        for (int i = 0; i < rowCount; i++)
            rows[i] = new Box(x + TextSize * 0.4f, y + titleHeight + i * rowHeight, panelWidth - TextSize * 0.8f, rowHeight);
    }

    /// <summary>The row under a point, or −1; <paramref name="direction"/> is −1 on the left arrow of a value, else +1.</summary>
    public int RowAt(Vector2 point, out int direction)
    {
        direction = point.X < ValueArrowEnd && point.X >= ValueStart ? -1 : +1;
        for (int i = 0; i < RowCount; i++)
            if (rows[i].Contains(point)) return i;
        return -1;
    }
}
