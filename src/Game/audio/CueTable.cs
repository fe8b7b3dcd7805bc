using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Audio;

/// <summary>
/// Which cues each game event plays: every rule that matches an event plays, so an event can
/// layer two cues. Footsteps are not here: they follow movement, not events.
/// </summary>
public static class CueTable
{
    public static IReadOnlyList<CueRule> Rules { get; } =
    [
        // stealth level
        new("foodTaken", Cues.FoodChime, 0.8f),
        new("guardAngry", Cues.AlarmSting),
        new("guardAngry", Cues.ChargeWindUp, 0.7f),
        new("guardPuzzled", Cues.PuzzledHum, 0.8f),
        new("guardAttack", Cues.ChargeRumble, 0.7f),
        new("guardOut", Cues.KnockOut, Key: "how", Text: "knockout"),
        new("guardOut", Cues.HoleFall, Key: "how", Text: "fall"),
        new("guardsCollided", Cues.GuardsBump),
        new("thiefCaught", Cues.CaughtScuffle),
        new("thiefCaught", Cues.CaughtSting, 0.8f),
        new("levelWon", Cues.LevelJingle),
        new("levelWon", Cues.Fireworks, 0.6f),
        new("hayRustle", Cues.HayRustle, 0.7f),

        // watermelon catch
        new("melonThrown", Cues.MelonWhoosh, 0.7f),
        new("melonCaught", Cues.CatchPop),
        new("melonBurst", Cues.MelonSplat, 0.8f),

        // the races start as their scene loads (the relay also after a failed run)
        new("sceneLoaded", Cues.RaceStart, 0.8f, Key: "scene", Number: BuildIndices.FastAndSlow),
        new("sceneLoaded", Cues.RaceStart, 0.8f, Key: "scene", Number: BuildIndices.Relay),

        // fast-and-slow race
        new("runnerKnockedDown", Cues.KnockDown),
        new("runnerFood", Cues.FoodChime, 0.7f),

        // relay race
        new("handOver", Cues.HandOver),
        new("foodCollected", Cues.FoodChime, 0.7f),
        new("obstacleCleared", Cues.HayBurst, Key: "part", Text: "Hay"),
        new("obstacleCleared", Cues.WallBreak, Key: "part", Text: "StoneWall"),
        new("obstacleCleared", Cues.GateCreak, Key: "part", Text: "MooseGate"),
        new("obstacleCleared", Cues.HorseJump, Key: "part", Text: "HorseJump"),
        new("obstacleCleared", Cues.Hop, Key: "part", Text: "Spikes"),
        new("obstacleCleared", Cues.Hop, Key: "part", Text: "TreeTrunk"),
        new("runnerDown", Cues.KnockDown, Key: "how", Text: "knockdown"),
        new("runnerDown", Cues.HoleFall, Key: "how", Text: "fall"),

        // tower jump: the leap, the rush of air in the dive, food on the way, the pool
        new("towerStep", Cues.Hop, Key: "step", Number: 1),
        new("diverPhase", Cues.MelonWhoosh, Key: "phase", Text: "dive"),
        new("towerFoodTaken", Cues.FoodChime, 0.5f),  // dozens in a few seconds: softer
        new(MiniGameEnd.WonEvent, Cues.PoolSplash, Key: "scene", Number: BuildIndices.TowerJump),

        // shelf sorting
        new("foodPicked", Cues.FoodPick),
        new("foodDropped", Cues.FoodDrop),
        new("foodReturned", Cues.FoodDrop, 0.7f),
        new("shelfClosed", Cues.ClothClose),

        // every mini-game's win, and a lost race
        new(MiniGameEnd.WonEvent, Cues.Fireworks),
        new(MiniGameEnd.WonEvent, Cues.LevelJingle, 0.8f),
        new(MiniGameEnd.LostEvent, Cues.CaughtSting, 0.8f),
    ];

    /// <summary>The music loop of a scene: null for the start-up and the developers' showcases.</summary>
    public static string? MusicFor(int scene) => scene switch
    {
        BuildIndices.Stealth => Cues.StealthMusic,
        BuildIndices.FastAndSlow or BuildIndices.Relay or BuildIndices.TowerJump or BuildIndices.Sorting or BuildIndices.Watermelon => Cues.MiniGameMusic,
        _ => null,
    };

    /// <summary>Plays every cue <paramref name="e"/> asks for; an event with x and z plays from there. Allocates nothing.</summary>
    public static void Play(in GameEvent e)
    {
        if (string.Equals(e.Name, "sceneLoaded", StringComparison.Ordinal) && e.TryGet("scene", out var scene) && !double.IsNaN(scene.Number))
        {
            string? music = MusicFor((int)scene.Number);
            // a reload of the same scene keeps its tune going
            if (music != Sound.Music) Sound.PlayMusic(music);
        }
        var rules = Rules;
        for (int i = 0; i < rules.Count; i++)
        {
            var rule = rules[i];
            if (!rule.Matches(e)) continue;
            if (e.TryGet("x", out var x) && e.TryGet("z", out var z) && !double.IsNaN(x.Number) && !double.IsNaN(z.Number))
                Sound.PlayAt(rule.Cue, new System.Numerics.Vector3((float)x.Number, 0f, (float)z.Number), rule.Volume);
            else
                Sound.Play(rule.Cue, rule.Volume);
        }
    }
}
