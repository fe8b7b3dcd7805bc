/*
 * Checks the thief templates against what the stealth scenes need from them: root components,
 * animator slots and parameters, and the override set each thief builds for its clips. One test
 * runs per player name in the game data, while the others spawn thieves directly. Each starts from
 * an empty world, which has to exist before anything is spawned.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Tests.Flow;

namespace SnackHeist.Tests.Stealth;

public class PlayerTemplateTests
{
    /// <summary>
    /// Names come from the game data, so a player added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Players()
    {
        var data = new TheoryData<string>();
        foreach (var p in SnackHeist.Game.Content.GameDataValues.Create().players) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Players))]
    public void Every_thief_carries_what_the_scenes_rely_on_at_its_root(string name)
    {
        FlowFixtures.EmptyWorld();
        var root = Templates.Spawn(PlayerSpawn.PlayersFolder + name);
        Assert.Equal(Layers.Player, root.Layer);
        Assert.NotNull(root.GetComponent<PlayerControl>());
        Assert.NotNull(root.GetComponent<CapsuleCollider>());
        Assert.True(root.GetComponent<Rigidbody>()!.Upright);
        var machine = root.GetComponent<Animator>()!.Controller!.Machine;
        // The slot name doubles as the failure message, which tells which one is missing.
        foreach (var slot in new[] { "Idle", "Run", "Roll", "Success" }) Assert.True(machine.HasClipSlot(slot), slot);
        foreach (var p in new[] { "RunSpeed", "magnitude", "Roll", "Success" }) Assert.True(machine.HasParameter(p), p);
    }

    [Fact]
    public void Set_up_puts_each_of_the_four_clips_in_its_own_slot()
    {
        FlowFixtures.EmptyWorld();
        var thief = Templates.Spawn<PlayerControl>(PlayerSpawn.PlayersFolder + "Raccoon");
        // Four separate clip objects, so two clips landing in each other's slots would break the
        // tuple comparison.
        var (idle, run, roll, win) = (new AnimationClip("A", 1, true), new AnimationClip("B", 1, true), new AnimationClip("C", 1, false), new AnimationClip("D", 1, false));
        (thief.idleAnimation, thief.runAnimation, thief.rollAnimation, thief.successAnimation) = (idle, run, roll, win);
        // Called by hand after the fields are assigned, because the override set is read straight
        // afterwards and must already hold these clips.
        thief.StartProc();
        var set = thief.animatorOverrideController;
        Assert.Equal((idle, run, roll, win), (set["Idle"], set["Run"], set["Roll"], set["Success"]));
    }

    [Fact]
    public void Two_thieves_get_their_own_override_sets_over_the_shared_controller()
    {
        FlowFixtures.EmptyWorld();
        var a = FlowFixtures.Thief(default);
        var b = FlowFixtures.Thief(default);
        // A shared set would let one thief's clips replace the other's, whereas the state machine
        // beneath is meant to be one object.
        Assert.NotSame(a.animatorOverrideController, b.animatorOverrideController);
        Assert.Same(a.animatorOverrideController.Machine, b.animatorOverrideController.Machine);
    }
}
