/*
 * EnemyControl hands these strings to its Animator, its ClipOverrides and Templates.Spawn, so a
 * value changed here must also change in the controller, clip slot or template it names.
 */
namespace SnackHeist.Game.Stealth;

/// <summary>Names the guard's animation controller must offer: parameters, clip slots, events.</summary>
public static class GuardParams
{
    public const string WalkSpeed = "WalkSpeed";
    public const string RunSpeed = "RunSpeed";
    public const string KD = "KD";
    public const string Patrol = "Patrol";
    /// <summary>
    /// Lower case, unlike IdleSlot: this is the bool that KeepInView switches, not a clip key.
    /// </summary>
    public const string Idle = "idle";
    public const string Talk = "Talk";
    public const string Angry = "Angry";
    public const string Fall = "Fall";
    public const string Stop = "Stop";

    public const string IdleSlot = "Idle";
    public const string WalkSlot = "Walk";
    public const string RunSlot = "Run";

    public const string PoofTemplate = "Poof";
    public const string StunTemplate = "Stun";
    public const string BrokenHeartTemplate = "BrokenHeart";
    public const string SmokeTrailTemplate = "SmokeTrail";
}
