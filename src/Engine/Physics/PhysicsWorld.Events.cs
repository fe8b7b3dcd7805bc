using System.Numerics;

namespace SnackHeist.Engine;

// Callbacks are queued while the world is busy and handed out between steps, so game code may
// disable colliders or destroy objects inside them.
public sealed partial class PhysicsWorld
{
    private enum EventKind : byte { Begin, Enter, Stay, Exit }

    private struct PhysicsEvent
    {
        public EventKind Kind;
        public bool Flip;
        public Collider Self, Other;
        public int ContactStart, ContactCount;
        public Vector3 RelativeVelocity;
    }

    private readonly List<PhysicsEvent> events = new(InitialPairs);
    private readonly List<ContactPoint> contactBuffer = new(InitialPairs);
    private readonly Collision collision = new();
    private bool dispatching;

    // the argument of the call in flight; one game thread, and calls never nest
    private static Collision? currentCollision;
    private static Collider? currentOther;
    private static readonly Action<Behaviour> callBegin = static b => b.OnCollisionBegin(currentCollision!);
    private static readonly Action<Behaviour> callEnter = static b => b.OnTriggerEnter(currentOther!);
    private static readonly Action<Behaviour> callStay = static b => b.OnTriggerStay(currentOther!);
    private static readonly Action<Behaviour> callExit = static b => b.OnTriggerExit(currentOther!);

    private void QueueEvent(EventKind kind, Collider self, Collider other, int contactStart = 0, int contactCount = 0,
        bool flip = false, Vector3 relativeVelocity = default)
    {
        if (disposed) return;
        events.Add(new PhysicsEvent
        {
            Kind = kind, Self = self, Other = other, Flip = flip,
            ContactStart = contactStart, ContactCount = contactCount, RelativeVelocity = relativeVelocity,
        });
    }

    private void Dispatch()
    {
        if (dispatching || events.Count == 0) return;
        dispatching = true;
        try
        {
            // callbacks may queue more (an exit for a collider they disable); those run in this pass
            for (int i = 0; i < events.Count && !disposed; i++) Deliver(events[i]);
        }
        finally
        {
            events.Clear();
            contactBuffer.Clear();
            currentCollision = null;
            currentOther = null;
            dispatching = false;
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        // a collider that left before its turn gets no more begins or stays; exits always go out
        if (e.Kind != EventKind.Exit && (e.Self.World != this || e.Other.World != this)) return;
        Action<Behaviour> call;
        if (e.Kind == EventKind.Begin)
        {
            FillCollision(e);
            call = callBegin;
        }
        else
        {
            currentOther = e.Other;
            call = e.Kind == EventKind.Enter ? callEnter : e.Kind == EventKind.Stay ? callStay : callExit;
        }
        var own = e.Self.Object;
        DeliverTo(own, call, e);
        var bodyObject = BodyObjectOf(e.Self);
        if (bodyObject != null && bodyObject != own) DeliverTo(bodyObject, call, e);
    }

    private void DeliverTo(SceneObject target, Action<Behaviour> call, in PhysicsEvent e)
    {
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            // an earlier callback may have changed the shared argument's view; set it again
            if (e.Kind == EventKind.Begin) currentCollision = collision; else currentOther = e.Other;
            Runtime.Guard(b, call);
        }
    }

    private void FillCollision(in PhysicsEvent e)
    {
        collision.Collider = e.Other;
        collision.Body = e.Other.Owner?.Component ?? e.Other.Body;
        collision.ThisCollider = e.Self;
        collision.RelativeVelocity = e.RelativeVelocity;
        collision.ClearContacts();
        for (int i = 0; i < e.ContactCount; i++)
        {
            var c = contactBuffer[e.ContactStart + i];
            collision.AddContact(e.Flip ? new ContactPoint(c.Point, -c.Normal) : c);
        }
        currentCollision = collision;
    }

    /// <summary>The object of the body a collider belongs to (or last belonged to, for one that just left).</summary>
    private static SceneObject? BodyObjectOf(Collider c)
    {
        var rb = c.Owner?.Component;
        if (rb != null) return rb.Object;
        if (!c.IsLive) return null;
        return c.Body?.Object;
    }
}
