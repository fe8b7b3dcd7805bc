using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>The game's view of physics: gravity, the trigger setting and ray casts in the active scene.</summary>
public static class Physics
{
    public static Vector3 Gravity { get => PhysicsSettings.Gravity; set => PhysicsSettings.Gravity = value; }

    public static bool QueriesHitTriggers { get => PhysicsSettings.QueriesHitTriggers; set => PhysicsSettings.QueriesHitTriggers = value; }

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/> whose layer is in
    /// <paramref name="layerMask"/>; colliders of <paramref name="ignore"/> (and its descendants) are never hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, SceneObject? ignore = null)
    {
        hit = default;
        var scene = Scenes.Active;
        return scene != null && scene.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask, ignore);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);
}
