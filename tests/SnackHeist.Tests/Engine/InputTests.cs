/*
 * Drives GameInput in two ways: by setting axes and pointer directly, and through the headless
 * host, whose Step uses up the input given to SetInput and moves the pointer phase on. GameInput
 * is static, so the tests that set input start a fresh world first.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class InputTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-3f, -1f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Axes_stay_within_minus_1_and_1(float given, float read)
    {
        TestWorld.Start();
        // Opposite values go to the two axes, so one row checks both ends of the range: 7 reads as
        // 1 and its negation as -1, while NaN and either infinity read as 0.
        GameInput.Set(given, -given);
        Assert.Equal(read, GameInput.GetAxis("Horizontal"));
        Assert.Equal(read == 0f ? 0f : -read, GameInput.GetAxis("Vertical"));
    }

    [Theory]
    [InlineData(PointerPhase.None, false, false, false)]
    [InlineData(PointerPhase.Press, true, true, false)]
    [InlineData(PointerPhase.Hold, false, true, false)]
    [InlineData(PointerPhase.Release, false, false, true)]
    [InlineData(PointerPhase.Tap, true, true, true)]
    public void Pointer_button_0_reports_its_phase_and_other_buttons_are_never_down(PointerPhase phase, bool down, bool held, bool up)
    {
        TestWorld.Start();
        GameInput.Set(0, 0, phase, new Vector2(10, 20));
        Assert.Equal((down, held, up), (GameInput.GetPointerDown(0), GameInput.GetPointer(0), GameInput.GetPointerUp(0)));
        Assert.False(GameInput.GetPointerDown(1) || GameInput.GetPointer(1) || GameInput.GetPointerUp(1));
        Assert.Equal(new Vector2(10, 20), GameInput.PointerPosition);
    }

    [Fact]
    public void A_press_lasts_one_frame_in_the_headless_host_then_holds_until_released()
    {
        var host = TestWorld.Start();
        host.SetInput(0, 0, PointerPhase.Press, new Vector2(5, 5));
        host.Step();
        // The step has already used up the press, so what is left afterwards is Hold; a release
        // likewise decays to None.
        Assert.Equal(PointerPhase.Hold, GameInput.Pointer);
        host.SetInput(0, 0, PointerPhase.Release, new Vector2(5, 5));
        host.Step();
        Assert.Equal(PointerPhase.None, GameInput.Pointer);
    }

    [Fact]
    public void An_unknown_axis_is_a_content_error_naming_it()
    {
        var e = Assert.Throws<ContentException>(() => GameInput.GetAxis("Mouse X"));
        Assert.Contains("Mouse X", e.Message);
    }
}
