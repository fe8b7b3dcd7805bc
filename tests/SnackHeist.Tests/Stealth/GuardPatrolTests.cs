using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

/// <summary>The screen band guards keep to, and the patrol decision.</summary>
public class GuardPatrolTests
{
    [Theory]
    [InlineData(0.11f, 0.5f, State.Patrol, 0.11f, 0.5f, false)]  // the band's edges are inside
    [InlineData(0.89f, 0.5f, State.Attack, 0.89f, 0.5f, false)]
    [InlineData(0.5f, 0.11f, State.Patrol, 0.5f, 0.11f, false)]
    [InlineData(0.05f, 0.5f, State.Patrol, 0.1f, 0.5f, true)]    // put back at 0.1, still just outside
    [InlineData(0.95f, 0.5f, State.Attack, 0.9f, 0.5f, true)]
    [InlineData(0.5f, 0.95f, State.Patrol, 0.5f, -1f, true)]     // vertically: pulled in at its own height, so not onto 0.9 itself
    [InlineData(0.05f, 0.5f, State.Idle, 0.1f, 0.5f, false)]     // a standing guard is moved but not stopped
    public void A_guard_out_of_the_band_is_put_back_at_its_edge(float x, float y, State state, float wantX, float wantY, bool stopped)
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(f.WorldAtViewport(x, y));
        f.Settle(1);
        guard.Node.Position = f.WorldAtViewport(x, y);
        guard.state = state;
        float height = guard.Node.Position.Y;

        guard.KeepInView();

        var vp = f.Viewport(guard.Node.Position);
        Assert.Equal(wantX, vp.X, 3);
        if (wantY >= 0) Assert.Equal(wantY, vp.Y, 3);
        else Assert.InRange(vp.Y, 0.5f, y - 0.01f);
        Assert.Equal(height, guard.Node.Position.Y);
        Assert.Equal(stopped, guard.animator.GetBool(GuardParams.Idle));
        if (!stopped) return;
        // held at the clamp edge, a walking guard keeps stopping until it walks back in by itself
        guard.animator.SetBool(GuardParams.Idle, false);
        guard.KeepInView();
        Assert.True(guard.animator.GetBool(GuardParams.Idle));
    }

    [Fact]
    public void Walking_back_inside_the_band_clears_idle()
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        f.Settle(1);
        guard.animator.SetBool(GuardParams.Idle, true);
        guard.KeepInView();
        Assert.False(guard.animator.GetBool(GuardParams.Idle));
    }

    [Fact]
    public void A_guard_that_must_not_patrol_never_starts_and_draws_no_random_number()
    {
        var f = new GuardFixture(seed: 7);
        var guard = f.AddGuard(Vector3.Zero, dontPatrol: true);
        f.Settle(1);
        var heading = guard.randomGezentiRotation;
        Rand.Seed(7);
        for (int i = 0; i < 20; i++) guard.PatrolThink();
        Assert.False(guard.animator.GetBool(GuardParams.Patrol));
        Assert.Equal(heading, guard.randomGezentiRotation);
        float next = Rand.Value;
        Rand.Seed(7);
        Assert.Equal(Rand.Value, next);
    }

    [Fact]
    public void A_patrol_heads_level_toward_a_spot_on_screen_and_one_in_ten_thoughts_stops_it()
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(new Vector3(2, 0, 1), dontPatrol: false);
        f.Settle(1);
        int starts = 0, stops = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            Rand.Seed(seed);
            guard.animator.SetBool(GuardParams.Patrol, false);
            guard.randomGezentiRotation = Quaternion.Identity;
            guard.PatrolThink();
            if (!guard.animator.GetBool(GuardParams.Patrol)) continue;
            starts++;
            var dir = Vector3.Transform(Vector3.UnitZ, guard.randomGezentiRotation);
            Assert.True(MathF.Abs(dir.Y) < 1e-4f);
            // the heading runs from the guard toward a point inside the view at the guard's depth
            var ahead = guard.Node.Position + dir * 0.5f;
            var vp = f.Viewport(ahead);
            Assert.InRange(vp.X, -0.2f, 1.2f);

            guard.PatrolThink();
            if (!guard.animator.GetBool(GuardParams.Patrol)) stops++;
        }
        Assert.InRange(starts, 160, 195);   // nine in ten
        Assert.InRange(stops, 5, 40);       // about one in ten of those
    }

    [Fact]
    public void Before_any_state_is_reported_a_guard_is_idle()
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        Assert.Equal(State.Idle, guard.state);
    }

    /// <summary>A seed whose first integer draw in [0, 10) is <paramref name="r"/>.</summary>
    private static int SeedDrawing(int r)
    {
        for (int seed = 0; ; seed++)
        {
            Rand.Seed(seed);
            if (Rand.Range(0, 10) == r) return seed;
        }
    }

    [Theory]
    [InlineData(false, 9, false)]   // one chance in ten to stay put
    [InlineData(false, 0, true)]
    [InlineData(false, 5, true)]
    [InlineData(true, 0, false)]    // one chance in ten to stop
    [InlineData(true, 9, true)]
    [InlineData(true, 5, true)]
    public void The_patrol_decision_turns_on_the_drawn_number(bool patrolling, int r, bool patrolsAfter)
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(new Vector3(2, 0, 1), dontPatrol: false);
        f.Settle(1);
        guard.animator.SetBool(GuardParams.Patrol, patrolling);
        var before = guard.randomGezentiRotation;
        int seed = SeedDrawing(r);

        // the heading a fresh start must take: then u, then v, at the guard's own depth, levelled
        Rand.Seed(seed);
        Rand.Range(0, 10);
        float u = Rand.Range(0f, 1f), v = Rand.Range(0f, 1f);
        Vector3 at = guard.Node.Position;
        float z = f.Camera.WorldToViewportPoint(at).Z;
        Vector3 p = f.Camera.ViewportToWorldPoint(new Vector3(u, v, z));
        Quaternion heading = Mathx.LookRotation(new Vector3(p.X, at.Y, p.Z) - at, Vector3.UnitY);

        Rand.Seed(seed);
        guard.PatrolThink();

        Assert.Equal(patrolsAfter, guard.animator.GetBool(GuardParams.Patrol));
        bool starts = !patrolling && patrolsAfter;
        Assert.Equal(starts ? heading : before, guard.randomGezentiRotation);
    }
}
