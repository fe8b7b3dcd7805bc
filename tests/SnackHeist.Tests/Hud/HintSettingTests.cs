/*
 * Checks that the HintsShown setting hides only labels marked IsHint, first on a lone label and
 * then in a loaded stealth level. The setting is static and outlives a scene load, so Dispose
 * turns it back on after each test.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Hud;
using SnackHeist.Host;

namespace SnackHeist.Tests.Hud;

public class HintSettingTests : IDisposable
{
    public void Dispose() => SnackHeist.Engine.Hud.HintsShown = true;

    /// <summary>
    /// Of the four combinations only a hint with hints switched off is hidden; an ordinary label
    /// ignores the setting.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void TurningHintsOffHidesHintLabelsOnly(bool isHint, bool hintsShown, bool shown)
    {
        SnackHeist.Engine.Hud.HintsShown = hintsShown;
        var label = new HudText { Text = "Level 2", IsHint = isHint };
        Assert.Equal(shown, label.Shown);
    }

    [Fact]
    public void TheLevelsAdviceIsAHintAndItsLevelLabelIsNot()
    {
        var host = new HeadlessHost();
        // Set before the load, because the scene is built from the shared data.
        GameDataSO.Shared.levelIndex = 1;
        host.Load(1);
        host.Step(1);
        var hint = host.Find<LevelHintLabel>()!.Label;
        SnackHeist.Engine.Hud.HintsShown = false;
        Assert.True(hint.IsHint);
        Assert.False(hint.Shown);
        Assert.True(HudState.LevelLabel.Shown);
        // the setting lasts for the run: a new scene does not turn the hints back on
        host.Load(1);
        Assert.False(SnackHeist.Engine.Hud.HintsShown);
    }
}
