using SnackHeist.Desktop.Shell;

namespace SnackHeist.Desktop.Hud;

/// <summary>
/// A hint along the top edge can lie over a guard at the far fence, or over the "!" above one.
/// It does not chase the guards round the screen: it fades out where it is and comes back aside,
/// in the top corner opposite the level label, and stays there for the rest of its time; should
/// something of the play be under it there too, it only fades to a ghost until that is gone.
/// Boxes are pixels from the top left, as the window draws.
/// </summary>
public static class HintCover
{
    /// <summary>How much of a hint shows while it covers a guard or a sign and has nowhere left to go.</summary>
    public const float Faded = 0.3f;
    /// <summary>How far the fade moves per second, either way.</summary>
    public const float Rate = 5f;
    /// <summary>How wide the hint aside may be, as a part of the window's width.</summary>
    public const float AsideWidth = 0.3f;

    /// <summary>Whether the hint's box overlaps any of the boxes of the play under it.</summary>
    public static bool Covers(Box hint, ReadOnlySpan<Box> play)
    {
        foreach (var b in play)
            if (b.Width > 0f && b.Height > 0f && hint.X < b.Right && b.X < hint.Right && hint.Y < b.Bottom && b.Y < hint.Bottom)
                return true;
        return false;
    }

    /// <summary>How a hint that has just come on screen starts: aside at once (and fading in) when its own place is over the play.</summary>
    public static HintState Start(bool coveredAtHome) => coveredAtHome ? new HintState(0f, true) : new HintState(1f, false);

    /// <summary>
    /// The hint's state a frame of <paramref name="dt"/> seconds later, <paramref name="covered"/>
    /// saying whether it lies over the play where it is now.
    /// </summary>
    public static HintState Step(HintState state, bool covered, float dt)
    {
        float step = Rate * Math.Clamp(float.IsFinite(dt) ? dt : 0f, 0f, 0.25f);
        float fade = Math.Clamp(float.IsFinite(state.Fade) ? state.Fade : 1f, 0f, 1f);
        if (covered && !state.Aside)
        {
            // out where it is, then on aside
            fade = Math.Max(0f, fade - step);
            return new HintState(fade, Aside: fade <= 0f);
        }
        float goal = covered ? Faded : 1f;
        fade = fade < goal ? Math.Min(goal, fade + step) : Math.Max(goal, fade - step);
        return state with { Fade = fade };
    }

    /// <summary>A box given in viewport units (0 to 1 from the bottom left) in pixels of a view of the given size.</summary>
    public static Box FromViewport(float minX, float minY, float maxX, float maxY, int width, int height)
        => new(minX * width, (1f - maxY) * height, (maxX - minX) * width, (maxY - minY) * height);
}

/// <summary>How much of a hint shows, and whether it has moved aside.</summary>
public readonly record struct HintState(float Fade, bool Aside);
