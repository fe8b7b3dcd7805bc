/*
 * Checks which cues the pause menu plays and how its volume and mute become the engine's master
 * gain. A recorder collects the cues while the tests drive the menu, and SoundLink.Apply carries
 * the settings to the engine.
 */
using SnackHeist.Desktop.Rendering;
using SnackHeist.Desktop.Shell;
using SnackHeist.Game.Audio;
using SnackHeist.Host;
using SnackHeist.Tests.Audio;

namespace SnackHeist.Tests.Desktop;

/// <summary>The pause menu's sound: its cues, and its volume and mute reaching the game's master volume.</summary>
public sealed class MenuSoundTests : IDisposable
{
    private readonly SoundRecorder sound = new();

    public void Dispose()
    {
        sound.Dispose();
        // Volume and mute are static, so without this reset a muted test would leave later ones
        // silent.
        SnackHeist.Engine.Sound.Volume = 1f;
        SnackHeist.Engine.Sound.Muted = false;
    }

    private static PauseMenu Opened()
    {
        var menu = new PauseMenu(new ShellSettings());
        menu.Open();
        return menu;
    }

    [Fact]
    public void Moving_ticks_once_a_row_and_a_hover_over_the_row_already_chosen_is_silent()
    {
        var menu = Opened();
        menu.Move(+1);
        menu.Move(+1);
        // Two moves have already chosen this row, so hovering over it adds no cue; the hover over
        // row 0 changes the row and gives the third tick.
        menu.Hover(menu.Selected);
        menu.Hover(0);
        Assert.Equal([Cues.MenuMove, Cues.MenuMove, Cues.MenuMove], sound.Cues);
    }

    [Fact]
    public void Choosing_a_row_or_stepping_a_setting_confirms_once()
    {
        var menu = Opened();
        menu.Click(menu.Items.ToList().IndexOf(MenuItem.Settings));
        Assert.Equal([Cues.MenuSelect], sound.Cues);
        sound.Clear();
        menu.Click(menu.Items.ToList().IndexOf(MenuItem.Volume), direction: -1);
        // The click took the volume from 100 to 90 and Accept steps it up again, so it ends at 100
        // with one cue for each step.
        menu.Accept();
        Assert.Equal([Cues.MenuSelect, Cues.MenuSelect], sound.Cues);
        Assert.Equal(100, menu.Settings.Volume);
    }

    [Fact]
    public void The_menu_starts_at_the_launch_volume_and_its_changes_reach_the_master_volume_at_once()
    {
        var s = ShellSettings.From(CommandLine.Parse(["--volume", "0.25", "--mute"]), new RenderSettings());
        Assert.Equal((25, true), (s.Volume, s.Muted));
        Assert.Equal("25%", s.ValueText(Setting.Volume));

        SoundLink.Apply(s.Volume, s.Muted);
        Assert.Equal(0f, SnackHeist.Engine.Sound.MasterGain);
        s.Step(Setting.Mute, +1);
        s.Step(Setting.Volume, +1);
        SoundLink.Apply(s.Volume, s.Muted);
        // Unmuting and one step up turn 25 into 35, a gain of 0.35.
        Assert.Equal(0.35f, SnackHeist.Engine.Sound.MasterGain, 0.0001f);
    }
}
