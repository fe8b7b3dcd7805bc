/*
 * Finds what a ray hits among the world's collider shapes. Raycast rejects unusable input, stores
 * the query's settings in fields and starts the tree's cast, which calls RayPreFilter to read them
 * back, so two casts must not overlap. It pulls no node poses itself: a node moved since the last
 * step can still be hit at its old place.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace SnackHeist.Engine;

// Ray casts against the broad-phase tree. The filters are made once and read the query's
// settings from fields, so a ray allocates nothing.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private int rayMask;
    private bool rayHitsTriggers;
    private Node? rayIgnore;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, SceneObject? ignore)
    {
        hit = default;
        if (disposed || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        float len = direction.Length();
        // Written as a negation so a NaN length fails too; one NaN or infinite coordinate makes
        // the sum non-finite, so one test covers all three.
        if (!(len > 1e-12f) || !float.IsFinite(len) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        // Unit length makes lambda a distance: (0, 0, 5) becomes (0, 0, 1), and lambda 3 lies 3
        // units away.
        Vector3 dir = direction / len;
        rayMask = layerMask;
        rayHitsTriggers = PhysicsSettings.QueriesHitTriggers;
        rayIgnore = ignore?.Node;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? world.DynamicTree.RayCast(origin, dir, rayPre, rayPost, out proxy, out normal, out lambda)
                : world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        }
        finally { rayIgnore = null; }
        if (!found || proxy is not ColliderShape shape) return false;
        var c = shape.Collider;
        hit.Collider = c;
        // Null for a collider on a static body of its own, which Attach creates without a
        // Rigidbody.
        hit.Body = c.Owner?.Component;
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = normal;
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape s) return false;
        var c = s.Collider;
        // The layer is a bit index: layer 3 passes only if the mask contains 8.
        if ((rayMask & (1 << c.Object.Layer)) == 0) return false;
        if (c.IsTrigger && !rayHitsTriggers) return false;
        if (rayIgnore != null && c.Node.IsChildOf(rayIgnore)) return false;
        return true;
    }

    // a ray that starts inside a shape does not hit it (a guard looks out of its own body)
    private static bool RayPostFilter(DynamicTree.RayCastResult result)
        => result.Lambda > 0f || ((Vector3)result.Normal) != Vector3.Zero;
}
