/*
 * Checks what touching a hole does to a guard in the Attack state, depending on where its charge
 * began. Both tests set state and startPos by hand and call HandleContact directly, so the run
 * before the contact is chosen exactly: about 20.7 units when the guard falls in and leaves the
 * enemies list, 3.7 when only startPos moves.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

public class HoleTests
{
    [Fact]
    public void A_charging_guard_that_runs_onto_a_hole_falls_in_and_leaves_play()
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        var hole = Holes.Build("Hole");
        hole.Node.Position = new Vector3(0.5f, 0, 1.5f);
        // About 117 degrees off the guard's facing and 8.9 units away, the thief is outside the 60
        // degree half cone and the hearing distance of 5, so settling does not set the guard on
        // it.
        f.PlaceThief(new Vector3(8, 0, -4));
        f.Settle();
        var effect = hole.Node.GetChild(1).Object;
        // Switched off first, so that finding it active later proves the contact turned it on.
        effect.SetActive(false);
        guard.state = State.Attack;
        guard.startPos = new Vector3(0, 0, -20);

        // The list is filled before the fall and must hold a shadow caster then, or the later
        // check for none would prove nothing.
        var renderers = new List<MeshRenderer>();
        guard.Object.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Contains(renderers, r => r.CastsBlobShadow);

        guard.HandleContact(hole.Node, new Vector3(0.2f, 0.05f, 0.7f));

        Assert.Same(hole.Node, guard.fallToHole);
        // under the floor it leaves no shadow on the ground
        Assert.DoesNotContain(renderers, r => r.CastsBlobShadow);
        Assert.True(effect.ActiveSelf);
        Assert.False(guard.capsuleCollider.Enabled);
        Assert.False(guard.animator.ApplyRootMotion);
        Assert.True(guard.animator.GetBool(GuardParams.Fall));
        Assert.DoesNotContain(guard, f.Manager.enemies);
        Assert.True(f.Traced("guardOut", "Guard") && f.TraceLines.Exists(l => l.Contains("\"how\":\"fall\"")));

        f.Settle(30);
        var p = guard.Node.Position;
        // The guard ends over the hole's centre (0.5, 1.5), not over the contact point (0.2, 0.7).
        Assert.True(MathF.Abs(p.X - 0.5f) < 0.01f && MathF.Abs(p.Z - 1.5f) < 0.01f);
        Assert.True(p.Y < -0.5f, "gravity takes the guard down through the hole");
        // The win may already be traced or still be waiting in its delayed call, so either one
        // counts.
        Assert.True(f.Traced("levelWon") || f.Thief.IsInvoking("SuccessInvoke"));
    }

    [Fact]
    public void A_hole_right_where_the_charge_began_only_moves_the_reference_point()
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        var hole = Holes.Build("Hole");
        hole.Node.Position = new Vector3(0, 0, 1.5f);
        f.Settle();
        guard.state = State.Attack;
        guard.startPos = new Vector3(0, 0, -3);

        guard.HandleContact(hole.Node, new Vector3(0, 0.05f, 0.7f));

        Assert.Null(guard.fallToHole);
        Assert.Contains(guard, f.Manager.enemies);
        Assert.Equal(0.7f, guard.startPos.Z, 4);
    }
}
