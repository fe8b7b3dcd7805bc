namespace SnackHeist.Game.Stealth;

/// <summary>What a guard is doing, as its animation controller last reported it.</summary>
public enum State
{
    Idle = 0,
    Patrol = 1,
    Angry = 2,
    Attack = 3,
    KnockDown = 4,
    Run = 5,
    none = 6,
}
