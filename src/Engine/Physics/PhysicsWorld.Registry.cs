using System.Numerics;
using Jitter2.Dynamics;

namespace SnackHeist.Engine;

// Bodies and colliders joining and leaving the world. A collider belongs to the nearest live
// rigid body above it; without one it gets a static body of its own. A rigid body switched off
// keeps its simulated body parked in the world (no shapes, static) and a collider keeps its
// shape, so switching them on again (melon pieces, wall stones) builds nothing new.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> ownedBuffer = new();

    private readonly List<PhysicsBody> bodies = new(InitialColliders);
    private readonly List<Collider> colliders = new(InitialColliders);
    private readonly List<Collider> triggers = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new(InitialColliders);
    private readonly List<Arbiter> arbiterBuffer = new();

    internal void AddBody(Rigidbody rb)
    {
        if (disposed || rb.Live != null) return;
        PhysicsBody pb;
        if (rb.Parked != null && rb.Parked.World == this)
        {
            pb = rb.Parked;
            rb.Parked = null;
        }
        else
        {
            var sim = NewSim();
            pb = new PhysicsBody(this, sim, rb, rb.Node);
            sim.BeginCollide += onBeginCollide;
        }
        rb.Live = pb;
        bodies.Add(pb);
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
        var owned = ownedBuffer;
        owned.Clear();
        owned.AddRange(pb.Colliders);
        for (int i = 0; i < owned.Count; i++) Detach(owned[i], wakeTouching: false);
        Park(pb);
        rb.Parked = pb;
        // its colliders fall back to the next body above, or stand alone as static ones; those
        // switched off with it (the whole object deactivated) are about to leave and wait for that
        for (int i = 0; i < owned.Count; i++)
        {
            var c = owned[i];
            if (c.World == this && c.Enabled && c.Object.ActiveInHierarchy) Attach(c);
        }
        owned.Clear();
    }

    /// <summary>A body without shapes, static and still: it takes no part in the step until its component comes back.</summary>
    private static void Park(PhysicsBody pb)
    {
        pb.Sim.Velocity = Jitter2.LinearMath.JVector.Zero;
        pb.Sim.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        pb.Sim.MotionType = MotionType.Static;
    }

    /// <summary>A destroyed rigid body's parked body leaves the world for good.</summary>
    internal void DropParked(Rigidbody rb)
    {
        var pb = rb.Parked;
        rb.Parked = null;
        if (pb == null || pb.World != this || disposed) return;
        pb.Sim.BeginCollide -= onBeginCollide;
        world.Remove(pb.Sim);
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
        c.SpareShape = null; // its size or kind changed: the old shape no longer fits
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

    /// <summary>
    /// The rigid body above a collider that is switched on with it but has not joined yet (an
    /// object activated with both, the collider first): joining it now spares a static body that
    /// would only be thrown away a moment later.
    /// </summary>
    private void JoinPendingBody(Collider c)
    {
        for (Node? n = c.Node; n != null; n = n.Parent)
        {
            var rb = n.Object.GetComponent<Rigidbody>();
            if (rb == null) continue;
            if (rb.Live == null && rb.Enabled && rb.IsLive && rb.Object.ActiveInHierarchy) AddBody(rb); // it takes this collider over
            return;
        }
    }

    private void Attach(Collider c)
    {
        var rb = FindOwner(c);
        if (rb == null)
        {
            JoinPendingBody(c);
            if (c.Owner != null) return;
        }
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
            SimulationRoom.Reserve(sim, isStatic: true);
            pb = new PhysicsBody(this, sim, null, c.Node);
            bodies.Add(pb);
            pb.ApplyMotionType();
            pb.ApplySettings();
            pb.MoveToNode();
            translation = c.Center * scale;
            rotation = Quaternion.Identity;
        }
        ColliderShape? shape = c.SpareShape != null && c.SpareScale == scale ? c.SpareShape : c.PreparedShape(scale);
        if (shape != null)
        {
            shape.Translation = translation;
            shape.Transformation = PhysicsBody.Matrix(rotation);
        }
        else shape = new ColliderShape(c, c.CreateShape(scale), translation, PhysicsBody.Matrix(rotation));
        c.SpareShape = null;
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
        c.SpareShape = shape;
        c.SpareScale = c.ShapeScale;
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
