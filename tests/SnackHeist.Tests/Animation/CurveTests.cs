using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class CurveTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        // flat tangents: the smoothstep 3s² − 2s³
        { "ease", 0.5f, 0.5f },
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.75f, 0.84375f },
        // out tangent 2 over a 2 s span: h10·2·2 + h01·1 at s = 0.5 is 0.125·4 + 0.5
        { "tangent", 1f, 1f },
        // s = 0.25: h10 = 0.140625, h01 = 0.15625 → 0.140625·4 + 0.15625
        { "tangent", 0.5f, 0.71875f },
        // three keys: the middle one is reached exactly, each span uses its own ends
        { "three", 1f, 2f },
        { "three", 1.5f, 1.5f },
        // outside the keys the ends hold
        { "ease", -3f, 0f },
        { "ease", 9f, 1f },
        { "tangent", 5f, 1f },
        { "linear", 1f, 2f },
        { "linear", 0.5f, 1f },
        { "constant", 42f, 3f },
        { "empty", 1f, 0f },
    };

    private static Curve Make(string name) => name switch
    {
        "ease" => Curve.EaseInOut(0, 0, 1, 1),
        "tangent" => new Curve(new CurveKey(2, 1), new CurveKey(0, 0, 0, 2)), // keys given out of order
        "three" => new Curve(new CurveKey(0, 0), new CurveKey(1, 2), new CurveKey(2, 1)),
        "linear" => Curve.Linear(0, 0, 2, 4),
        "constant" => Curve.Constant(3),
        _ => new Curve(),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates_to_hand_computed_values(string curve, float t, float expected)
        => Assert.Equal(expected, Make(curve).Evaluate(t), 5);

    [Fact]
    public void Keys_that_are_not_numbers_are_refused()
        => Assert.Throws<ContentException>(() => new Curve(new CurveKey(0, float.NaN)));
}
