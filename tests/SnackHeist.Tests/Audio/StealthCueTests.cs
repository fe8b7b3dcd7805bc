/*
 * Puts guards, the thief and props into a GuardFixture, brings about one moment of the level and
 * checks the cues it asks for. Most tests let the fixture settle before the SoundRecorder is made,
 * so sounds from setting up are not counted. Contacts are handed to HandleContact directly and
 * states are set by hand, which gives the moment without waiting for guards to move or physics to
 * collide. Tests on steps, hay and food advance frames instead, and the last one drives Footfalls
 * alone.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Audio;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Stealth;
using SnackHeist.Tests.Stealth;

namespace SnackHeist.Tests.Audio;

/// <summary>What the stealth level's moments sound like: each event, played for real, asks for its cues.</summary>
public class StealthCueTests
{
    /// <summary>
    /// Builds a settled scene with its guards in the Attack state. A second guard is added only
    /// when otherYaw is a number; NaN means none, and needs IsNaN because it never equals itself.
    /// The caller owns the recorder and has to dispose it.
    /// </summary>
    private static (GuardFixture f, EnemyControl guard, SoundRecorder sound) Charging(float otherYaw = float.NaN)
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        if (!float.IsNaN(otherYaw)) f.AddGuard(new Vector3(0, 0, 1.2f), otherYaw, "Other");
        f.PlaceThief(new Vector3(8, 0, -4));
        f.Settle();
        foreach (var g in f.Manager.enemies)
        {
            g.state = State.Attack;
            g.startPos = new Vector3(0, 0, -30);
        }
        // Made last, so nothing that sounded during the setup is in it.
        return (f, guard, new SoundRecorder());
    }

    [Fact]
    public void A_guard_knocked_out_by_an_obstacle_thuds_with_stars()
    {
        var (f, guard, sound) = Charging();
        using (sound)
        {
            // The crate is 1 deep and centred at z = 0.9, so its near face is at 0.4, where the
            // contact point below lies.
            var crate = f.AddBox(new Vector3(0, 0.5f, 0.9f), Vector3.One, StealthTags.Engel);
            guard.HandleContact(crate.Node, new Vector3(0, 0.8f, 0.4f));
            Assert.Equal(1, sound.CountOf(Cues.KnockOut));
            Assert.Equal(0, sound.CountOf(Cues.HoleFall));
            Assert.Equal(0, sound.CountOf(Cues.GuardsBump));
        }
    }

    [Fact]
    public void Two_guards_meeting_head_on_bump_once_and_each_is_knocked_out()
    {
        var (f, guard, sound) = Charging(otherYaw: 180f);
        using (sound)
        {
            var other = f.Manager.enemies.Find(g => g != guard)!;
            // The guards stand 1.2 apart and face each other, so the contact is halfway, at 0.6.
            // Only one of them is told of it, yet both must go down.
            guard.HandleContact(other.Node, new Vector3(0, 0.9f, 0.6f));
            Assert.Equal(1, sound.CountOf(Cues.GuardsBump));
            Assert.Equal(2, sound.CountOf(Cues.KnockOut));
        }
    }

    [Fact]
    public void A_guard_falling_into_a_hole_whistles_down_and_thumps_not_a_knock_out()
    {
        var (f, guard, sound) = Charging();
        using (sound)
        {
            var hole = Holes.Build("Hole");
            hole.Node.Position = new Vector3(0.5f, 0, 1.5f);
            guard.HandleContact(hole.Node, new Vector3(0.2f, 0.05f, 0.7f));
            // Compares the whole list apart from footsteps, so a knock-out or any other extra cue
            // would fail it.
            Assert.Equal([Cues.HoleFall], sound.Cues.Where(c => c != Cues.GuardStep));
        }
    }

    [Fact]
    public void A_caught_thief_scuffles_and_stings_once_however_often_it_is_reached()
    {
        var (f, guard, sound) = Charging();
        using (sound)
        {
            guard.HandleContact(f.Thief.Node, f.Thief.Node.Position);
            // The same contact again: a caught thief must add no second scuffle or sting.
            guard.HandleContact(f.Thief.Node, f.Thief.Node.Position);
            Assert.Equal(1, sound.CountOf(Cues.CaughtScuffle));
            Assert.Equal(1, sound.CountOf(Cues.CaughtSting));
        }
    }

    /// <summary>
    /// Cues are compared in order, so the sting must come before the wind-up.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Cues.AlarmSting, Cues.ChargeWindUp })]
    [InlineData(true, new[] { Cues.PuzzledHum })]
    public void An_alarm_stings_and_winds_up_but_a_hidden_thief_only_puzzles_the_guard(bool hidden, string[] cues)
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(new Vector3(0, 0, 4));
        f.Settle();
        // The layer is the only difference between the two cases; the guard's state and the call
        // are the same.
        if (hidden) f.Thief.Object.Layer = Layers.Hide;
        using var sound = new SoundRecorder();
        guard.state = State.Angry;
        // No frame is stepped after this call, so the cues must be asked for within it.
        guard.ResetValues();
        Assert.Equal(cues, sound.Cues);
    }

    [Fact]
    public void Food_taken_chimes_once()
    {
        var f = new GuardFixture();
        f.AddGuard(new Vector3(0, 0, 8));
        var food = FoodItems.Build("Apple", "Apple");
        food.Node.Position = new Vector3(1f, 0.5f, 0f);
        using var sound = new SoundRecorder();
        // Runs 20 frames, so a chime repeated on later frames would show up in the count.
        f.Settle(20);
        Assert.Equal(1, sound.CountOf(Cues.FoodChime));
    }

    [Fact]
    public void The_hay_rustles_as_the_thief_goes_in_and_again_as_it_comes_out()
    {
        var f = new GuardFixture();
        var hay = HayStacks.Build("HayStack");
        hay.Node.Position = new Vector3(3, 0, 0);
        f.Settle(2);
        using var sound = new SoundRecorder();
        f.Thief.Node.Position = new Vector3(3, 0, 0);
        f.Settle(3);
        Assert.Equal(1, sound.CountOf(Cues.HayRustle));
        // Staying inside for 20 more frames must add nothing: the rustle belongs to going in and
        // coming out.
        f.Settle(20);
        Assert.Equal(1, sound.CountOf(Cues.HayRustle));
        f.Thief.Node.Position = new Vector3(-3, 0, 0);
        f.Settle(3);
        Assert.Equal(2, sound.CountOf(Cues.HayRustle));
    }

    [Fact]
    public void The_thief_steps_softly_once_a_stride_and_louder_with_the_stick_pushed_further()
    {
        var f = new GuardFixture();
        f.Settle();
        using var sound = new SoundRecorder();
        float[] pushes = [0.3f, 1f];
        var volumes = new List<float>();
        foreach (float push in pushes)
        {
            // The recorder is shared by both pushes and must be emptied, or the second count would
            // include the first walk.
            sound.Clear();
            // 40 frames of 0.1 units: 4 units, five strides of 0.8
            for (int i = 0; i < 40; i++)
            {
                GameInput.Set(0f, push, default, default);
                // The same distance is added for both pushes, so a difference in volume has to
                // come from the stick.
                f.Thief.Node.Position += new Vector3(0, 0, 0.1f);
                f.Settle(1);
            }
            var steps = sound.Requests.Where(r => r.Cue == Cues.ThiefStep).ToList();
            // The fifth stride is complete only at the very end of the 4 units, so rounding may
            // leave it out.
            Assert.InRange(steps.Count, 4, 5);
            volumes.Add(steps[0].Volume);
        }
        Assert.True(volumes[1] > volumes[0], $"{volumes[0]} then {volumes[1]}");
    }

    [Fact]
    public void A_charge_rumbles_as_it_starts()
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(new Vector3(0, 0, 4));
        f.Settle();
        using var sound = new SoundRecorder();
        guard.state = State.Attack;
        guard.ResetValues();
        Assert.Equal([Cues.ChargeRumble], sound.Cues);
    }

    /// <summary>
    /// Over 4.6 units, five steps fit a stride of roughly 0.77 to 0.92 and three fit one of 1.15 to
    /// 1.53, counting from the start of the walk.
    /// </summary>
    [Theory]
    [InlineData(State.Idle, 5, 0.45f)]
    [InlineData(State.Attack, 3, 0.9f)]
    public void A_guard_steps_once_a_stride_heavier_and_longer_strided_in_a_charge(State state, int steps, float volume)
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(new Vector3(-6, 0, 0), yaw: 90f);
        f.PlaceThief(new Vector3(0, 0, -6));
        f.Settle();
        using var sound = new SoundRecorder();
        guard.state = state;
        guard.startPos = new Vector3(-30, 0, 0);
        // 46 frames of 0.1 units across the middle of the screen: 4.6 units
        for (int i = 0; i < 46; i++)
        {
            // Set again on every frame, so each begins in the state under test whatever the last
            // update did to it.
            guard.state = state;
            guard.Node.Position += new Vector3(0.1f, 0, 0);
            f.Settle(1);
        }
        var heard = sound.Requests.Where(r => r.Cue == Cues.GuardStep).ToList();
        Assert.Equal(steps, heard.Count);
        Assert.All(heard, r => Assert.Equal(volume, r.Volume, 0.01f));
    }

    [Fact]
    public void A_winning_level_plays_the_jingle_and_fireworks()
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        f.Settle();
        using var sound = new SoundRecorder();
        // This is the only guard, so putting it out wins the level.
        guard.SweatDreams(new Vector3(0, 0, 1));
        // The delay is in seconds: times 60 gives frames, and 10 more cover the fraction the cast
        // cuts off and the frame in which the sounds start.
        f.Settle((int)(PlayerControl.CelebrateDelay * 60) + 10);
        Assert.Equal(1, sound.CountOf(Cues.LevelJingle));
        Assert.Equal(1, sound.CountOf(Cues.Fireworks));
    }

    /// <summary>
    /// 4.2 units hold 5.25 strides of 0.8, so 5 are counted; 7 frames cover 0.7 and give none. A
    /// jump of 3.5 is more than four strides at once and is ignored.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 42, 0.8f, 5)]     // 4.2 units: five strides
    [InlineData(0.1f, 7, 0.8f, 0)]      // not yet one stride
    [InlineData(0f, 100, 0.8f, 0)]      // standing still
    [InlineData(3.5f, 5, 0.8f, 0)]      // jumps of several strides are teleports, not steps
    public void Footfalls_count_strides_of_ground_covered(float perFrame, int frames, float stride, int steps)
    {
        var feet = new Footfalls();
        int counted = 0;
        var at = new Vector3(2, 0, 2);
        // The first call only gives the starting place, so its result is not counted.
        feet.Step(at, stride);
        // Height goes up by 0.3 on every second frame. In the standing case that adds up to 15
        // units over 100 frames, and still no step may be counted.
        for (int i = 0; i < frames; i++)
        {
            // height does not count: a bobbing walk is no further
            at += new Vector3(perFrame, (i % 2) * 0.3f, 0);
            if (feet.Step(at, stride)) counted++;
        }
        Assert.Equal(steps, counted);
    }
}
