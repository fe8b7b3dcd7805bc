/*
 * Sets up a small world for the physics tests and records what its objects hear. Constructing a
 * `PhysicsScene` makes a host without the game's own scenes and loads an empty one, after which
 * the static helpers add objects to it; they take no scene argument, so the instance must exist
 * first. `Step` runs frames, and a `PhysicsRecorder` attached to an object logs the callbacks for
 * the test to check.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Physics;

/// <summary>An empty loaded scene with helpers that build bodies and colliders in it.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// `PhysicsWorldTests` reloads this scene by the literal 900, so the two must change together.
    /// </summary>
    private const int SceneIndex = 900;

    public PhysicsScene(Vector3? gravity = null)
    {
        Host = new HeadlessHost(registerGame: false);
        Scenes.Register(SceneIndex, "PhysicsTest", static _ => { });
        Host.Load(SceneIndex);
        // Set after the load; with null, gravity stays as it was.
        if (gravity != null) PhysicsSettings.Gravity = gravity.Value;
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Looked up on each read: a reload brings a new world, so keep a reference to watch the old
    /// one.
    /// </summary>
    public PhysicsWorld World => Host.Scene.Physics;

    public void Step(int frames = 1) => Host.Step(frames);

    public static SceneObject Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false, Node? parent = null)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        // This is the world position even with a parent, so callers set `LocalPosition` afterwards
        // to place a child.
        o.Node.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>A 20 × 1 × 20 floor whose top face is at y = 0.</summary>
    public static SceneObject Floor(string name = "Floor", float halfWidth = 10f)
        => Box(name, new Vector3(0, -0.5f, 0), new Vector3(2 * halfWidth, 1, 2 * halfWidth));

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f, int layer = Layers.Default)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Node.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>An upright character capsule (radius 0.5, height 2) standing with its feet at <paramref name="feet"/>.</summary>
    public static Rigidbody Character(string name, Vector3 feet, int layer = Layers.Default)
    {
        var o = new SceneObject(name) { Layer = layer };
        // The node is the capsule's centre, half its height above the feet. The size comes from
        // the collider's defaults.
        o.Node.Position = feet + new Vector3(0, 1, 0);
        o.AddComponent<CapsuleCollider>();
        var rb = o.AddComponent<Rigidbody>();
        rb.Upright = true;
        return rb;
    }
}

/// <summary>Writes every physics callback it hears into a shared log as "name:kind:other".</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    /// <summary>
    /// Entries read kind:other, for instance "begin:Floor", in order of arrival. The list belongs
    /// to this recorder alone.
    /// </summary>
    public readonly List<string> Log = new();
    public readonly List<ContactPoint> FirstContacts = new();
    public Action<Collider>? OnEnter { get; set; }
    public Action<Collision>? OnBegin { get; set; }

    public override void OnCollisionBegin(Collision collision)
    {
        // The name and first contact are stored before the handler runs, because a handler may
        // destroy the other object.
        Log.Add($"begin:{collision.Object.Name}");
        FirstContacts.Add(collision.GetContact(0));
        OnBegin?.Invoke(collision);
    }

    public override void OnTriggerEnter(Collider other) { Log.Add($"enter:{OwnerName(other)}"); OnEnter?.Invoke(other); }
    public override void OnTriggerStay(Collider other) => Log.Add($"stay:{OwnerName(other)}");
    public override void OnTriggerExit(Collider other) => Log.Add($"exit:{OwnerName(other)}");

    public int Count(string entry) => Log.Count(e => e == entry);

    private static string OwnerName(Collider c) => c.Object.Name;
}
