using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Host.Bench;

/// <summary>
/// Input that keeps every scene busy without a player: the joystick circles slowly at full
/// tilt, and the pointer drags a circle around the middle of the view in repeated strokes
/// (press, a second and a half of dragging, release, half a second up). Pure function of the
/// frame number, so a bench run repeats exactly and costs nothing to produce.
/// </summary>
public static class ScriptedInput
{
    public const int StrokeFrames = 120;
    public const int DragFrames = 90;

    /// <summary>Frames for one turn of the joystick (four seconds at 1/60 s).</summary>
    public const int StickTurnFrames = 240;

    public static FrameInput At(long frame, int screenWidth, int screenHeight)
    {
        float stick = (float)(frame % StickTurnFrames) / StickTurnFrames * MathF.Tau;
        int inStroke = (int)(frame % StrokeFrames);
        PointerPhase phase = inStroke == 0 ? PointerPhase.Press
            : inStroke < DragFrames ? PointerPhase.Hold
            : inStroke == DragFrames ? PointerPhase.Release
            : PointerPhase.None;

        // the drag starts at the centre and swings out along a growing arc
        var centre = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        float reach = Math.Min(screenWidth, screenHeight) * 0.25f * Math.Min(inStroke, DragFrames) / DragFrames;
        float arc = (float)(frame / StrokeFrames % 8) * (MathF.Tau / 8) + inStroke * 0.03f;
        var position = centre + reach * new Vector2(MathF.Cos(arc), MathF.Sin(arc));
        return new FrameInput(MathF.Cos(stick), MathF.Sin(stick), phase, position);
    }
}
