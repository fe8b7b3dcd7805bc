using SnackHeist.Desktop.Rendering;
using SnackHeist.Host;

namespace SnackHeist.Desktop.Shell;

public enum FrameCap { Fps30, Fps60, Unlimited }

/// <summary>One setting the player can change in the pause menu.</summary>
public enum Setting { Fullscreen, Shadows, AntiAliasing, Vsync, FrameCap, Volume, Mute, Hints }

/// <summary>
/// The player's window settings for this run (nothing is saved). The command line and the
/// environment give the starting values; the pause menu changes them and the window applies
/// every change at once.
/// </summary>
public sealed class ShellSettings
{
    public const int VolumeStep = 10;

    public bool Fullscreen { get; set; }
    public bool Shadows { get; set; }
    public bool AntiAliasing { get; set; }
    public bool Vsync { get; set; }
    public FrameCap FrameCap { get; set; } = FrameCap.Fps60;
    /// <summary>Master volume in percent, 0 to 100.</summary>
    public int Volume { get; set; } = 100;
    public bool Muted { get; set; }
    public bool Hints { get; set; } = true;

    /// <summary>
    /// The frame time a recording, a replay or --dt fixes, if any. Each frame then moves the game
    /// on by that much whatever time really passed, so the window is paced at that rate: a faster
    /// cap would play it faster than real time, a slower one in slow motion.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    public static ShellSettings From(LaunchOptions options, RenderSettings render, float? fixedFrameTime = null) => new()
    {
        FixedFrameTime = fixedFrameTime,
        Fullscreen = options.Fullscreen,
        Volume = (int)MathF.Round(Math.Clamp(options.Volume, 0f, 1f) * 100f),
        Muted = options.Mute,
        Shadows = render.ShadowMapSize > 0,
        AntiAliasing = render.Msaa,
    };

    /// <summary>Frames per second the window is held to; 0 for no limit.</summary>
    public int TargetFrameRate => FixedFrameTime is > 0f and var dt
        ? Math.Max(1, (int)MathF.Round(1f / dt))
        : FrameCap switch { FrameCap.Fps30 => 30, FrameCap.Fps60 => 60, _ => 0 };

    /// <summary>Moves a setting one step: a switch flips whichever way, a choice moves along and wraps, the volume stops at its ends.</summary>
    public void Step(Setting setting, int direction)
    {
        int d = direction < 0 ? -1 : 1;
        switch (setting)
        {
            case Setting.Fullscreen: Fullscreen = !Fullscreen; break;
            case Setting.Shadows: Shadows = !Shadows; break;
            case Setting.AntiAliasing: AntiAliasing = !AntiAliasing; break;
            case Setting.Vsync: Vsync = !Vsync; break;
            case Setting.Mute: Muted = !Muted; break;
            case Setting.Hints: Hints = !Hints; break;
            case Setting.FrameCap: FrameCap = (FrameCap)(((int)FrameCap + d + 3) % 3); break;
            case Setting.Volume: Volume = Math.Clamp(Volume + d * VolumeStep, 0, 100); break;
            default: throw new ArgumentOutOfRangeException(nameof(setting), setting, null);
        }
    }

    /// <summary>The value as the menu shows it; the texts are made once, so drawing them allocates nothing.</summary>
    public string ValueText(Setting setting) => setting switch
    {
        Setting.Fullscreen => OnOff(Fullscreen),
        Setting.Shadows => OnOff(Shadows),
        Setting.AntiAliasing => OnOff(AntiAliasing),
        Setting.Vsync => OnOff(Vsync),
        Setting.Mute => OnOff(Muted),
        Setting.Hints => OnOff(Hints),
        Setting.FrameCap => FrameCap switch { FrameCap.Fps30 => "30 fps", FrameCap.Fps60 => "60 fps", _ => "Unlimited" },
        Setting.Volume => VolumeTexts[Math.Clamp(Volume, 0, 100)],
        _ => "",
    };

    private static string OnOff(bool on) => on ? "On" : "Off";

    // every percent, since --volume may start between the menu's steps
    private static readonly string[] VolumeTexts = Enumerable.Range(0, 101).Select(i => $"{i}%").ToArray();
}
