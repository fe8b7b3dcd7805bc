using Jitter2.Collision;

namespace SnackHeist.Engine;

/// <summary>
/// Which shape pairs may make contacts: never a trigger volume (its overlaps are found after
/// the step), and only layers that collide.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        Collider ca = a.Collider, cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return PhysicsSettings.LayersCollide(ca.Object.Layer, cb.Object.Layer);
    }
}
