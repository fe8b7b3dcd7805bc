/*
 * Drives guards through their animator states frame by frame and checks the reported state, the
 * trace lines and where the guard ends up. Most tests stage a guard at the origin facing +z with
 * the thief ahead of it, raise an alarm with GetAngry, and let RunUntil step frames until the next
 * state appears. Two tests replay whole layouts through a ReplayPilot, and one walks the
 * controller's transition graph without running a frame. Anything placed after staging needs a
 * settled frame before the alarm, so that physics knows it.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Stealth;

/// <summary>The guards' controller and the state hooks driving the guard: alarms, charges, hesitation, capture.</summary>
public class GuardControllerTests
{
    /// <summary>
    /// Tests the condition before each step, so the asserts that follow see the first frame in
    /// which it holds. The limit counts 60 frames to a second whatever the host's Dt: 5 seconds are
    /// 300 frames, which at a Dt of 1/3 cover 100 seconds of play.
    /// </summary>
    private static bool RunUntil(GuardFixture f, Func<bool> condition, float seconds = 5f)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            f.Settle(1);
        }
        // The last step may be the one that fulfils the condition, and the loop ends without
        // looking again.
        return condition();
    }

    [Fact]
    public void An_angry_guard_winds_up_then_charges_turning_slowly_with_its_smoke()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 9));
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Angry));
        // Compared in the first frame that reports Angry, before the charge can move the guard.
        Assert.Equal(guard.Node.Position, guard.startPos);
        Assert.Equal(5f, guard.smokeTrailParticle.EmissionRateOverDistance);
        Assert.True(RunUntil(f, () => guard.state == State.Attack));
        Assert.Equal(guard.attackRotation, guard.rotationSpeed);
        // The rate doubles from 5 to 10 with the change of state, so a value left over from the
        // wind-up would fail here.
        Assert.Equal(10f, guard.smokeTrailParticle.EmissionRateOverDistance);
        float z = guard.Node.Position.Z;
        f.Settle(20);
        Assert.True(guard.Node.Position.Z > z + 1f, "the run clip carries the guard toward the thief");
        Assert.True(f.Traced("guardAngry", "Guard") && f.Traced("guardAttack", "Guard"));
    }

    [Fact]
    public void A_guard_alarmed_while_the_thief_hides_shrugs_and_stands_again()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 6));
        // The layer alone hides the thief, who still stands six units straight ahead. It must be
        // set before the alarm, or the guard could find its target.
        f.Thief.Object.Layer = Layers.Hide;
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Angry));
        // The reported state and the animator's Angry parameter are separate things: the wind-up
        // is playing, yet the parameter is already down, and the guard goes on to Talk instead of
        // charging.
        Assert.False(guard.animator.GetBool(GuardParams.Angry));
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == "Talk"));
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == GuardController.IdleState, 6f));
        // Sixty more frames show that the guard stays idle and is not alarmed afresh.
        f.Settle(60);
        Assert.Equal(State.Idle, guard.state);
        Assert.True(f.Traced("guardPuzzled", "Guard"));
    }

    [Fact]
    public void A_guard_whose_line_is_blocked_stops_dead_then_charges_into_the_obstacle()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 9));
        // The box fills z 5.5 to 6.5, between the guard at 0 and the thief at 9. Its tag matters:
        // the check of the line of attack hesitates for Engel but not for Env.
        f.AddBox(new Vector3(0, 0.5f, 6f), Vector3.One, StealthTags.Engel);
        f.Settle(1);
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == GuardController.HesitateState));
        // No guard is named, so a charge by anyone before the hesitation would fail this.
        Assert.False(f.Traced("guardAttack"));
        Assert.True(RunUntil(f, () => guard.state == State.Attack, 3f), "it stops to look, then charges anyway");
        Assert.True(RunUntil(f, () => f.Traced("guardOut", "Guard"), 4f), "straight into the obstacle");
    }

    [Fact]
    public void A_puzzled_guard_shrugs_looks_round_and_calms_down()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 6));
        f.Thief.Object.Layer = Layers.Hide;
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == GuardController.LookAroundState));
        // Taken as the look-round begins, since the turn happens during that state and is measured
        // once the guard is idle again.
        Quaternion before = guard.Node.Rotation;
        Assert.True(f.Traced("guardCalm", "Guard"));
        Assert.False(guard.Alarmed);
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == GuardController.IdleState, 4f));
        Assert.True(Mathx.Angle(Vector3.Transform(Vector3.UnitZ, before), guard.Node.Forward) > 90f, "looking round, it turns to look behind it");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guard_held_against_a_wall_turns_away_from_it(bool charging)
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 12));
        // The near face lies at z = 1 (1.2 less half of 0.4), one unit in front of the guard, and
        // the wall reaches three units to either side.
        f.AddBox(new Vector3(0, 0.5f, 1.2f), new Vector3(6, 1, 0.4f), StealthTags.Env, name: "Wall");
        f.Settle(1);
        if (charging)
        {
            // a charge that starts close to the wall cannot end in it; it treads against it instead
            guard.GetAngry();
            Assert.True(RunUntil(f, () => guard.state == State.Attack));
        }
        else
        {
            // The identity heading is +z, straight at the wall. Heading and parameter are both set
            // by hand because a staged guard has dontPatrol on and would never set off by itself.
            guard.randomGezentiRotation = Quaternion.Identity;
            guard.animator.SetBool(GuardParams.Patrol, true);
            Assert.True(RunUntil(f, () => guard.state == State.Patrol));
        }
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name == GuardController.TurnAwayState, 4f));
        // Waits for the turn to end, so that the angle is measured on the finished turn and not on
        // its first frame.
        Assert.True(RunUntil(f, () => guard.animator.CurrentState.Name != GuardController.TurnAwayState, 2f));
        Assert.True(Mathx.Angle(guard.Node.Forward, Vector3.UnitZ) > 100f, "it ends up facing away from the wall");
    }

    /// <summary>
    /// A charge across open ground keeps running whatever the frame time: at long frames the
    /// body the clip sets moving stands still for the first two frames, which must not count as
    /// being held against a wall (it turned away at once and wound up again, for ever).
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    [InlineData(1f / 3f)]
    public void A_charge_in_the_open_runs_on_at_any_frame_time(float dt)
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 30));
        // Set after staging, so the set-up frames run at the host's usual length and only the
        // alarm and the charge use this one.
        f.Host.Dt = dt;
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Attack));
        float z = guard.Node.Position.Z;
        // Counts play time, not frames: about 90 steps at 1/60, but five at 1/3 (t = 0, 1/3, 2/3,
        // 1, 4/3). The state is checked after each step, because a guard that turned away and
        // wound up again could be back in the charge by the end.
        for (float t = 0f; t < 1.5f; t += dt)
        {
            f.Settle(1);
            Assert.Equal(GuardController.AttackState, guard.animator.CurrentState.Name);
        }
        Assert.True(guard.Node.Position.Z > z + 1f, $"ran {guard.Node.Position.Z - z} in 1.5 s");
    }

    /// <summary>
    /// Every state a guard in play can reach leads, by the transitions that need nothing but
    /// time, back to a state where it stands or walks; only the knock-down and the fall, which
    /// take it out of play, end for good.
    /// </summary>
    [Fact]
    public void Every_state_of_a_guard_in_play_finds_its_own_way_back_to_standing_or_walking()
    {
        var c = GuardController.Shared;
        var outOfPlay = new HashSet<AnimatorState>();
        // Collects the targets of the any-state transitions and all that follows from them. Add
        // returns false for a state already in the set, so loops in the graph end the walk instead
        // of trapping it.
        var pending = new Stack<AnimatorState>(c.AnyStateTransitions.Select(t => t.To));
        while (pending.TryPop(out var s))
            if (outOfPlay.Add(s)) foreach (var t in s.Transitions) pending.Push(t.To);
        Assert.Contains(c.FindState(GuardController.KnockDownState)!, outOfPlay);
        Assert.Contains(c.FindState(GuardController.FallState)!, outOfPlay);

        var reachable = new HashSet<AnimatorState>();
        pending.Push(c.DefaultState!);
        while (pending.TryPop(out var s))
            if (reachable.Add(s)) foreach (var t in s.Transitions) pending.Push(t.To);
        // A state that neither walk reaches makes the sum too small, and one that both reach makes
        // it too large.
        Assert.Equal(c.States.Count, reachable.Count + outOfPlay.Count);

        // A state with no entry in Reports counts as not calm, so the walk goes on through it.
        bool Calm(AnimatorState s) => GuardController.Reports.TryGetValue(s.Name, out var r) && r is State.Idle or State.Patrol;
        foreach (var start in reachable.Except(outOfPlay))
        {
            var at = start;
            var path = new List<string> { at.Name };
            while (!Calm(at))
            {
                // Only a transition with an exit time and no conditions fires by itself; the first
                // such one in the list is followed.
                var byTime = at.Transitions.FirstOrDefault(t => t.ExitTime != null && t.Conditions.Count == 0);
                Assert.True(byTime != null, $"state {at.Name} waits for something to happen: {string.Join(" -> ", path)}");
                at = byTime!.To;
                // With three states, a path that already holds three names can only repeat one at
                // the next step, so it fails here instead of running for ever.
                Assert.True(path.Count < c.States.Count, $"a loop without rest: {string.Join(" -> ", path)}");
                path.Add(at.Name);
            }
        }
    }

    [Fact]
    public void Layout_2_a_guard_angered_while_the_thief_stands_behind_the_crate_charges_into_it_instead_of_fuming()
    {
        var p = new ReplayPilot(2);
        Assert.True(p.GoTo(-0.5f, -1.5f, 0.3f));
        Assert.True(p.WaitForTrace("guardAngry", "Bruno", 2f));
        // straight behind the crate as seen from the guard, before his wind-up ends
        Assert.True(p.GoTo(1.1f, 0.3f, 0.25f, 2f));
        // The thief has to be behind the crate before the charge starts, otherwise the run would
        // not show what the test is about.
        Assert.False(p.Traced("guardAttack", "Bruno"));
        Assert.True(p.WaitFor(() => p.IsOut("Bruno"), 8f), "he runs into the crate");
        // Both words must stand in the same trace line, which ties his going out to a knockout.
        Assert.True(p.TraceLines.Exists(l => l.Contains("\"guardOut\"") && l.Contains("\"knockout\"")));
        Assert.True(p.TraceLines.Count(l => l.Contains("\"guardAngry\"")) <= 2, "no fuming on the spot, alarm after alarm");
    }

    [Fact]
    public void Layout_4_a_guard_that_charged_the_wall_while_the_thief_slipped_back_into_the_hay_acts_again()
    {
        var p = new ReplayPilot(4);
        // the bread is drawn in from outside the hay, in the open where the guard will notice it gone
        Assert.True(p.GoTo(2.7f, 2.6f, 0.2f));
        Assert.True(p.GoTo(1.8f, 2.8f, 0.2f));
        Assert.False(p.Hidden);
        Assert.True(p.WaitForTrace("guardAngry", "Greta", 2f));
        Assert.True(p.GoTo(0.3f, 3.3f));
        Assert.True(p.Hidden);
        Assert.True(p.WaitForTrace("guardAttack", "Greta"));
        var greta = p.Guard("Greta");
        Assert.True(p.WaitFor(() => greta.Node.Position.Z < 6.5f, 3f), "she runs up against the wall");

        Assert.True(p.WaitForTrace("guardPuzzled", "Greta", 8f));
        // Her facing is kept from the moment she is puzzled, to be compared once she has calmed
        // down and looked round.
        Vector3 facing = greta.Node.Forward;
        Assert.True(p.WaitForTrace("guardCalm", "Greta", 5f), "a puzzled guard calms down within a few seconds");
        Assert.True(p.WaitFor(() => Mathx.Angle(facing, greta.Node.Forward) > 45f, 3f), "and looks round");

        // out of the hay close by, she hears the thief and goes for it again
        int angerBefore = p.TraceLines.Count(l => l.Contains("\"guardAngry\""));
        // The results of these two moves are not asserted: the new alarm counts, whether or not
        // the thief arrives.
        p.GoTo(2.7f, 4.4f, 0.3f, 3f);
        p.GoTo(2.9f, 6.4f, 0.3f, 3f);
        Assert.True(p.WaitFor(() => p.TraceLines.Count(l => l.Contains("\"guardAngry\"")) > angerBefore, 3f));
    }

    [Fact]
    public void A_charge_that_hits_nothing_runs_out_of_breath()
    {
        var (f, guard) = GuardFixture.Stage(new Vector3(0, 0, 30));
        guard.GetAngry();
        Assert.True(RunUntil(f, () => guard.state == State.Attack));
        // Asks only that the charge ends within six seconds, not which state follows it.
        Assert.True(RunUntil(f, () => guard.state != State.Attack, 6f));
    }

    [Fact]
    public void Once_the_thief_is_caught_every_standing_guard_glares_at_it_and_nothing_else_runs()
    {
        var f = new GuardFixture();
        var a = f.AddGuard(new Vector3(-3, 0, 4), 0f, "A");
        var b = f.AddGuard(new Vector3(3, 0, 4), 90f, "B");
        var down = f.AddGuard(new Vector3(6, 0, 6), 0f, "Down");
        var falling = f.AddGuard(new Vector3(-6, 0, 6), 0f, "Falling");
        var hole = new SceneObject("Pit");
        hole.Node.Position = new Vector3(-7, 0, 7);
        var food = FoodItems.Build("Plum", "Apple");
        food.Node.Position = new Vector3(9, 0, -9);
        f.PlaceThief(new Vector3(0, 0, -2));
        f.Settle();
        down.SweatDreams(new Vector3(6, 0, 8));
        Assert.True(RunUntil(f, () => down.state == State.KnockDown));
        falling.fallToHole = hole.Node;
        // Both facings are taken before the thief is caught, since the guards out of play must not
        // turn toward it.
        Quaternion downFacing = down.Node.Rotation, fallingFacing = falling.Node.Rotation;

        f.Thief.Fail();
        // an empty place right before guard A: a guard still checking for food would notice it
        var plum = food.GetComponent<FoodControl>()!;
        // Makes the plum look stolen by hand: moved between the coordinator's lists, with its old
        // place three units ahead of guard A, who faces +z.
        f.Manager.foodsInScene.Remove(plum);
        f.Manager.foodsStolen.Add(plum);
        plum.startPos = new Vector3(-3, 0, 7);
        food.SetActive(false);
        f.Settle(90);

        foreach (var g in new[] { a, b })
        {
            Assert.True(g.animator.GetBool(GuardParams.Angry));
            Assert.Equal(EnemyControl.CaughtRotationSpeed, g.rotationSpeed);
            Assert.True(Mathx.Angle(g.Node.Forward, f.Thief.Node.Position - g.Node.Position) < 10f);
        }
        Assert.False(f.Manager.thereIsThief);
        Assert.Equal(downFacing, down.Node.Rotation);
        Assert.Equal(fallingFacing, falling.Node.Rotation);
        // Height is left out because only the place over the pit at (-7, 7) matters here.
        Assert.True(Vector2.Distance(new(falling.Node.Position.X, falling.Node.Position.Z), new(-7, 7)) < 0.01f);
    }

    [Fact]
    public void The_guard_controller_on_something_that_is_no_guard_is_a_content_error()
    {
        var f = new GuardFixture();
        var prop = new SceneObject("Scarecrow");
        prop.AddComponent<Animator>().Controller = GuardController.Shared;
        // The error comes with the first frame, not when the controller is assigned, and must name
        // the object at fault.
        var e = Assert.Throws<ContentException>(() => f.Settle(1));
        Assert.Contains("Scarecrow", e.Message);
    }
}
