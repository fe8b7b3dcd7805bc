/*
 * Checks the number, vector and rotation helpers of Mathx against worked values: angles in
 * degrees, limited steps, clamped blending, smooth damping and angle differences. No TestWorld is
 * needed. SmoothDamp is the one helper here with memory between calls, a velocity that the caller
 * holds and passes by ref.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class MathxTests
{
    /// <summary>
    /// Only direction counts, not length. A zero vector gives 0 rather than NaN, while vectors as
    /// short as 1e-4 still have to give a true angle.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { new(1, 0, 0), new(0, 1, 0), 90f },
        { new(1, 0, 0), new(-3, 0, 0), 180f },
        { new(1, 0, 0), new(5, 0, 0), 0f },
        { new(1, 1, 0), new(1, 0, 0), 45f },
        { new(0, 0, 1), new(1, 0, -1), 135f },
        { Vector3.Zero, new(1, 0, 0), 0f },
        { new(1e-4f, 0, 0), new(0, 0, 1e-4f), 90f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angle_is_unsigned_from_0_to_180_degrees(Vector3 a, Vector3 b, float expected)
    {
        Assert.Equal(expected, Mathx.Angle(a, b), 3);
        Assert.Equal(expected, Mathx.Angle(b, a), 3);
    }

    /// <summary>
    /// A step of 12 over a distance of 10 stops at 10. With start and target equal there is no
    /// direction to move in, and the result must stay 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 10f, 0f, 0f)]
    public void Move_towards_steps_by_at_most_the_distance_and_stops_on_the_target(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, Mathx.MoveTowards(from, to, step), 5);
        var v = Mathx.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step);
        Assert.Equal(expected, v.X, 5);
    }

    [Fact]
    public void Move_towards_in_space_keeps_to_the_straight_line()
    {
        // The distance is 5, so a step of 2.5 goes exactly halfway.
        var v = Mathx.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 2.5f);
        VectorAssert.Near(new Vector3(1.5f, 2f, 0), v);
    }

    /// <summary>
    /// NaN counts as 0. Within range, 0.25 gives 2 + 0.25 × 8 = 4.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 4f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void Lerp_clamps_its_factor_to_0_1(float t, float expected)
    {
        Assert.Equal(expected, Mathx.Lerp(2f, 10f, t), 5);
        Assert.Equal(expected, Mathx.Lerp(new Vector3(2f), new Vector3(10f), t).Y, 5);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(5f, 90f)]
    public void Slerp_clamps_its_factor_to_0_1(float t, float expectedYaw)
    {
        var q = Mathx.Slerp(Quaternion.Identity, Mathx.Euler(0, 90, 0), t);
        VectorAssert.SameRotation(Mathx.Euler(0, expectedYaw, 0), q);
    }

    /// <summary>
    /// The third row has a time step longer than its smoothing time and the fourth starts fast
    /// towards the target; both could easily overshoot.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0.3f, 1f / 60f)]
    [InlineData(10f, 0f, 0f, 0.3f, 1f / 60f)]
    [InlineData(0f, 10f, 0f, 0.1f, 1f / 3f)]
    [InlineData(0f, 10f, 80f, 0.3f, 1f / 60f)]
    [InlineData(-5f, -6f, -30f, 0.5f, 0.05f)]
    public void Smooth_damp_converges_without_passing_the_target(float start, float target, float velocity, float smoothTime, float dt)
    {
        float x = start, v = velocity;
        // Lets one check serve both directions: going from 10 to 0 the sign is −1, so at x = 4 the
        // check sees −1 × (0 − 4) = 4, still short of the target.
        float sign = MathF.Sign(target - start);
        float last = start;
        for (int i = 0; i < 600; i++)
        {
            x = Mathx.SmoothDamp(x, target, ref v, smoothTime, dt);
            Assert.True(sign * (target - x) >= -1e-5f, $"passed the target at step {i}: {x}");
            Assert.True(sign * (x - last) >= -1e-5f, $"moved back at step {i}: {last} to {x}");
            last = x;
        }
        Assert.Equal(target, x, 3);
    }

    [Fact]
    public void Smooth_damp_with_no_damping_time_jumps_and_with_no_time_stands_still()
    {
        float v = 3f;
        Assert.Equal(7f, Mathx.SmoothDamp(1f, 7f, ref v, 0f, 0.1f));
        Assert.Equal(0f, v);
        // The call with no damping time cleared the velocity, so it is set again to show that a
        // moving value also stands still when no time passes.
        v = 3f;
        Assert.Equal(1f, Mathx.SmoothDamp(1f, 7f, ref v, 0.3f, 0f));
    }

    /// <summary>
    /// The difference is wrapped by whole turns: 350 to 10 is −340 + 360 = 20. An exact half turn
    /// comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void Delta_angle_takes_the_short_way_round(float a, float b, float expected)
        => Assert.Equal(expected, Mathx.DeltaAngle(a, b), 3);
}
