using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Sorting;

/// <summary>
/// One place on a shelf. It knows which kind of food rests in it (-1 for none) and shows its
/// ring, its first child, exactly while it is empty. Its sparkle plays when its shelf is sorted.
/// </summary>
public sealed class SortingSlot : Behaviour
{
    public const string FoodEffect = "FoodParticle";
    public static readonly Vector3 EffectOffset = new(0, 0.25f, 0);
    public static readonly Vector3 EffectScale = new(0.5f);

    /// <summary>The kind in this slot; -1 when empty.</summary>
    public int foodId = -1;
    /// <summary>The ring shown while the slot is empty.</summary>
    public SceneObject circleTube = null!;
    /// <summary>This slot's own sparkle, played when its shelf is sorted.</summary>
    public SceneObject foodParticle = null!;
    /// <summary>The food resting here; null when empty.</summary>
    public Node? foodTransform;

    public override void OnCreate()
    {
        if (Node.ChildCount == 0) throw new ContentException($"sorting slot '{Name}' has no ring as its first child");
        circleTube = Node.GetChild(0).Object;

        foodParticle = Templates.Spawn(FoodEffect);
        foodParticle.Node.SetParent(Node, keepWorldPose: false);
        foodParticle.Node.LocalPosition = EffectOffset;
        foodParticle.Node.LocalScale = EffectScale;
        foodParticle.SetActive(false);
    }

    public override void OnUpdate()
    {
        bool empty = foodId == -1;
        if (circleTube.ActiveSelf != empty) circleTube.SetActive(empty);
    }

    /// <summary>The slot's collider, which the pointer rays hit; turned off when its shelf closes.</summary>
    public Collider? SlotCollider => GetComponent<Collider>();
}
