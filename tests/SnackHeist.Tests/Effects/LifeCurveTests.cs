/*
 * Checks how values over a particle's life are looked up: LifeCurve for numbers and ColorGradient
 * for colours, both evaluated at a time from 0 to 1. Each case is a direct call with no scene or
 * host.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Effects;

public class LifeCurveTests
{
    private static readonly LifeCurve Pop = new(new LifeKey(0.5f, 2f), new LifeKey(0f, 0f), new LifeKey(1f, 1f)); // keys given out of order

    /// <summary>
    /// At 0.25 the time is halfway from key (0, 0) to key (0.5, 2), giving 1; at 0.75 it is halfway
    /// from 2 down to 1, giving 1.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Curve_runs_straight_between_keys_and_holds_flat_outside(float t, float expected)
        => Assert.Equal(expected, Pop.Evaluate(t), 5);

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0.5f, 0.75f)]
    [InlineData(1f, 0.5f, 1f)]
    public void Gradient_blends_colour_and_alpha_between_keys(float t, float red, float alpha)
    {
        // Red stops changing at 0.5 while alpha climbs on to 1, so a gradient that ignored its
        // middle key would fail.
        var g = new ColorGradient(new ColorKey(0f, new Color(1f, 0f, 0f, 0f)), new ColorKey(0.5f, new Color(0.5f, 0f, 0f, 0.5f)), new ColorKey(1f, new Color(0.5f, 0f, 0f, 1f)));
        var c = g.Evaluate(t);
        Assert.Equal(red, c.R, 5);
        Assert.Equal(alpha, c.A, 5);
    }

    [Fact]
    public void Curves_without_keys_or_with_broken_times_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new LifeCurve());
        Assert.Throws<ArgumentException>(() => new ColorGradient());
        // NaN compares with nothing, so such a key has no place in the time order.
        Assert.Throws<ArgumentException>(() => new LifeCurve(new LifeKey(float.NaN, 1f)));
    }

    [Fact]
    public void Fade_holds_full_colour_then_goes_clear()
    {
        var g = ColorGradient.Fade(Color.White, 0.5f);
        Assert.Equal(1f, g.Evaluate(0.4f).A, 5);
        Assert.Equal(0.5f, g.Evaluate(0.75f).A, 5);
        Assert.Equal(0f, g.Evaluate(1f).A, 5);
    }
}
