/*
 * Steps through the bench's scripted input frame by frame and checks that it looks like a real
 * player's. The input is a function of the frame number and the view size, so a test can ask for
 * any frame directly, without playing the ones before it.
 */
using SnackHeist.Engine;
using SnackHeist.Host.Bench;

namespace SnackHeist.Tests.Bench;

public class ScriptedInputTests
{
    [Fact]
    public void The_stick_never_rests_and_every_stroke_is_press_drag_release_inside_the_view()
    {
        // Starting from None lets the first frame be a press.
        var previous = PointerPhase.None;
        int presses = 0, releases = 0;
        // Ten whole strokes, so presses and releases must both come to exactly ten.
        for (long f = 0; f < ScriptedInput.StrokeFrames * 10; f++)
        {
            var i = ScriptedInput.At(f, 1280, 720);
            Assert.InRange(MathF.Sqrt(i.Horizontal * i.Horizontal + i.Vertical * i.Vertical), 0.99f, 1.01f);
            Assert.InRange(i.Position.X, 0, 1280);
            Assert.InRange(i.Position.Y, 0, 720);
            // the phases the engine expects: a press from up, a hold or release only while down
            if (i.Pointer == PointerPhase.Press) { Assert.True(previous is PointerPhase.None or PointerPhase.Release); presses++; }
            if (i.Pointer is PointerPhase.Hold or PointerPhase.Release) Assert.True(previous is PointerPhase.Press or PointerPhase.Hold);
            if (i.Pointer == PointerPhase.Release) releases++;
            previous = i.Pointer;
        }
        Assert.Equal(10, presses);
        Assert.Equal(10, releases);
    }

    [Fact]
    public void A_drag_moves_the_pointer_and_the_stick_turns()
    {
        var start = ScriptedInput.At(0, 1280, 720);
        var mid = ScriptedInput.At(ScriptedInput.DragFrames / 2, 1280, 720);
        // A quarter turn carries a unit stick from one axis to the other, changing Horizontal by
        // about 1.
        var quarter = ScriptedInput.At(ScriptedInput.StickTurnFrames / 4, 1280, 720);
        Assert.True((mid.Position - start.Position).Length() > 50f);
        Assert.True(MathF.Abs(quarter.Horizontal - start.Horizontal) > 0.9f);
    }
}
