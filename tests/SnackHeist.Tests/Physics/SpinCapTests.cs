/*
 * Checks that MaxAngularVelocity limits the spin of a body whether it comes from a twist or is set
 * directly, and whether or not the body's object is active. The scene is never stepped, so the
 * assertions read what the setters and impulses leave behind at once.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class SpinCapTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spin_cap_holds_twists_and_set_spins_to_it_in_and_out_of_the_world(bool inWorld)
    {
        _ = new PhysicsScene(Vector3.Zero);
        var o = new SceneObject("Chip");
        o.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.1f, 0.2f) });
        var body = o.AddComponent(new Rigidbody { Mass = 0.5f, AngularDamping = 0f });
        if (!inWorld) o.SetActive(false);

        body.MaxAngularVelocity = 12f;
        // A twist this strong on a half-unit mass far exceeds 12, so the cap must act. Inertia
        // differs between the box's axes, so the spin need not point exactly along (1, -1, 1),
        // hence the loose 0.5.
        body.AddAngularImpulse(new Vector3(10, -10, 10));
        Assert.Equal(12f, body.AngularVelocity.Length(), 0.01f);
        Assert.True(Vector3.Dot(Vector3.Normalize(body.AngularVelocity), Vector3.Normalize(new Vector3(1, -1, 1))) > 0.5f, "the cap keeps the sense of the twist");

        body.AngularVelocity = new Vector3(0, 40, 0);
        Assert.Equal(new Vector3(0, 12, 0), body.AngularVelocity);
        // A spin below the cap passes unchanged: the cap is an upper limit, not a target speed.
        body.AngularVelocity = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(0, 5, 0), body.AngularVelocity);

        var free = new SceneObject("Free").AddComponent(new Rigidbody { Mass = 0.5f });
        free.Object.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.1f, 0.2f) });
        // With no cap set, even 400 is kept, so the limit belongs to the body that asked for it.
        free.AngularVelocity = new Vector3(0, 400, 0);
        Assert.Equal(400f, free.AngularVelocity.Length(), 0.01f);
    }
}
