using SnackHeist.Engine;

namespace SnackHeist.Desktop.Input;

/// <summary>Turns "is the button down now" into the press / hold / release / none phase of this frame.</summary>
public sealed class PointerTracker
{
    private bool wasDown;

    public PointerPhase Phase { get; private set; }

    public PointerPhase Update(bool down)
    {
        Phase = (wasDown, down) switch
        {
            (false, true) => PointerPhase.Press,
            (true, true) => PointerPhase.Hold,
            (true, false) => PointerPhase.Release,
            _ => PointerPhase.None,
        };
        wasDown = down;
        return Phase;
    }
}
