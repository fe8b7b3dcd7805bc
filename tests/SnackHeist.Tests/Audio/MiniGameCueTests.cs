/*
 * Plays recorded mini-game runs and checks which sound cues come out. A SoundRecorder takes the
 * place of the sound output and must exist before the replay starts; for most games an EventSounds
 * is then added on top, which splits the recorded cues by the event that asked for them. The tower
 * jump is checked by totals against its trace instead. Both helpers hook into global state, so
 * each test disposes them when it ends.
 */
using SnackHeist.Game.Audio;
using SnackHeist.Game.Flow;
using SnackHeist.Tests.FastSlow;
using SnackHeist.Tests.Relay;
using SnackHeist.Tests.Sorting;
using SnackHeist.Tests.TowerJump;

namespace SnackHeist.Tests.Audio;

/// <summary>The mini-games' moments, played through their shipped replays, ask for their cues.</summary>
public class MiniGameCueTests
{
    /// <summary>
    /// Counts trace lines holding the event's name between its closing quotes, so a longer name
    /// that merely starts the same is not counted.
    /// </summary>
    private static int Count(List<string> trace, string evt) => trace.Count(l => l.Contains($"\"event\":\"{evt}\""));

    [Fact]
    public void The_tower_jump_hops_off_the_board_rushes_down_chimes_for_each_food_and_splashes_into_the_pool()
    {
        using var sound = new SoundRecorder();
        var trace = SnackHeist.Tests.Stealth.ReplayPlaybackTests.Play(TowerReplayTests.PathOfPlay);
        Assert.Equal(1, sound.CountOf(Cues.Hop));
        Assert.Equal(1, sound.CountOf(Cues.MelonWhoosh));
        // The number of foods comes from the trace rather than a constant, so a replay that takes
        // more or fewer still fits; the check above zero stops 0 = 0 from passing.
        int foods = Count(trace, "towerFoodTaken");
        Assert.True(foods > 0);
        Assert.Equal(foods, sound.CountOf(Cues.FoodChime));
        Assert.Equal(1, sound.CountOf(Cues.PoolSplash));
        Assert.Equal(1, sound.CountOf(Cues.Fireworks));
        // the splash comes last of all, with the win
        var order = sound.Cues.ToList();
        // IndexOf gives -1 for a cue that is missing, but the counts above have already shown that
        // both are there.
        Assert.True(order.IndexOf(Cues.PoolSplash) > order.LastIndexOf(Cues.FoodChime));
        // Looks at the last two changes only: the mini-game's tune, then the stealth tune on the
        // way back.
        Assert.Equal([Cues.MiniGameMusic, Cues.StealthMusic], sound.MusicChanges.TakeLast(2));
    }

    // each section's obstacle by its name, and what clearing it sounds like
    private static readonly Dictionary<string, string> ObstacleCue = new()
    {
        ["Hay"] = Cues.HayBurst,
        ["StoneWall"] = Cues.WallBreak,
        ["MooseGate"] = Cues.GateCreak,
        ["HorseJump"] = Cues.HorseJump,
        ["Spikes"] = Cues.Hop,
        ["TreeTrunk"] = Cues.Hop,
    };

    /// <summary>
    /// Runs once for each relay play by name; the play's Wins flag picks which ending is checked
    /// below.
    /// </summary>
    [Theory]
    [MemberData(nameof(RelayPlays.Names), MemberType = typeof(RelayPlays))]
    public void A_relay_starts_with_a_whistle_and_each_hand_over_obstacle_and_fall_sounds_its_own(string name)
    {
        using var sound = new SoundRecorder();
        using var heard = new EventSounds(sound);
        var play = RelayPlays.Named(name);
        SnackHeist.Tests.Host.ReplayTrace.Of(RelayPlays.PathOf(play));

        var start = heard.Of("sceneLoaded").First();
        Assert.Equal([Cues.RaceStart], start.Cues);
        // Assert.All passes on an empty list, so this line is what proves that a hand-over took
        // place.
        Assert.NotEmpty(heard.Of("handOver"));
        Assert.All(heard.Of("handOver"), e => Assert.Equal([Cues.HandOver], e.Cues));
        // Looks the cue up by the event's part, so an obstacle without an entry in ObstacleCue
        // throws here; a new kind of obstacle needs a row in that table.
        Assert.All(heard.Of("obstacleCleared"), e => Assert.Equal([ObstacleCue[e.Part!]], e.Cues));
        Assert.All(heard.Of("foodCollected"), e => Assert.Equal([Cues.FoodChime], e.Cues));
        // A runner goes down in one of two ways, told apart by the event's how: "fall" sounds as a
        // hole, anything else as a knock.
        Assert.All(heard.Of("runnerDown"), e => Assert.Equal([e.How == "fall" ? Cues.HoleFall : Cues.KnockDown], e.Cues));
        if (play.Wins)
        {
            Assert.Equal(5, heard.Of("obstacleCleared").Count());
            Assert.Equal([Cues.Fireworks, Cues.LevelJingle], heard.Of(MiniGameEnd.WonEvent).Single().Cues);
        }
        else
        {
            // A lost relay has a single runner down, then the scene loads again and whistles a
            // second time: one start plus one restart makes 2.
            Assert.Single(heard.Of("runnerDown"));
            Assert.Equal(2, heard.Of("sceneLoaded").Count(e => e.Cues.SequenceEqual([Cues.RaceStart])));
        }
    }

    [Theory]
    [InlineData(RaceReplayFiles.Win, true)]
    [InlineData(RaceReplayFiles.Loss, false)]
    public void The_race_starts_with_the_whistle_tumbles_at_each_knock_down_chimes_for_food_and_ends_happy_or_sad(string file, bool won)
    {
        using var sound = new SoundRecorder();
        using var heard = new EventSounds(sound);
        SnackHeist.Tests.Host.ReplayTrace.Of(RaceReplayFiles.PathOf(file));

        Assert.Equal([Cues.RaceStart], heard.Of("sceneLoaded").First().Cues);
        Assert.All(heard.Of("runnerKnockedDown"), e => Assert.Equal([Cues.KnockDown], e.Cues));
        Assert.All(heard.Of("runnerFood"), e => Assert.Equal([Cues.FoodChime], e.Cues));
        // The two lists are joined because either kind is enough; a replay need not hold both, but
        // with neither the checks above would prove nothing.
        Assert.NotEmpty(heard.Of("runnerKnockedDown").Concat(heard.Of("runnerFood")));
        var end = heard.Of(won ? MiniGameEnd.WonEvent : MiniGameEnd.LostEvent).Single();
        // The arrays are compared in order, so on a win the fireworks must be asked for before the
        // jingle. Single also fails if the game ends twice.
        Assert.Equal(won ? [Cues.Fireworks, Cues.LevelJingle] : [Cues.CaughtSting], end.Cues);
        Assert.Empty(heard.Of(won ? MiniGameEnd.LostEvent : MiniGameEnd.WonEvent));
    }

    [Theory]
    [MemberData(nameof(SortingReplayTests.Seeds), MemberType = typeof(SortingReplayTests))]
    public void Sorting_plucks_each_pick_knocks_each_drop_swishes_each_cloth_and_ends_with_fireworks(int seed)
    {
        using var sound = new SoundRecorder();
        using var heard = new EventSounds(sound);
        SnackHeist.Tests.Host.ReplayTrace.Of(SortingReplayTests.PathOf(seed));

        Assert.NotEmpty(heard.Of("foodPicked"));
        Assert.All(heard.Of("foodPicked"), e => Assert.Equal([Cues.FoodPick], e.Cues));
        Assert.All(heard.Of("foodDropped").Concat(heard.Of("foodReturned")), e => Assert.Equal([Cues.FoodDrop], e.Cues));
        // Counts only the closings whose sole cue is the cloth, so one that asked for something
        // else, or for nothing, does not add to the 3.
        Assert.Equal(3, heard.Of("shelfClosed").Count(e => e.Cues.SequenceEqual([Cues.ClothClose])));
        Assert.Equal([Cues.Fireworks, Cues.LevelJingle], heard.Of(MiniGameEnd.WonEvent).Single().Cues);
        // nothing is played for the deal: the shelves fill in silence as the scene opens
        Assert.All(heard.Of("sortingDeal"), e => Assert.Empty(e.Cues));
    }
}
