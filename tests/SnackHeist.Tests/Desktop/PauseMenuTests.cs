/*
 * Drives PauseMenu as the keyboard, the mouse and a lost focus would, and checks its page, its
 * selected row and the MenuResult it hands back. The menu changes its own page and settings, while
 * resuming, restarting and quitting are reported to the caller as results. Rows are found by item
 * and not by a fixed number, because Items depends on the page that is showing.
 */
using SnackHeist.Desktop.Shell;

namespace SnackHeist.Tests.Desktop;

public class PauseMenuTests
{
    /// <summary>
    /// Gives a menu already open on its main page with Resume selected, since a closed one ignores
    /// input.
    /// </summary>
    private static PauseMenu Opened(bool restartAllowed = true)
    {
        var menu = new PauseMenu(new ShellSettings()) { RestartAllowed = restartAllowed };
        menu.Open();
        return menu;
    }

    private static void Select(PauseMenu menu, MenuItem item)
    {
        // Moving wraps round, so Items.Count steps pass every row that can be selected. The limit
        // turns an unreachable item into a failed assertion instead of an endless loop.
        for (int i = 0; i < menu.Items.Count && menu.SelectedItem != item; i++) menu.Move(+1);
        Assert.Equal(item, menu.SelectedItem);
    }

    [Theory]
    [InlineData(true, false, true)]    // play: a lost focus pauses
    [InlineData(false, false, false)]  // a run of a set number of frames plays on to its end
    [InlineData(true, true, true)]     // already open on the settings page: it stays there
    public void LosingTheFocusPausesUnlessTheRunCountsItsFrames(bool opensOnFocusLoss, bool openOnSettings, bool open)
    {
        var menu = new PauseMenu(new ShellSettings()) { OpensOnFocusLoss = opensOnFocusLoss };
        if (openOnSettings)
        {
            // Goes to the settings page first, so a FocusLost that opened the menu afresh would
            // show up as a jump back to the main page.
            menu.Open();
            Select(menu, MenuItem.Settings);
            menu.Accept();
        }
        menu.FocusLost();
        Assert.Equal(open, menu.IsOpen);
        if (openOnSettings) Assert.Equal(MenuPage.Settings, menu.Page);
    }

    [Fact]
    public void MovingWrapsRoundTheMainPage()
    {
        var menu = Opened();
        Assert.Equal(MenuItem.Resume, menu.SelectedItem);
        // Up from the first row wraps to Quit, the last. The two moves down then pass Resume and
        // reach Restart.
        menu.Move(-1);
        Assert.Equal(MenuItem.Quit, menu.SelectedItem);
        menu.Move(+1);
        menu.Move(+1);
        Assert.Equal(MenuItem.Restart, menu.SelectedItem);
    }

    [Fact]
    public void AGreyedRestartIsSkippedAndCannotBeChosen()
    {
        var menu = Opened(restartAllowed: false);
        // Restart lies between Resume and Settings, so one step has to jump over it, in both
        // directions.
        menu.Move(+1);
        Assert.Equal(MenuItem.Settings, menu.SelectedItem);
        menu.Move(-1);
        Assert.Equal(MenuItem.Resume, menu.SelectedItem);
        // The greyed row keeps its place in Items and can still be clicked, so Click has to refuse
        // it as well as Move.
        Assert.Equal(MenuResult.None, menu.Click(menu.Items.ToList().IndexOf(MenuItem.Restart)));
        Assert.True(menu.IsOpen);
    }

    [Theory]
    [InlineData(MenuItem.Resume, MenuResult.Resume, false)]
    [InlineData(MenuItem.Restart, MenuResult.Restart, false)]
    [InlineData(MenuItem.Quit, MenuResult.Quit, true)]
    [InlineData(MenuItem.Settings, MenuResult.None, true)]
    public void ChoosingAMainRowDoesWhatItSays(MenuItem item, MenuResult expected, bool staysOpen)
    {
        var menu = Opened();
        Select(menu, item);
        Assert.Equal(expected, menu.Accept());
        // Quit is only reported and leaves the menu open; Resume and Restart close it.
        Assert.Equal(staysOpen, menu.IsOpen);
        if (item == MenuItem.Settings) Assert.Equal(MenuPage.Settings, menu.Page);
    }

    [Fact]
    public void BackLeavesTheSettingsForTheMainPageThenResumes()
    {
        var menu = Opened();
        Select(menu, MenuItem.Settings);
        menu.Accept();
        Assert.Equal(MenuResult.None, menu.Back());
        Assert.Equal(MenuPage.Main, menu.Page);
        // Coming back selects the row that led to the settings, not the top one.
        Assert.Equal(MenuItem.Settings, menu.SelectedItem);
        Assert.Equal(MenuResult.Resume, menu.Back());
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void ToggleOpensAndResumesFromAnyPageAndReopensOnTheMainPage()
    {
        var menu = new PauseMenu(new ShellSettings());
        Assert.Equal(MenuResult.None, menu.Toggle());
        Assert.True(menu.IsOpen);
        Select(menu, MenuItem.Settings);
        menu.Accept();
        // Toggle closes the menu straight from the settings page, where Back would need two calls.
        Assert.Equal(MenuResult.Resume, menu.Toggle());
        Assert.False(menu.IsOpen);
        menu.Toggle();
        // The page and the row from before the close are forgotten.
        Assert.Equal(MenuPage.Main, menu.Page);
        Assert.Equal(MenuItem.Resume, menu.SelectedItem);
    }

    [Fact]
    public void SettingRowsStepTheirValueBothWaysAndActionRowsIgnoreLeftAndRight()
    {
        var menu = Opened();
        Assert.Equal(MenuResult.None, menu.Adjust(+1));   // on Resume
        Select(menu, MenuItem.Settings);
        menu.Accept();
        Select(menu, MenuItem.Volume);
        // The volume starts at 100, and one step takes off 10.
        Assert.Equal(MenuResult.SettingChanged, menu.Adjust(-1));
        Assert.Equal(90, menu.Settings.Volume);
        Select(menu, MenuItem.Hints);
        // On a setting row Accept steps the value too, and Hints starts switched on.
        Assert.Equal(MenuResult.SettingChanged, menu.Accept());
        Assert.False(menu.Settings.Hints);
        Select(menu, MenuItem.Back);
        Assert.Equal(MenuResult.None, menu.Adjust(+1));
        // Back changes the page, but gives the caller nothing to act on, hence None.
        Assert.Equal(MenuResult.None, menu.Accept());
        Assert.Equal(MenuPage.Main, menu.Page);
    }

    [Fact]
    public void HoverSelectsAndAClickChoosesTheRowUnderThePointer()
    {
        var menu = Opened();
        int quit = menu.Items.ToList().IndexOf(MenuItem.Quit);
        menu.Hover(quit);
        Assert.Equal(MenuItem.Quit, menu.SelectedItem);
        menu.Hover(-1);                                    // off the rows: the selection stays
        Assert.Equal(MenuItem.Quit, menu.SelectedItem);
        // An index past the last row is ignored rather than throwing.
        Assert.Equal(MenuResult.None, menu.Click(99));
        Assert.Equal(MenuResult.None, menu.Click(menu.Items.ToList().IndexOf(MenuItem.Settings)));
        // Looked up only after the click on Settings, because FrameCap is not among the main
        // page's rows and IndexOf would give -1.
        int cap = menu.Items.ToList().IndexOf(MenuItem.FrameCap);
        Assert.Equal(MenuResult.SettingChanged, menu.Click(cap, direction: -1));
        // One step down from the starting cap of 60.
        Assert.Equal(FrameCap.Fps30, menu.Settings.FrameCap);
    }

    [Fact]
    public void AClosedMenuTakesNoInput()
    {
        // Left unopened on purpose: Resume is the first row, and choosing it here must not report
        // a resume.
        var menu = new PauseMenu(new ShellSettings());
        Assert.Equal(MenuResult.None, menu.Accept());
        Assert.Equal(MenuResult.None, menu.Back());
        Assert.Equal(MenuResult.None, menu.Click(0));
        Assert.False(menu.IsOpen);
    }
}
