/*
 * Holds the text keys that join a trigger to the sound it plays. The recipe lists name their
 * recipes with these constants, SoundBank copies the name onto the rendered samples, and CueTable
 * passes the same constant to Sound. SoundCatalog.Find compares names exactly and returns the
 * first match, so two constants with equal text would hide the later recipe.
 */
namespace SnackHeist.Game.Audio;

/// <summary>The name of every sound effect and music loop; exported WAV files are named after them.</summary>
public static class Cues
{
    // stealth level
    public const string ThiefStep = "thief-step";
    public const string GuardStep = "guard-step";
    /// <summary>
    /// Shared by the stealth level, both races and the tower jump, each at its own volume, so a
    /// change to its recipe is heard in all of them.
    /// </summary>
    public const string FoodChime = "food-chime";
    public const string AlarmSting = "alarm-sting";
    public const string PuzzledHum = "puzzled-hum";
    public const string ChargeWindUp = "charge-windup";
    public const string ChargeRumble = "charge-rumble";
    public const string KnockOut = "knockout-stars";
    public const string HoleFall = "hole-fall";
    public const string GuardsBump = "guards-bump";
    public const string CaughtScuffle = "caught-scuffle";
    public const string CaughtSting = "caught-sting";
    public const string LevelJingle = "level-jingle";
    public const string HayRustle = "hay-rustle";

    // watermelon catch
    public const string MelonWhoosh = "melon-whoosh";
    public const string CatchPop = "catch-pop";
    public const string MelonSplat = "melon-splat";

    // mini-games
    public const string RaceStart = "race-start";
    public const string KnockDown = "knockdown-boing";
    public const string HandOver = "hand-over";
    public const string HayBurst = "hay-burst";
    public const string WallBreak = "wall-break";
    public const string GateCreak = "gate-creak";
    public const string HorseJump = "horse-jump";
    public const string Hop = "hop";
    public const string PoolSplash = "pool-splash";
    public const string FoodPick = "food-pick";
    public const string FoodDrop = "food-drop";
    public const string ClothClose = "cloth-close";
    public const string Fireworks = "fireworks";

    // menu
    public const string MenuMove = "menu-move";
    public const string MenuSelect = "menu-select";

    // music loops
    public const string StealthMusic = "music-stealth";
    /// <summary>
    /// Five scenes share this loop; CueTable.Play restarts music only when the name differs, so
    /// going between them keeps it running.
    /// </summary>
    public const string MiniGameMusic = "music-minigame";
}
