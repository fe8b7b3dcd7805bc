namespace SnackHeist.Desktop;

/// <summary>
/// Where --bench-window plugs in: told when each frame's drawing starts and ends, and asked for
/// a summary when the window closes. The window shows its debug corner while one is attached.
/// </summary>
public interface IWindowBench
{
    void FrameStarted();
    void FrameDrawn(int drawCalls);
    void Report(TextWriter stdout);
}
