using SnackHeist.Desktop.Hud;
using SnackHeist.Desktop.Shell;

namespace SnackHeist.Tests.Desktop;

/// <summary>A hint over a guard or a sign fades out and comes back aside; a hint over nothing stays put.</summary>
public class HintCoverTests
{
    // a hint along the top edge, 400 px wide and 40 high
    private static readonly Box Hint = new(440, 5, 400, 40);

    [Theory]
    [InlineData(600, 20, 60, 80, true)]    // a guard's head and its "!" reaching up into the hint
    [InlineData(600, 46, 60, 80, false)]   // a guard just below it
    [InlineData(300, 10, 100, 30, false)]  // beside it, level with it
    [InlineData(830, 30, 40, 40, true)]    // overlapping its right end only
    [InlineData(840, 10, 40, 40, false)]   // touching its right edge, not over it
    [InlineData(600, 20, 0, 80, false)]    // a spot with no width (off screen, or not placed yet)
    public void AHintCoversWhatOverlapsItsBox(float x, float y, float w, float h, bool covered)
        => Assert.Equal(covered, HintCover.Covers(Hint, [new Box(x, y, w, h)]));

    [Fact]
    public void AHintOverTheFirstOfManyBoxesOrTheLastIsCovered()
    {
        Box clear = new(0, 300, 50, 50), over = new(500, 0, 20, 20);
        Assert.True(HintCover.Covers(Hint, [over, clear]));
        Assert.True(HintCover.Covers(Hint, [clear, clear, over]));
        Assert.False(HintCover.Covers(Hint, [clear, clear]));
        Assert.False(HintCover.Covers(Hint, ReadOnlySpan<Box>.Empty));
    }

    [Fact]
    public void ACoveredHintFadesOutWhereItIsThenComesBackAsideAndStaysThere()
    {
        const float dt = 1f / 60f;
        var s = HintCover.Start(coveredAtHome: false);
        Assert.Equal(new HintState(1f, false), s);

        s = HintCover.Step(s, covered: true, dt);
        Assert.False(s.Aside);
        Assert.True(s.Fade < 1f, "it starts to fade at once");
        int frames = 1;
        while (!s.Aside && frames < 600) { s = HintCover.Step(s, covered: true, dt); frames++; }
        Assert.True(s.Aside, "it gives up its place");
        Assert.Equal(0f, s.Fade);
        Assert.InRange(frames / 60f, 0.1f, 0.5f);

        // aside and clear: it comes back in full, and stays aside even once its old place is clear
        for (int i = 0; i < 60; i++) s = HintCover.Step(s, covered: false, dt);
        Assert.Equal(new HintState(1f, true), s);
    }

    [Fact]
    public void AHintAsideWithThePlayUnderItTooFadesOnlyToAGhostAndBack()
    {
        const float dt = 1f / 60f;
        var s = new HintState(1f, Aside: true);
        for (int i = 0; i < 120; i++)
        {
            s = HintCover.Step(s, covered: true, dt);
            Assert.True(s.Aside);
            Assert.True(s.Fade >= HintCover.Faded, "aside it never goes altogether");
        }
        Assert.Equal(HintCover.Faded, s.Fade, 4);
        for (int i = 0; i < 120; i++) s = HintCover.Step(s, covered: false, dt);
        Assert.Equal(1f, s.Fade, 4);
    }

    [Theory]
    [InlineData(true, 0f, true)]   // appearing over a guard: aside at once, fading in there
    [InlineData(false, 1f, false)] // appearing over nothing: in full, where the game put it
    public void AHintStartsAsideOnlyWhenItsPlaceIsTaken(bool covered, float fade, bool aside)
        => Assert.Equal(new HintState(fade, aside), HintCover.Start(covered));

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(10f)]
    public void ABadFrameTimeNeitherJumpsNorBreaksTheFade(float dt)
    {
        var s = HintCover.Step(new HintState(0.6f, true), covered: false, dt);
        Assert.InRange(s.Fade, 0.6f, 1f);
        Assert.False(float.IsNaN(s.Fade));
    }

    [Fact]
    public void AViewportBoxBecomesPixelsFromTheTopLeft()
    {
        var b = HintCover.FromViewport(0.1f, 0.7f, 0.3f, 0.9f, 1280, 720);
        Assert.Equal(128f, b.X, 2);
        Assert.Equal(72f, b.Y, 2);
        Assert.Equal(256f, b.Width, 2);
        Assert.Equal(144f, b.Height, 2);
    }
}
