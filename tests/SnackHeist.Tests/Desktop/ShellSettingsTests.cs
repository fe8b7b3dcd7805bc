/*
 * Checks ShellSettings, the values behind the settings page: how Step changes each one, how it
 * reads as text, which frame rate it asks of the window, and how launch options and render
 * settings set the starting values.
 */
using SnackHeist.Desktop.Rendering;
using SnackHeist.Desktop.Shell;
using SnackHeist.Host;

namespace SnackHeist.Tests.Desktop;

public class ShellSettingsTests
{
    /// <summary>
    /// The caps form a ring of 30, 60 and unlimited, so a step past either end comes out at the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(FrameCap.Fps60, +1, FrameCap.Unlimited)]
    [InlineData(FrameCap.Unlimited, +1, FrameCap.Fps30)]
    [InlineData(FrameCap.Fps30, -1, FrameCap.Unlimited)]
    [InlineData(FrameCap.Fps60, -1, FrameCap.Fps30)]
    public void TheFrameCapMovesAlongAndWraps(FrameCap from, int direction, FrameCap to)
    {
        var s = new ShellSettings { FrameCap = from };
        s.Step(Setting.FrameCap, direction);
        Assert.Equal(to, s.FrameCap);
    }

    /// <summary>
    /// Unlike the frame cap, the volume does not wrap: a step up from 100 stays at 100.
    /// </summary>
    [Theory]
    [InlineData(100, +1, 100)]
    [InlineData(100, -1, 90)]
    [InlineData(0, -1, 0)]
    [InlineData(0, +1, 10)]
    public void TheVolumeStepsByTenAndStopsAtItsEnds(int from, int direction, int to)
    {
        var s = new ShellSettings { Volume = from };
        s.Step(Setting.Volume, direction);
        Assert.Equal(to, s.Volume);
        Assert.Equal($"{to}%", s.ValueText(Setting.Volume));
    }

    /// <summary>
    /// Zero stands for no limit.
    /// </summary>
    [Theory]
    [InlineData(FrameCap.Fps30, 30)]
    [InlineData(FrameCap.Fps60, 60)]
    [InlineData(FrameCap.Unlimited, 0)]
    public void TheFrameCapIsTheWindowsTarget(FrameCap cap, int fps)
        => Assert.Equal(fps, new ShellSettings { FrameCap = cap }.TargetFrameRate);

    /// <summary>
    /// The rate is one over the frame time, so 0.001 s gives 1000. The fixed time wins both ways: a
    /// cap of 30 with 1/60 s still gives 60.
    /// </summary>
    [Theory]
    [InlineData(FrameCap.Unlimited, 1f / 60, 60)]
    [InlineData(FrameCap.Fps30, 1f / 60, 60)]
    [InlineData(FrameCap.Fps60, 1f / 30, 30)]
    [InlineData(FrameCap.Fps60, 1f / 3, 3)]
    [InlineData(FrameCap.Unlimited, 0.001f, 1000)]
    public void A_fixed_frame_time_paces_the_window_at_its_own_rate_whatever_the_cap(FrameCap cap, float dt, int fps)
        => Assert.Equal(fps, new ShellSettings { FrameCap = cap, FixedFrameTime = dt }.TargetFrameRate);

    [Fact]
    public void SwitchesFlipWhicheverWayTheyAreStepped()
    {
        var s = new ShellSettings();
        // These have two states, so a step in either direction flips them and a second step brings
        // the first text back.
        foreach (var setting in new[] { Setting.Fullscreen, Setting.Shadows, Setting.AntiAliasing, Setting.Vsync, Setting.Mute, Setting.Hints })
        {
            string before = s.ValueText(setting);
            s.Step(setting, -1);
            Assert.NotEqual(before, s.ValueText(setting));
            s.Step(setting, +1);
            Assert.Equal(before, s.ValueText(setting));
        }
    }

    [Fact]
    public void StartingValuesComeFromTheCommandLineAndTheEnvironment()
    {
        // Shadows has no flag of its own here; a shadow map size of 1024 is what switches it on.
        var s = ShellSettings.From(new LaunchOptions { Fullscreen = true }, new RenderSettings(Msaa: true, ShadowMapSize: 1024));
        Assert.True(s.Fullscreen);
        Assert.True(s.Shadows);
        Assert.True(s.AntiAliasing);
        // With nothing asked for, the costly options stay off while hints stay on.
        var plain = ShellSettings.From(new LaunchOptions(), new RenderSettings());
        Assert.False(plain.Fullscreen || plain.Shadows || plain.AntiAliasing);
        Assert.True(plain.Hints);
    }
}
