using SnackHeist.Desktop.Shell;

namespace SnackHeist.Desktop.Hud;

/// <summary>
/// Keeps a hint clear of the other labels: in a narrow window a wrapped hint grows wide and tall
/// enough to run into the corner labels beside it, so it moves down below whatever it would cover.
/// </summary>
public static class HintPlacement
{
    /// <summary>The top edge that puts <paramref name="box"/> below every taken box it would overlap (it never moves up).</summary>
    public static float Top(Box box, ReadOnlySpan<Box> taken, float gap)
    {
        float top = box.Y;
        // a box moved below one label can land on another further down: look again until nothing is hit
        for (int pass = 0; pass <= taken.Length; pass++)
        {
            bool moved = false;
            foreach (var t in taken)
            {
                var at = box with { Y = top };
                if (at.X < t.Right && t.X < at.Right && at.Y < t.Bottom && t.Y < at.Bottom)
                {
                    top = t.Bottom + gap;
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return top;
    }
}
