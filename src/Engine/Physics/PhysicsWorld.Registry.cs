using System.Numerics;
using Jitter2.Dynamics;

namespace SnackHeist.Engine;

// Bodies and colliders joining and leaving the world. A collider belongs to the nearest live
// rigid body above it; without one it gets a static body of its own.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private readonly List<Arbiter> arbiterBuffer = new();

    internal void AddBody(Rigidbody rb)
    {
        if (disposed || rb.Live != null) return;
        var sim = world.CreateRigidBody();
        var pb = new PhysicsBody(this, sim, rb, rb.Node);
        rb.Live = pb;
        bodies.Add(pb);
        sim.BeginCollide += onBeginCollide;
        pb.MoveToNode();
        pb.ApplyMotionType();
        pb.ApplySettings();
        // colliders already in the world that now belong to this body move over to it
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Owner != pb && FindOwner(c) == rb) { Detach(c, wakeTouching: false); Attach(c); }
        }
        pb.UpdateMass();
        var (v, w) = rb.TakePending();
        if (!rb.IsKinematic)
        {
            if (v != Vector3.Zero) pb.Velocity = v;
            if (w != Vector3.Zero) pb.AngularVelocity = w;
        }
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var pb = rb.Live;
        if (pb == null || pb.World != this) return;
        rb.KeepPending(pb.Velocity, pb.AngularVelocity);
        WakeTouching(pb);
        rb.Live = null;
        bodies.Remove(pb);
        var owned = pb.Colliders.ToArray();
        for (int i = 0; i < owned.Length; i++) Detach(owned[i], wakeTouching: false);
        pb.Sim.BeginCollide -= onBeginCollide;
        world.Remove(pb.Sim);
        // its colliders fall back to the next body above, or stand alone as static ones
        for (int i = 0; i < owned.Length; i++) if (owned[i].World == this) Attach(owned[i]);
    }

    internal void AddCollider(Collider c)
    {
        if (disposed || c.World != null) return;
        c.World = this;
        colliders.Add(c);
        if (c.IsTrigger) triggers.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        EndPairsOf(c);
        Detach(c, wakeTouching: true);
        colliders.Remove(c);
        triggers.Remove(c);
        c.World = null;
    }

    /// <summary>Size, centre or trigger flag changed: a new shape in the same place; its pairs carry on unless it changed kind.</summary>
    internal void RebuildCollider(Collider c)
    {
        if (c.World != this) return;
        bool wasTrigger = triggers.Contains(c);
        if (wasTrigger != c.IsTrigger)
        {
            EndPairsOf(c);
            if (c.IsTrigger) triggers.Add(c); else triggers.Remove(c);
        }
        Detach(c, wakeTouching: true);
        Attach(c);
    }

    /// <summary>A new layer may stop contacts that exist: drop them and let the next step find what still touches.</summary>
    internal void OnLayerChanged(Collider c)
    {
        if (c.World != this || c.Shape == null || c.Owner == null) return;
        ulong id = c.Shape.ShapeId;
        arbiterBuffer.Clear();
        foreach (var a in c.Owner.Sim.Contacts)
        {
            ref var data = ref a.Handle.Data;
            if (data.Key.Key1 == id || data.Key.Key2 == id) arbiterBuffer.Add(a);
        }
        for (int i = 0; i < arbiterBuffer.Count; i++) world.Remove(arbiterBuffer[i]);
        arbiterBuffer.Clear();
        WakeTouching(c.Owner);
        if (!c.Owner.IsStatic) c.Owner.Sim.SetActivationState(true);
    }

    private Rigidbody? FindOwner(Collider c)
    {
        for (Node? n = c.Node; n != null; n = n.Parent)
        {
            var rb = n.Object.GetComponent<Rigidbody>();
            if (rb != null && rb.Live != null && rb.Live.World == this) return rb;
        }
        return null;
    }

    private void Attach(Collider c)
    {
        var rb = FindOwner(c);
        PhysicsBody pb;
        Vector3 translation;
        Quaternion rotation;
        Vector3 scale = c.Node.LossyScale;
        if (rb != null)
        {
            pb = rb.Live!;
            pb.LocalPoseOf(c, out translation, out rotation);
        }
        else
        {
            var sim = world.CreateRigidBody();
            pb = new PhysicsBody(this, sim, null, c.Node);
            bodies.Add(pb);
            pb.ApplyMotionType();
            pb.ApplySettings();
            pb.MoveToNode();
            translation = c.Center * scale;
            rotation = Quaternion.Identity;
        }
        var shape = new ColliderShape(c, c.CreateShape(scale), translation, PhysicsBody.Matrix(rotation));
        pb.Sim.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.Owner = pb;
        c.PoseVersion = c.Node.Version;
        c.ShapeScale = scale;
        c.ScaleVersion = c.Node.Version;
        pb.Colliders.Add(c);
        shapesById[shape.ShapeId] = shape;
        if (!pb.IsStatic)
        {
            pb.UpdateMass();
            pb.Sim.SetActivationState(true);
        }
    }

    private void Detach(Collider c, bool wakeTouching)
    {
        var pb = c.Owner;
        var shape = c.Shape;
        c.Owner = null;
        c.Shape = null;
        if (pb == null || shape == null) return;
        if (wakeTouching) WakeTouching(pb);
        shapesById.Remove(shape.ShapeId);
        pb.Colliders.Remove(c);
        if (pb.IsStatic)
        {
            bodies.Remove(pb);
            world.Remove(pb.Sim);
        }
        else
        {
            pb.Sim.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            pb.UpdateMass();
            pb.Sim.SetActivationState(true);
        }
    }

    /// <summary>Whatever rests on a body that changes wakes up, so it falls when its support goes.</summary>
    private static void WakeTouching(PhysicsBody pb)
    {
        foreach (var a in pb.Sim.Contacts)
        {
            var other = a.Body1 == pb.Sim ? a.Body2 : a.Body1;
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
    }
}
