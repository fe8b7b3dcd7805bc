/*
 * Checks how a Rigidbody moves under gravity, impulses and direct changes of velocity, and what
 * changes when it is inactive, kinematic or kept upright. The tests set up a PhysicsScene with its
 * gravity, add bodies through the static helpers, and advance time only through Step. Velocity set
 * or pushed on a body can be read back at once, while positions change over steps. Expected values
 * come from textbook formulas, so mass, radius and damping in the setup matter to the assertions.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class RigidbodyMotionTests
{
    public static TheoryData<float, float, float> Throws => new()
    {
        // gravity y, horizontal speed, upward speed
        { -30f, 4f, 6f },
        { -10f, 3f, 5f },
        { -30f, 0f, 12f },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void Thrown_sphere_lands_where_the_ballistic_formula_says(float g, float vx, float vy)
    {
        var s = new PhysicsScene(new Vector3(0, g, 0));
        PhysicsScene.Floor(halfWidth: 50f);
        const float radius = 0.5f, startY = 3f;
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, startY, 0), radius);
        // Damping would shorten the flight, and the formula below knows nothing of drag.
        ball.LinearDamping = 0f;
        ball.Velocity = new Vector3(vx, vy, 0);

        var log = ball.Object.AddComponent<PhysicsRecorder>();
        Vector3 landedAt = default;
        // The position has to be caught inside the callback, because the ball may roll on during
        // the rest of the 240 steps.
        log.OnBegin = _ => landedAt = ball.Node.Position;
        s.Step(240);

        // the centre comes down to one radius above the floor
        float drop = startY - radius;
        // Solves startY + vy·t + g·t²/2 = radius for the later root. With g = -30 and vy = 6 this
        // is (6 + √186) / 30, about 0.65 s, so at 4 units per second the ball lands near x = 2.62.
        // The tolerance of 0.15 allows for about two steps of travel.
        float t = (vy + MathF.Sqrt(vy * vy + 2 * -g * drop)) / -g;
        Assert.Equal("begin:Floor", log.Log[0]);
        Assert.InRange(landedAt.X, vx * t - 0.15f, vx * t + 0.15f);
        Assert.InRange(ball.Node.Position.Y, radius - 0.05f, radius + 0.05f);
    }

    [Fact]
    public void Gravity_changed_at_run_time_is_used_from_the_next_step()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 50, 0));
        s.Step(1);
        PhysicsSettings.Gravity = new Vector3(0, -30, 0);
        // Reading the velocity after the gravity change but before the step isolates one step's
        // gain: -30 / 60 = -0.5.
        float before = ball.Velocity.Y;
        s.Step(1);
        Assert.Equal(-30f * PhysicsSettings.FixedStep, ball.Velocity.Y - before, 3);
    }

    [Fact]
    public void Impulses_change_velocity_by_impulse_over_mass_and_inverse_inertia()
    {
        var s = new PhysicsScene(Vector3.Zero);
        const float m = 2f, r = 0.5f;
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 5, 0), r, m);
        // Gives 0.4 · 2 · 0.25 = 0.2, so the twist of 0.3 below yields a spin of 1.5.
        float inertia = 0.4f * m * r * r; // solid sphere

        ball.AddImpulse(new Vector3(4, 0, -2));
        Assert.Equal(new Vector3(2, 0, -1), ball.Velocity);

        ball.Velocity = Vector3.Zero;
        ball.AddAngularImpulse(new Vector3(0, 0.3f, 0));
        Assert.Equal(0.3f / inertia, ball.AngularVelocity.Y, 2);

        // a push at the top edge moves it forward and spins it about x
        ball.AngularVelocity = Vector3.Zero;
        // The lever (0, 0.5, 0) crossed with the push (0, 0, 1) gives a torque impulse of 0.5
        // about x, and 0.5 / 0.2 = 2.5. The linear part is the same as for a push through the
        // centre, 1 / 2 = 0.5.
        ball.AddImpulseAtPosition(new Vector3(0, 0, 1), ball.Node.Position + new Vector3(0, r, 0));
        Assert.Equal(0.5f, ball.Velocity.Z, 4);
        Assert.Equal(r / inertia, ball.AngularVelocity.X, 2);
        Assert.Equal(0f, ball.AngularVelocity.Y, 4);
    }

    [Fact]
    public void Velocity_and_impulses_given_before_the_body_is_live_are_kept_not_thrown_on()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var o = new SceneObject("Late");
        o.SetActive(false);
        o.AddComponent<SphereCollider>();
        var rb = o.AddComponent<Rigidbody>();
        rb.AngularDamping = 0f;
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AddImpulse(new Vector3(1, 0, 0));
        rb.AngularVelocity = new Vector3(0, 2, 0);
        // The impulse adds to the stored velocity at unit mass, 1 + 1 = 2, although the object is
        // still inactive. Activation must carry that value over once, so 60 steps move the body
        // about 2 units.
        Assert.Equal(new Vector3(2, 0, 0), rb.Velocity);

        o.SetActive(true);
        s.Step(60);
        Assert.InRange(o.Node.Position.X, 1.95f, 2.05f);
        Assert.Equal(2f, rb.AngularVelocity.Y, 2);
    }

    [Fact]
    public void Kinematic_switch_zeroes_velocity_ignores_impulses_and_switching_back_simulates_again()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 10, 0));
        ball.Velocity = new Vector3(5, 0, 0);
        s.Step(10);

        ball.IsKinematic = true;
        Assert.Equal(Vector3.Zero, ball.Velocity);
        ball.AddImpulse(new Vector3(0, 100, 0));
        // While the body is kinematic, a velocity set directly is dropped just like an impulse, so
        // the body holds its place under gravity too.
        ball.Velocity = new Vector3(3, 0, 0);
        Vector3 held = ball.Node.Position;
        s.Step(30);
        Assert.Equal(held, ball.Node.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);

        // the game moves a kinematic body through its node
        ball.Node.Position = new Vector3(0, 20, 0);
        s.Step(1);
        Assert.Equal(new Vector3(0, 20, 0), ball.Node.Position);

        ball.IsKinematic = false;
        Assert.Equal(Vector3.Zero, ball.Velocity);
        ball.AddImpulse(new Vector3(0, 2, 0)); // an impulse right after the switch counts
        Assert.Equal(2f, ball.Velocity.Y, 4);
        s.Step(30);
        // The impulse lifts the body by 2 · 0.5 = 1 in half a second while gravity pulls it down
        // 1.25, so ending below 20 shows that both act again.
        Assert.True(ball.Node.Position.Y < 20f);
    }

    [Fact]
    public void Upright_body_never_tips_and_keeps_the_heading_the_game_gives_it()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        PhysicsScene.Floor();
        var rb = PhysicsScene.Character("Thief", new Vector3(0, 0.2f, 0));
        // Pushing one unit above the node and twisting about three axes would topple a body that
        // was free to rotate.
        rb.AddImpulseAtPosition(new Vector3(3, 0, 0), rb.Node.Position + new Vector3(0, 1, 0));
        rb.AddAngularImpulse(new Vector3(5, 5, 5));
        s.Step(30);
        Assert.Equal(1f, Vector3.Dot(rb.Node.Up, Vector3.UnitY), 4);

        // The heading is set through the node, and 30 further steps must neither undo it nor turn
        // it on.
        rb.Node.EulerAngles = new Vector3(0, 90, 0);
        s.Step(30);
        Assert.Equal(90f, rb.Node.EulerAngles.Y, 1);
        Assert.Equal(1f, Vector3.Dot(rb.Node.Up, Vector3.UnitY), 4);
    }
}
