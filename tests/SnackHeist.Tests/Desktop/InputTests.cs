/*
 * Checks how raw input becomes movement axes and pointer phases. TouchJoystick turns a drag into a
 * clamped vector, PointerTracker turns button samples into phases, and AxisMixer turns keys and a
 * pad stick into vectors and merges them. The joystick and the tracker carry state from one Update
 * to the next, so the order of the calls in a test is part of what it checks.
 */
using System.Numerics;
using SnackHeist.Desktop.Input;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Desktop;

public class InputTests
{
    [Theory]
    [InlineData(150, 100, 0.5, 0)]      // half the radius to the right
    [InlineData(100, 200, 0, 1)]        // dragged up (bottom-left origin) past the radius: clamped
    [InlineData(400, 400, 0.7071, 0.7071)]
    [InlineData(100, 100, 0, 0)]
    public void DragOffsetOverRadiusGivesTheAxes(float x, float y, float h, float v)
    {
        var stick = new TouchJoystick();
        // The first held update only plants the centre; the second is measured from it, so (150,
        // 100) gives 50 / 100 = 0.5 on X.
        stick.Update(true, new Vector2(100, 100), 100f);
        stick.Update(true, new Vector2(x, y), 100f);
        Assert.True(stick.Active);
        Assert.Equal(h, stick.Axes.X, 3);
        Assert.Equal(v, stick.Axes.Y, 3);
        // The knob is clamped like the axes: in the (400, 400) row the pointer is about 424 px
        // away, yet the knob stays within 100. The extra 1e-3 allows for rounding.
        Assert.True(Vector2.Distance(stick.Knob, stick.Center) <= 100f + 1e-3f);
    }

    [Fact]
    public void ReleasingRestsTheStickAndTheNextDragStartsAFreshCentre()
    {
        var stick = new TouchJoystick();
        stick.Update(true, new Vector2(10, 10), 50f);
        stick.Update(true, new Vector2(60, 10), 50f);
        // The pointer stays where it was, so only the lifted button can bring the axes back to
        // zero.
        stick.Update(false, new Vector2(60, 10), 50f);
        Assert.False(stick.Active);
        Assert.Equal(Vector2.Zero, stick.Axes);

        stick.Update(true, new Vector2(300, 300), 50f);
        // Had the old centre (10, 10) been kept, this press would read as a full diagonal push.
        Assert.Equal(new Vector2(300, 300), stick.Center);
        Assert.Equal(Vector2.Zero, stick.Axes);
    }

    [Fact]
    public void BadPointerOrRadiusNeverMakesNaNAxes()
    {
        var stick = new TouchJoystick();
        stick.Update(true, new Vector2(0, 0), 0f);
        // With no usable radius to divide by, even a 5 px drag must read as a finite, full push.
        stick.Update(true, new Vector2(5, 0), float.NaN);
        Assert.Equal(1f, stick.Axes.X, 4);
        stick.Update(true, new Vector2(float.NaN, 0), 50f);
        Assert.Equal(Vector2.Zero, stick.Axes);
    }

    [Fact]
    public void PointerPhasesFollowTheButton()
    {
        var t = new PointerTracker();
        bool[] downs = [false, true, true, true, false, false, true, false];
        PointerPhase[] expected = [PointerPhase.None, PointerPhase.Press, PointerPhase.Hold, PointerPhase.Hold, PointerPhase.Release, PointerPhase.None, PointerPhase.Press, PointerPhase.Release];
        // A phase comes from this sample and the one before. The leading false gives None, so a
        // new tracker counts as up.
        for (int i = 0; i < downs.Length; i++) Assert.Equal(expected[i], t.Update(downs[i]));
    }

    [Theory]
    // a click inside one frame is a tap only while the button is up at both ends of the frame
    [InlineData(false, false, PointerPhase.Tap)]
    [InlineData(false, true, PointerPhase.Press)]
    [InlineData(true, true, PointerPhase.Hold)]
    [InlineData(true, false, PointerPhase.Release)]
    public void A_click_seen_within_one_frame_is_a_tap(bool wasDown, bool down, PointerPhase expected)
    {
        var t = new PointerTracker();
        // Sets the state the frame begins with.
        t.Update(wasDown);
        Assert.Equal(expected, t.Update(down, pressedAndReleased: true));
        // A tap leaves nothing behind: the next frame, with the button unchanged, is a plain Hold
        // or None.
        Assert.Equal(down ? PointerPhase.Hold : PointerPhase.None, t.Update(down));
    }

    [Theory]
    [InlineData(true, false, false, false, -1, 0)]
    [InlineData(true, true, false, true, 0, 1)]      // left and right cancel
    [InlineData(false, true, true, false, 1, -1)]
    public void KeysGiveUnitDirections(bool left, bool right, bool down, bool up, float h, float v)
        => Assert.Equal(new Vector2(h, v), AxisMixer.Keys(left, right, down, up));

    /// <summary>
    /// The range from 0.2 to 1 is stretched over 0 to 1: (0.6 - 0.2) / 0.8 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]        // inside the dead zone
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]      // rescaled so the far end still reaches 1
    [InlineData(1f, 0f, 1f)]
    [InlineData(1.3f, 0f, 1f)]        // an over-reporting pad is still clamped
    public void StickHasARadialDeadZone(float x, float y, float expectedLength)
        => Assert.Equal(expectedLength, AxisMixer.Stick(new Vector2(x, y)).Length(), 4);

    [Fact]
    public void CombinedAxesNeverExceedLengthOne()
    {
        // Right and up make (1, 1), of length 1.414, which is scaled back to about 0.707 on each
        // axis.
        var diagonal = AxisMixer.Combine(AxisMixer.Keys(false, true, false, true), Vector2.Zero, Vector2.Zero);
        Assert.Equal(1f, diagonal.Length(), 4);
        Assert.Equal(diagonal.X, diagonal.Y, 4);
        var all = AxisMixer.Combine(new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        Assert.Equal(new Vector2(1, 0), all);
        // A vector shorter than one passes unchanged, so a gentle push stays gentle.
        var small = AxisMixer.Combine(Vector2.Zero, Vector2.Zero, new Vector2(0.3f, -0.2f));
        Assert.Equal(new Vector2(0.3f, -0.2f), small);
    }
}
