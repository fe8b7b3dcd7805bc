using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// A guard. The coordinator relies on these three things of it: it can be made angry, it can
/// say whether it perceives the thief, and its node gives its place and facing. Perception,
/// patrol and the charge are built on top of this; both operations stay virtual so small test
/// guards can stand in for real ones.
/// </summary>
public partial class EnemyControl : Behaviour
{
    /// <summary>Turns the guard against the thief.</summary>
    public virtual void GetAngry() { }

    /// <summary>Whether the guard perceives the thief; with false only its sight is tested.</summary>
    public virtual bool CheckPlayer(bool checkHearDistance) => false;
}
