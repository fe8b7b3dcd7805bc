using SnackHeist.Game.Audio;
using SnackHeist.Tests.TowerJump;

namespace SnackHeist.Tests.Audio;

/// <summary>The mini-games' moments, played through their shipped replays, ask for their cues.</summary>
public class MiniGameCueTests
{
    private static int Count(List<string> trace, string evt) => trace.Count(l => l.Contains($"\"event\":\"{evt}\""));

    [Fact]
    public void The_tower_jump_hops_off_the_board_rushes_down_chimes_for_each_food_and_splashes_into_the_pool()
    {
        using var sound = new SoundRecorder();
        var trace = SnackHeist.Tests.Stealth.ReplayPlaybackTests.Play(TowerReplayTests.PathOfPlay);
        Assert.Equal(1, sound.CountOf(Cues.Hop));
        Assert.Equal(1, sound.CountOf(Cues.MelonWhoosh));
        int foods = Count(trace, "towerFoodTaken");
        Assert.True(foods > 0);
        Assert.Equal(foods, sound.CountOf(Cues.FoodChime));
        Assert.Equal(1, sound.CountOf(Cues.PoolSplash));
        Assert.Equal(1, sound.CountOf(Cues.Fireworks));
        // the splash comes last of all, with the win
        var order = sound.Cues.ToList();
        Assert.True(order.IndexOf(Cues.PoolSplash) > order.LastIndexOf(Cues.FoodChime));
        Assert.Equal([Cues.MiniGameMusic, Cues.StealthMusic], sound.MusicChanges.TakeLast(2));
    }
}
