using Raylib_cs;
using SnackHeist.Desktop.Rendering;

namespace SnackHeist.Desktop.Shell;

/// <summary>
/// Carries the player's settings into the window, the renderer and the game, once per change:
/// each frame it compares what is asked with what was last applied.
/// </summary>
public sealed class WindowSettings
{
    private bool? fullscreen, vsync, hints;
    private int frameRate = int.MinValue;
    private int volume = -1;
    private bool? muted;

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Apply(ShellSettings s, SceneRenderer renderer)
    {
        if (s.Fullscreen != fullscreen)
        {
            // fullscreen is a borderless window over the whole monitor at the monitor's own
            // resolution: no video mode switch, and the HUD is laid out at the real size
            if (s.Fullscreen != IsFullscreen) Raylib.ToggleBorderlessWindowed();
            // a window system that refused keeps the setting honest
            s.Fullscreen = IsFullscreen;
            fullscreen = s.Fullscreen;
        }
        if (s.Vsync != vsync)
        {
            if (s.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            vsync = s.Vsync;
        }
        if (s.TargetFrameRate != frameRate)
        {
            frameRate = s.TargetFrameRate;
            Raylib.SetTargetFPS(frameRate);
        }
        // the renderer turns a setting the driver cannot give back off; the menu then shows it off
        if (s.Shadows != renderer.Shadows) { renderer.Shadows = s.Shadows; s.Shadows = renderer.Shadows; }
        if (s.AntiAliasing != renderer.AntiAliasing) { renderer.AntiAliasing = s.AntiAliasing; s.AntiAliasing = renderer.AntiAliasing; }
        if (s.Hints != hints)
        {
            SnackHeist.Engine.Hud.HintsShown = s.Hints;
            hints = s.Hints;
        }
        if (s.Volume != volume || s.Muted != muted)
        {
            volume = s.Volume;
            muted = s.Muted;
            SoundLink.Apply(s.Volume, s.Muted);
        }
    }
}
