using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Sorting;

/// <summary>
/// While food is dragged, the ring of the empty slot under the pointer swells and throbs, so the
/// player sees where a release would put it. Purely a look: the drop itself is the manager's.
/// </summary>
public sealed class SortingDropHint : Behaviour
{
    public const float Swell = 1.3f;
    public const float Throb = 0.08f;
    public const float ThrobSpeed = 9f;

    private SortingSlot? lit;

    /// <summary>The slot whose ring is swollen now, if any.</summary>
    public SortingSlot? Lit => lit;

    // after the manager's step, so a pick or drop of this frame shows at once
    public override void OnLateUpdate()
    {
        var target = Target();
        if (!ReferenceEquals(target, lit))
        {
            if (lit.Alive()) lit!.circleTube.Node.LocalScale = Vector3.One;
            lit = target;
        }
        if (lit != null) lit.circleTube.Node.LocalScale = new Vector3(Swell + Throb * MathF.Sin(Clock.SceneTime * ThrobSpeed));
    }

    // the empty open slot the pointer is over while food is dragged; the drag sheet is looked through
    private static SortingSlot? Target()
    {
        var manager = SortingLevelManager.instance;
        var cam = Camera.Main;
        if (!manager.Alive() || manager!.allSorted || manager.pickedFood == null || cam == null) return null;
        var ray = cam.ScreenPointToRay(GameInput.PointerPosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, ignore: manager.pickedFoodPos.Object)) return null;
        var slot = hit.Collider.Object.GetComponent<SortingSlot>();
        return slot != null && slot.foodId == -1 ? slot : null;
    }
}
