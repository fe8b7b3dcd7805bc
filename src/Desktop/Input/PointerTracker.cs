using SnackHeist.Engine;

namespace SnackHeist.Desktop.Input;

/// <summary>
/// Turns the button's state into the press / hold / release / tap / none phase of this frame.
/// A click quicker than a frame (at a low frame rate) comes as a press and a release that the
/// device saw in the same frame while the button looks up at both ends: that is a tap.
/// </summary>
public sealed class PointerTracker
{
    private bool wasDown;

    public PointerPhase Phase { get; private set; }

    /// <param name="down">the button is down now</param>
    /// <param name="pressedAndReleased">the device saw it go down and up again since the last frame</param>
    public PointerPhase Update(bool down, bool pressedAndReleased = false)
    {
        Phase = (wasDown, down) switch
        {
            (false, true) => PointerPhase.Press,
            (true, true) => PointerPhase.Hold,
            (true, false) => PointerPhase.Release,
            _ => pressedAndReleased ? PointerPhase.Tap : PointerPhase.None,
        };
        wasDown = down;
        return Phase;
    }
}
