using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>A food item the thief can take. The coordinator reads where it lay when the level began.</summary>
public partial class FoodControl : Behaviour
{
    /// <summary>World position of the item when the level began.</summary>
    public Vector3 startPos;
}
