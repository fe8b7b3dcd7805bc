using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// A stealable food item: registers with the coordinator, flies to the thief once it comes
/// within reach, and reports the theft. Taken by nearness alone, even from a hidden thief.
/// </summary>
public partial class FoodControl : Behaviour
{
    /// <summary>World position of the item when the level began; guards look for it here.</summary>
    public Vector3 startPos;

    /// <summary>How close the point above the thief must come before the item flies to it.</summary>
    public const float Reach = 2f;
    public const float FlySpeed = 20f;
    public const float TakeDistance = 0.1f;
    private static readonly Vector3 CarryOffset = new(0, 0.5f, 0);
    private static readonly Vector3 EffectOffset = new(0, 2f, 0);

    public override void OnStart()
    {
        startPos = Node.Position;
        Manager.AddFood(this);
    }

    public override void OnUpdate()
    {
        var manager = Manager;
        var thief = manager.playerControl;
        Vector3 p = thief.Node.Position + CarryOffset;
        float d = Vector3.Distance(p, Node.Position);
        if (d >= Reach) return;
        Node.Position = Mathx.MoveTowards(Node.Position, p, FlySpeed * Clock.DeltaTime);
        if (d >= TakeDistance) return;

        var effect = thief.foodParticle;
        if (effect != null)
        {
            Replay(effect);
            effect.Node.Position = thief.Node.Position + EffectOffset;
        }
        Trace.Emit("foodTaken", "food", Name);
        manager.RemoveFood(this);
        Object.SetActive(false);
    }

    private static GamePlayerManager Manager
        => GamePlayerManager.instance.Alive() ? GamePlayerManager.instance! : throw new ContentException("a food item needs a live stealth coordinator");
}
