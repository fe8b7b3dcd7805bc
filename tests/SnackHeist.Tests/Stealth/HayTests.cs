/*
 * Checks how a hay stack answers bodies entering, staying in and leaving its trigger: its two
 * particle objects, its hide parameter and the layer of the one who walks in. Stack builds the
 * fixture with one stack at (3, 0, 0) and settles it, so the tests start from a stack that is
 * already set up. One test calls the trigger handlers by hand to fix the order of the events; the
 * thief and guard tests place a body on the stack and let the settled time deliver them.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

public class HayTests
{
    private static (GuardFixture f, HayHideControl hay) Stack()
    {
        var f = new GuardFixture();
        var hay = HayStacks.Build("HayStack").GetComponent<HayHideControl>()!;
        hay.Node.Position = new Vector3(3, 0, 0);
        f.Settle(1);
        return (f, hay);
    }

    [Fact]
    public void A_hay_stack_starts_quiet()
    {
        var (_, hay) = Stack();
        Assert.False(hay.triggerParticle!.ActiveSelf);
        Assert.False(hay.loopParticle!.ActiveSelf);
        Assert.False(hay.animator!.GetBool(HayHideControl.HideParameter));
        Assert.Equal(StealthTags.Hide, hay.Tag);
    }

    [Fact]
    public void With_two_inside_one_leaving_stops_the_wobble_until_the_next_step_with_the_other_still_inside()
    {
        var (f, hay) = Stack();
        var a = f.AddBox(new Vector3(3, 0.5f, 0), Vector3.One).GetComponent<Collider>()!;
        // Shifted by only 0.2, the second box overlaps the first, so both are inside the stack at
        // once.
        var b = f.AddBox(new Vector3(3, 0.5f, 0.2f), Vector3.One).GetComponent<Collider>()!;
        hay.OnTriggerEnter(a);
        Assert.True(hay.triggerParticle!.ActiveSelf);
        hay.OnTriggerEnter(b);
        hay.OnTriggerStay(a);
        hay.OnTriggerStay(b);
        Assert.True(hay.loopParticle!.ActiveSelf);
        Assert.True(hay.animator!.GetBool(HayHideControl.HideParameter));

        // One exit is enough to stop the loop and clear the parameter although b has not left. The
        // next stay call from b turns both on again, so the gap lasts only until then.
        hay.OnTriggerExit(a);
        Assert.False(hay.loopParticle.ActiveSelf);
        Assert.False(hay.animator.GetBool(HayHideControl.HideParameter));

        hay.OnTriggerStay(b);
        Assert.True(hay.loopParticle.ActiveSelf);
        Assert.True(hay.animator.GetBool(HayHideControl.HideParameter));
    }

    [Fact]
    public void The_thief_walking_into_a_stack_hides_and_the_stack_wobbles()
    {
        var (f, hay) = Stack();
        f.Settle(2);
        f.Thief.Node.Position = new Vector3(3, 0, 0);
        f.Settle(3);
        Assert.Equal(Layers.Hide, f.Thief.Object.Layer);
        Assert.True(hay.loopParticle!.ActiveSelf);
        Assert.True(hay.animator!.GetBool(HayHideControl.HideParameter));
        // The parameter is already set above; the extra time lets the animator reach the Wobble
        // state.
        f.Settle(30);
        Assert.Equal("Wobble", hay.animator.CurrentState.Name);

        // Six units from the stack is well clear of it, so the settled time brings the exit that
        // restores the layer.
        f.Thief.Node.Position = new Vector3(-3, 0, 0);
        f.Settle(3);
        Assert.Equal(Layers.Player, f.Thief.Object.Layer);
        Assert.False(hay.loopParticle.ActiveSelf);
    }

    [Fact]
    public void A_guard_walking_into_a_stack_stirs_it_like_the_thief_but_keeps_its_layer()
    {
        var (f, hay) = Stack();
        var guard = f.AddGuard(new Vector3(3, 0, 0));
        f.Settle(3);
        Assert.True(hay.triggerParticle!.ActiveSelf);
        Assert.True(hay.loopParticle!.ActiveSelf);
        Assert.True(hay.animator!.GetBool(HayHideControl.HideParameter));
        // The thief's layer is checked as well, since a guard stirring the hay must not hide a
        // thief standing elsewhere.
        Assert.Equal(Layers.Enemy, guard.Object.Layer);
        Assert.Equal(Layers.Player, f.Thief.Object.Layer);
    }
}
