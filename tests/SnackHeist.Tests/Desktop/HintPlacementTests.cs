using SnackHeist.Desktop.Hud;
using SnackHeist.Desktop.Shell;

namespace SnackHeist.Tests.Desktop;

public class HintPlacementTests
{
    // the corner labels of a portrait window: the level label, and the counters under it
    private static readonly Box[] Corner = [new(10, 10, 100, 30), new(10, 44, 160, 24)];

    [Theory]
    [InlineData(300, 10, 200, 30, 10)]    // beside the corner labels: stays where the game put it
    [InlineData(90, 10, 400, 30, 70)]     // runs into the level label, and below it into the counters: below both
    [InlineData(120, 40, 400, 10, 70)]    // clear of the level label, on the counters: below them
    [InlineData(300, 100, 200, 30, 100)]  // below the corner labels already
    public void AHintMovesDownOnlyAsFarAsItMustAndNeverUp(float x, float y, float w, float h, float expected)
        => Assert.Equal(expected, HintPlacement.Top(new Box(x, y, w, h), Corner, 2f));

    [Fact]
    public void AHintBelowEverythingOrBesideItIsLeftAlone()
    {
        Assert.Equal(200, HintPlacement.Top(new Box(0, 200, 700, 40), Corner, 2f));
        Assert.Equal(12, HintPlacement.Top(new Box(0, 12, 700, 40), ReadOnlySpan<Box>.Empty, 2f));
    }

    [Fact]
    public void AHintPushedOntoAnotherLabelMovesOnBelowThatOneToo()
    {
        // the first label pushes the hint onto the second, which was not in the way at first
        Box[] taken = [new(0, 0, 700, 30), new(0, 31, 700, 20)];
        float top = HintPlacement.Top(new Box(100, 5, 300, 20), taken, 1f);
        Assert.Equal(52, top);
    }
}
