using SnackHeist.Engine;
using SnackHeist.Game.Audio;

namespace SnackHeist.Desktop.Shell;

public enum MenuPage { Main, Settings }

/// <summary>A row of the pause menu: an action, or one of the settings.</summary>
public enum MenuItem { Resume, Restart, Settings, Quit, Fullscreen, Shadows, AntiAliasing, Vsync, FrameCap, Volume, Mute, Hints, Back }

/// <summary>What the window has to do after the menu handled the player's input.</summary>
public enum MenuResult { None, Resume, Restart, Quit, SettingChanged }

/// <summary>
/// The pause menu's logic, without drawing or devices: which page is shown, which row is
/// selected, and what moving, choosing, going back, hovering and clicking do. The window opens
/// it, feeds it the player's input and carries out what it returns.
/// </summary>
public sealed class PauseMenu
{
    private static readonly MenuItem[] MainItems = [MenuItem.Resume, MenuItem.Restart, MenuItem.Settings, MenuItem.Quit];
    private static readonly MenuItem[] SettingsItems =
    [
        MenuItem.Fullscreen, MenuItem.Shadows, MenuItem.AntiAliasing, MenuItem.Vsync, MenuItem.FrameCap,
        MenuItem.Volume, MenuItem.Mute, MenuItem.Hints, MenuItem.Back,
    ];

    public PauseMenu(ShellSettings settings) => Settings = settings;

    public ShellSettings Settings { get; }
    public bool IsOpen { get; private set; }
    public MenuPage Page { get; private set; }
    public int Selected { get; private set; }

    /// <summary>Restart is shown greyed and skipped while this is false (a replay or a recording plays).</summary>
    public bool RestartAllowed { get; set; } = true;

    public IReadOnlyList<MenuItem> Items => Page == MenuPage.Main ? MainItems : SettingsItems;

    public MenuItem SelectedItem => Items[Selected];

    public bool IsEnabled(MenuItem item) => item != MenuItem.Restart || RestartAllowed;

    public static string Title(MenuPage page) => page == MenuPage.Main ? "Paused" : "Settings";

    public static string Label(MenuItem item) => item switch
    {
        MenuItem.Resume => "Resume",
        MenuItem.Restart => "Restart",
        MenuItem.Settings => "Settings",
        MenuItem.Quit => "Quit",
        MenuItem.Fullscreen => "Fullscreen",
        MenuItem.Shadows => "Shadows",
        MenuItem.AntiAliasing => "Anti-aliasing",
        MenuItem.Vsync => "Vsync",
        MenuItem.FrameCap => "Frame cap",
        MenuItem.Volume => "Sound volume",
        MenuItem.Mute => "Mute",
        MenuItem.Hints => "Hints",
        MenuItem.Back => "Back",
        _ => "",
    };

    /// <summary>The setting a row changes, or null for an action row.</summary>
    public static Setting? SettingOf(MenuItem item) => item switch
    {
        MenuItem.Fullscreen => Setting.Fullscreen,
        MenuItem.Shadows => Setting.Shadows,
        MenuItem.AntiAliasing => Setting.AntiAliasing,
        MenuItem.Vsync => Setting.Vsync,
        MenuItem.FrameCap => Setting.FrameCap,
        MenuItem.Volume => Setting.Volume,
        MenuItem.Mute => Setting.Mute,
        MenuItem.Hints => Setting.Hints,
        _ => null,
    };

    /// <summary>Opens on the main page with Resume selected.</summary>
    public void Open()
    {
        IsOpen = true;
        ShowPage(MenuPage.Main, 0);
    }

    /// <summary>
    /// False for a run that stops after a set number of frames (a screenshot, say): its frames stop
    /// while the menu is open, so a focus lost to another window would hold it open for good.
    /// </summary>
    public bool OpensOnFocusLoss { get; set; } = true;

    /// <summary>The window lost the focus: the game pauses, unless the menu is already open or the run counts its frames.</summary>
    public void FocusLost()
    {
        if (OpensOnFocusLoss && !IsOpen) Open();
    }

    /// <summary>P or a gamepad's Start: opens the menu, or resumes from any page.</summary>
    public MenuResult Toggle()
    {
        if (!IsOpen) { Open(); return MenuResult.None; }
        return Close();
    }

    /// <summary>Moves the selection up (−1) or down (+1), wrapping round and skipping greyed rows.</summary>
    public void Move(int direction)
    {
        if (!IsOpen) return;
        int d = direction < 0 ? -1 : 1, n = Items.Count;
        int at = Selected;
        for (int tries = 0; tries < n; tries++)
        {
            at = (at + d + n) % n;
            if (IsEnabled(Items[at]))
            {
                if (at != Selected) Sound.Play(Cues.MenuMove);
                Selected = at;
                return;
            }
        }
    }

    /// <summary>Left or right on a setting row steps its value; on an action row it does nothing.</summary>
    public MenuResult Adjust(int direction)
    {
        if (!IsOpen || SettingOf(SelectedItem) is not Setting s) return MenuResult.None;
        Settings.Step(s, direction);
        // after the step, so turning the volume up or mute off is heard at its new level
        Sound.Play(Cues.MenuSelect);
        return MenuResult.SettingChanged;
    }

    /// <summary>Enter or a gamepad's A on the selected row.</summary>
    public MenuResult Accept()
    {
        if (!IsOpen) return MenuResult.None;
        var item = SelectedItem;
        if (!IsEnabled(item)) return MenuResult.None;
        // a setting row sounds through its step
        if (SettingOf(item) == null) Sound.Play(Cues.MenuSelect);
        switch (item)
        {
            case MenuItem.Resume: return Close();
            case MenuItem.Restart: IsOpen = false; return MenuResult.Restart;
            case MenuItem.Quit: return MenuResult.Quit;
            case MenuItem.Settings: ShowPage(MenuPage.Settings, 0); return MenuResult.None;
            case MenuItem.Back: return Back();
            default: return Adjust(+1);
        }
    }

    /// <summary>Esc or a gamepad's B: from the settings back to the main page, from the main page back to the game.</summary>
    public MenuResult Back()
    {
        if (!IsOpen) return MenuResult.None;
        if (Page == MenuPage.Settings)
        {
            ShowPage(MenuPage.Main, Array.IndexOf(MainItems, MenuItem.Settings));
            return MenuResult.None;
        }
        return Close();
    }

    /// <summary>The pointer is over a row (or over none, −1): that row is selected.</summary>
    public void Hover(int index)
    {
        if (!IsOpen || index < 0 || index >= Items.Count || !IsEnabled(Items[index]) || index == Selected) return;
        Sound.Play(Cues.MenuMove);
        Selected = index;
    }

    /// <summary>A click on a row: selects it and chooses it; on a setting row, <paramref name="direction"/> says which way its value steps.</summary>
    public MenuResult Click(int index, int direction = +1)
    {
        if (!IsOpen || index < 0 || index >= Items.Count || !IsEnabled(Items[index])) return MenuResult.None;
        Selected = index;
        return SettingOf(Items[index]) != null ? Adjust(direction) : Accept();
    }

    private MenuResult Close()
    {
        IsOpen = false;
        return MenuResult.Resume;
    }

    private void ShowPage(MenuPage page, int selected)
    {
        Page = page;
        Selected = selected;
        if (!IsEnabled(Items[Selected])) Move(+1);
    }
}
