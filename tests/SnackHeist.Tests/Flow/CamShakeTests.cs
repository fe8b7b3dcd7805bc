/*
 * Checks a camera shake by reading the node's local position after each host step and comparing it
 * with offsets worked out from straight-line curves. Shake applies the sample at t = 0 within the
 * call itself; after that each host step moves t on by the frame time divided by the shake's time.
 * When t reaches that same time the routine ends and the node rests at local zero. The tests
 * therefore use local zero and the scene's count of running routines as their two signs that a
 * shake is over.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Flow;

public class CamShakeTests
{
    // straight lines, so each offset can be worked out by hand: X = 1 + t, Y = −1 + 2t, Z = 0.5 − t
    private static float X(float t) => 1 + t;
    private static float Y(float t) => -1 + 2 * t;
    private static float Z(float t) => 0.5f - t;

    /// <summary>
    /// The parent stands at (4, 5, 6), so an offset written in world space would show up as a wrong
    /// local position. The tangents equal the slope between the keys, as in (5 − 1) / 4 = 1 for X,
    /// which keeps the curves straight from t = 0 to t = 4.
    /// </summary>
    private static CamShake Rig(bool randomize)
    {
        var parent = new SceneObject("Offset");
        parent.Node.Position = new Vector3(4, 5, 6);
        var cam = new SceneObject("Cam", parent.Node);
        return cam.AddComponent(new CamShake
        {
            camShakeX = new Curve(new CurveKey(0, 1, 1, 1), new CurveKey(4, 5, 1, 1)),
            camShakeY = new Curve(new CurveKey(0, -1, 2, 2), new CurveKey(4, 7, 2, 2)),
            camShakeZ = new Curve(new CurveKey(0, 0.5f, -1, -1), new CurveKey(4, -3.5f, -1, -1)),
            randomize = randomize,
        });
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tol = 2e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void A_plain_shake_follows_the_curves_at_twice_the_frame_time_per_frame_then_rests_at_zero()
    {
        var host = FlowFixtures.EmptyWorld();
        var shake = Rig(randomize: false);
        host.Step(); // a shake starts inside a frame, which gives its first step
        const float scale = 0.8f;
        shake.Shake(scale, false, 0.5f);
        // No step has run since the call, so this is the sample at t = 0: (1, −1, 0.5) × 0.8 =
        // (0.8, −0.8, 0.4).
        AssertNear(new Vector3(X(0), Y(0), Z(0)) * scale, shake.Node.LocalPosition);

        int frames = 0;
        // Exact zero can serve as the end mark because X(t) is at least 1 while the shake runs.
        // The frame cap turns a shake that never ends into a failed assertion instead of a hang.
        while (shake.Node.LocalPosition != Vector3.Zero && frames < 100)
        {
            host.Step();
            frames++;
            // The resting frame has no curve value to compare with, so it leaves before the check
            // below.
            if (shake.Node.LocalPosition == Vector3.Zero) break;
            // Dividing by the shake's time of 0.5 doubles the rate: with a frame time of 0.02, t
            // would grow by 0.04 per frame.
            float t = frames * host.Dt / 0.5f;
            AssertNear(new Vector3(X(t), Y(t), Z(t)) * scale, shake.Node.LocalPosition);
            Assert.True(t < 0.5f + 1e-3f);
        }
        // about 0.5 × 0.5 s
        Assert.InRange(frames * host.Dt, 0.25f - host.Dt, 0.25f + host.Dt);
        Assert.Equal(0, host.Scene.RunningRoutines);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 4f)]
    public void A_shake_lasts_its_time_squared_and_reads_the_curves_up_to_its_time(float timme, float seconds)
    {
        var host = FlowFixtures.EmptyWorld();
        var shake = Rig(randomize: false);
        host.Step();
        // t grows by Dt / timme per frame and must reach timme, which takes timme² seconds. For
        // timme = 2 that is 2 / (Dt / 2) = 4 / Dt frames, or four seconds.
        shake.Shake(1, false, timme);
        int frames = 0;
        float lastX = 0;
        while (shake.Node.LocalPosition != Vector3.Zero && frames < 1000)
        {
            // Read before the step, so after the loop it still holds the last offset before the
            // node went to zero.
            lastX = shake.Node.LocalPosition.X;
            host.Step();
            frames++;
        }
        Assert.InRange(frames * host.Dt, seconds - 2 * host.Dt, seconds + 2 * host.Dt);
        // the last sample lies just below t = timme
        Assert.InRange(lastX - 1, timme - 0.1f, timme);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_signs_are_drawn_per_axis_and_shakeY_picks_the_axes(bool shakeY)
    {
        var host = FlowFixtures.EmptyWorld();
        var signs = new HashSet<(int, int, int)>();
        for (int seed = 0; seed < 40; seed++)
        {
            // Each pass gets its own seed, so the 40 shakes sample different draws and the outcome
            // is repeatable.
            Rand.Seed(seed);
            var shake = Rig(randomize: true);
            shake.Shake(1, shakeY, 0.5f);
            var p = shake.Node.LocalPosition;
            if (shakeY)
            {
                Assert.Equal(0f, p.X);
                Assert.Equal(0f, p.Z);
                // At t = 0 the curves give 1, −1 and 0.5, so only the size is fixed here and the
                // drawn sign may go either way.
                Assert.Equal(1f, MathF.Abs(p.Y), 3);
            }
            else
            {
                Assert.Equal(0f, p.Y);
                Assert.Equal(1f, MathF.Abs(p.X), 3);
                Assert.Equal(0.5f, MathF.Abs(p.Z), 3);
            }
            // An axis that is left out adds a constant 0 to the tuple. That leaves two possible
            // tuples for Y alone and 2 × 2 = 4 for X with Z.
            signs.Add((MathF.Sign(p.X), MathF.Sign(p.Y), MathF.Sign(p.Z)));
            // Destroys the parent made by Rig, which takes the camera below it along.
            SceneObject.Destroy(shake.Object.Node.Parent!.Object);
        }
        // both signs, and x and z independent of each other
        Assert.Equal(shakeY ? 2 : 4, signs.Count);
    }

    [Fact]
    public void Two_shakes_started_together_end_together()
    {
        var host = FlowFixtures.EmptyWorld();
        var shake = Rig(randomize: false);
        shake.Shake(1, false, 0.5f);
        shake.Shake(0.5f, false, 0.5f);
        Assert.Equal(2, host.Scene.RunningRoutines);
        int frames = 0;
        // The loop leaves as soon as the count is no longer 2. Had only one shake ended in that
        // step, the count would be 1 and the next assertion would fail.
        while (host.Scene.RunningRoutines == 2 && frames < 100) { host.Step(); frames++; }
        Assert.Equal(0, host.Scene.RunningRoutines);
        Assert.Equal(Vector3.Zero, shake.Node.LocalPosition);
    }

    [Fact]
    public void A_later_shake_sets_the_time_of_the_one_still_running()
    {
        var host = FlowFixtures.EmptyWorld();
        var shake = Rig(randomize: false);
        host.Step();
        shake.Shake(1, false, 2f); // alone it would run about four seconds
        host.StepSeconds(0.1f);
        // By now the first shake has reached t = 0.1 / 2 = 0.05. At the new rate it needs (0.5 −
        // 0.05) × 0.5 = 0.225 s more and the new one 0.25 s, so 0.3 s covers both.
        shake.Shake(1, false, 0.5f);
        // both now step by the frame time over 0.5 and stop at t = 0.5: about a quarter second
        host.StepSeconds(0.3f);
        Assert.Equal(0, host.Scene.RunningRoutines);
        Assert.Equal(Vector3.Zero, shake.Node.LocalPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_shake_without_time_puts_the_node_back_at_once(float timme)
    {
        var host = FlowFixtures.EmptyWorld();
        var shake = Rig(randomize: false);
        // Starts away from zero, so the assertion below can only pass if the call itself moves the
        // node.
        shake.Node.LocalPosition = new Vector3(1, 2, 3);
        shake.Shake(1, false, timme);
        Assert.Equal(Vector3.Zero, shake.Node.LocalPosition);
        Assert.Equal(0, host.Scene.RunningRoutines);
    }

    [Fact]
    public void A_shake_with_a_missing_curve_is_a_content_error()
    {
        FlowFixtures.EmptyWorld();
        var shake = new SceneObject("Cam").AddComponent(new CamShake());
        Assert.Throws<ContentException>(() => shake.Shake(1, false, 0.5f));
    }

    [Fact]
    public void Shakes_one_after_another_and_overlapping_allocate_nothing_once_warm()
    {
        var host = FlowFixtures.EmptyWorld();
        var shake = Rig(randomize: true);
        host.Step();
        long bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            // The next shake begins three frames into this one, so the two overlap. The 30 frames
            // after it outlast the quarter second each needs, which leaves the node at zero for
            // the last assertion.
            shake.Shake(0.5f, false, 0.5f);
            host.Step(3);
            shake.Shake(0.075f, false, 0.5f);
            host.Step(30);
        });
        Assert.Equal(0, bytes);
        Assert.Equal(Vector3.Zero, shake.Node.LocalPosition);
    }
}
