using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.Watermelon;

/// <summary>
/// One thrown melon. It waits hidden until the manager launches it, spins in flight, and ends
/// in the cart (caught) or on the ground, where it bursts into pieces that stay on the field.
/// </summary>
public sealed class WaterMelonControl : Behaviour
{
    public const string CartName = "Cart";
    public const string GroundTag = "Ground";
    public const string PoofEffect = "Poof";
    /// <summary>The cart's child that plays when a melon drops in.</summary>
    public const int CatchEffectChild = 2;
    public const float CatchShake = 0.075f;
    public const float BurstShake = 0.5f;
    public const float ShakeTime = 0.5f;

    public Rigidbody rgBody = null!;
    /// <summary>True while the melon is in flight.</summary>
    public bool throwed;
    /// <summary>Spin in degrees per second about the melon's own axes, drawn at the throw.</summary>
    public Vector3 randomRotate;
    /// <summary>The pieces under the melon's node, hidden until it bursts.</summary>
    public Rigidbody[] parts = [];
    public SceneObject poofParticle = null!;

    public override void OnCreate()
    {
        rgBody = GetComponent<Rigidbody>() ?? throw new ContentException($"melon '{Name}' has no rigid body");
        rgBody.IsKinematic = true;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] == null) throw new ContentException($"melon '{Name}' has an empty piece slot {i}");
            parts[i].Object.SetActive(false);
        }
        poofParticle = Templates.Spawn(PoofEffect);
        poofParticle.SetActive(false);
    }

    /// <summary>Launches the melon toward negative z, upward at first, with a little sideways spread and a random spin.</summary>
    public void Throw()
    {
        throwed = true;
        rgBody.AngularVelocity = Vector3.Zero;
        float rx = Rand.Range(-100, 100);
        float ry = Rand.Range(-100, 100);
        float rz = Rand.Range(-100, 100);
        randomRotate = new Vector3(rx, ry, rz);
        rgBody.IsKinematic = false;
        float x = Rand.Range(-2f, 2f);
        float y = Rand.Range(5f, 8f);
        float z = Rand.Range(-6f, -3f);
        rgBody.Velocity = new Vector3(x, y, z);
        Trace.Emit("melonThrown", "vx", x, "vy", y, "vz", z);
    }

    public override void OnUpdate()
    {
        // the visible spin is ours; the body itself flies without turning
        if (throwed) Node.Rotate(randomRotate * Clock.DeltaTime);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!throwed) return;
        if (other.Node.Name == CartName) Catch(other.Node);
        if (other.CompareTag(GroundTag)) Burst();
    }

    private void Catch(Node cart)
    {
        if (cart.ChildCount <= CatchEffectChild) throw new ContentException($"the cart '{cart.Name}' has no catch effect as its child {CatchEffectChild}");
        Replay(cart.GetChild(CatchEffectChild).Object);
        throwed = false;
        Object.SetActive(false);
        Trace.Emit("melonCaught", "x", Node.Position.X, "z", Node.Position.Z);
        cart.Object.GetComponent<CartBounce>()?.Bounce();
        var manager = Manager();
        manager.melonsCaught++;
        manager.camShake.Shake(CatchShake, false, ShakeTime);
        manager.CheckFinish();
    }

    private void Burst()
    {
        throwed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            var piece = parts[i];
            piece.Object.SetActive(true);
            piece.Node.SetParent(null, keepWorldPose: true);
            float ix = Rand.Range(-1.5f, 1.5f);
            float iy = Rand.Range(0.5f, 1f);
            float iz = Rand.Range(-1.5f, 1.5f);
            piece.AddImpulse(new Vector3(ix, iy, iz));
            float tx = Rand.Range(-10f, 10f);
            float ty = Rand.Range(-10f, 10f);
            float tz = Rand.Range(-10f, 10f);
            piece.AddAngularImpulse(new Vector3(tx, ty, tz));
        }
        poofParticle.Node.Position = Node.Position;
        poofParticle.SetActive(true);
        Trace.Emit("melonBurst", "x", Node.Position.X, "z", Node.Position.Z);
        var manager = Manager();
        manager.camShake.Shake(BurstShake, false, ShakeTime);
        manager.CheckFinish();
        Object.SetActive(false);
    }

    private static WaterMelonLevelManager Manager()
    {
        var m = WaterMelonLevelManager.instance;
        if (!m.Alive()) throw new ContentException("a melon landed with no watermelon manager in the scene");
        return m!;
    }
}
