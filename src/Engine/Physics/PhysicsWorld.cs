using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>The physics of one scene: bodies, colliders, contacts, triggers and ray casts.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Scene scene;

    internal PhysicsWorld(Scene scene) { this.scene = scene; }

    public int BodyCount => 0;

    internal void Step(float dt) { }
    internal void Warm() { }
    internal void Dispose() { }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, SceneObject? ignore)
    {
        hit = default;
        _ = scene;
        return false;
    }
}
