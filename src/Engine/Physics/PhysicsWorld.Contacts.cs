using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace SnackHeist.Engine;

// Collision begins: one per newly touching pair of colliders. Contacts the simulation drops
// and remakes within a few steps (sliding, a turn of the node) are the same touch.
public sealed partial class PhysicsWorld
{
    /// <summary>Steps a pair may go without a contact before it counts as apart.</summary>
    private const int ContactGraceSteps = 3;

    private struct ContactPair
    {
        public Collider A, B;
        public long LastStep;
    }

    private readonly Dictionary<long, ContactPair> contactPairs = new(InitialPairs);
    private readonly Action<Arbiter> onBeginCollide;

    private static long PairKey(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void ScanContacts()
    {
        var raw = world.RawData;
        ScanContacts(raw.ActiveContacts);
        ScanContacts(raw.InactiveContacts);
        long stale = StepCount - ContactGraceSteps;
        foreach (var kv in contactPairs)
            if (kv.Value.LastStep < stale) contactPairs.Remove(kv.Key);
    }

    private void ScanContacts(Span<ContactData> span)
    {
        for (int i = 0; i < span.Length; i++)
        {
            ref ContactData cd = ref span[i];
            if (SlotsInUse(ref cd) == 0) continue;
            if (!shapesById.TryGetValue(cd.Key.Key1, out var s1) || !shapesById.TryGetValue(cd.Key.Key2, out var s2)) continue;
            long key = PairKey(s1.Collider, s2.Collider);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(contactPairs, key, out bool existed);
            pair.LastStep = StepCount;
            if (existed) continue;
            pair.A = s1.Collider;
            pair.B = s2.Collider;
            QueueBegin(s1, s2, ref cd);
        }
    }

    private void QueueBegin(ColliderShape s1, ColliderShape s2, ref ContactData cd)
    {
        var b1 = s1.RigidBody!;
        var b2 = s2.RigidBody!;
        if (b1.Tag is not PhysicsBody pb1 || b2.Tag is not PhysicsBody pb2) return;
        // a fast body's first contact lies deep in the other shape: report the surface of the
        // one that does not give way, or halfway for two that both move
        bool fixed1 = !pb1.IsDynamic, fixed2 = !pb2.IsDynamic;
        Vector3 pos1 = b1.Position, pos2 = b2.Position;
        int start = contactBuffer.Count;
        int slots = SlotsInUse(ref cd);
        for (int k = 0; k < 4; k++)
        {
            if ((slots & (ContactData.MaskContact0 << k)) == 0) continue;
            ref ContactData.Contact c = ref ContactAt(ref cd, k);
            Vector3 p1 = pos1 + (Vector3)c.RelativePosition1;
            Vector3 p2 = pos2 + (Vector3)c.RelativePosition2;
            Vector3 p = fixed1 ? p1 : fixed2 ? p2 : (p1 + p2) * 0.5f;
            // the stored normal points from the second body toward the first
            contactBuffer.Add(new ContactPoint(p, Vector3.Normalize((Vector3)c.Normal) * NormalSign));
        }
        int count = contactBuffer.Count - start;
        if (count == 0) return;
        Vector3 v1 = b1.Velocity, v2 = b2.Velocity;
        QueueEvent(EventKind.Begin, s1.Collider, s2.Collider, start, count, flip: false, v1 - v2);
        QueueEvent(EventKind.Begin, s2.Collider, s1.Collider, start, count, flip: true, v2 - v1);
    }

    /// <summary>Direction convention of the simulation's contact normal relative to ours (toward the first collider).</summary>
    private const float NormalSign = -1f;

    /// <summary>Slots valid now or used in the last solve: a sliding pair refreshes its points, it does not lose its touch.</summary>
    private static int SlotsInUse(ref ContactData cd)
        => (int)((cd.UsageMask | (cd.UsageMask >> 4)) & ContactData.MaskContactAll);

    private static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    /// <summary>Drops every pair of a collider that leaves; trigger pairs end with one exit each.</summary>
    private void EndPairsOf(Collider c)
    {
        foreach (var kv in contactPairs)
            if (kv.Value.A == c || kv.Value.B == c) contactPairs.Remove(kv.Key);
        foreach (var kv in triggerPairs)
        {
            var p = kv.Value;
            if (p.Trigger != c && p.Other != c) continue;
            triggerPairs.Remove(kv.Key);
            QueueEvent(EventKind.Exit, p.Trigger, p.Other);
            QueueEvent(EventKind.Exit, p.Other, p.Trigger);
        }
    }

    // ---- friction: the smaller of the two bodies', none for characters moved by their clips

    private void OnBeginCollide(Arbiter a)
    {
        ref var data = ref a.Handle.Data;
        data.Friction = ContactFriction(a.Body1, a.Body2);
    }

    internal void RefreshFriction(PhysicsBody pb)
    {
        foreach (var a in pb.Sim.Contacts)
        {
            ref var data = ref a.Handle.Data;
            data.Friction = ContactFriction(a.Body1, a.Body2);
        }
    }

    private static float ContactFriction(RigidBody a, RigidBody b)
    {
        float fa = FrictionOf(a), fb = FrictionOf(b);
        float f = MathF.Min(fa, fb);
        return float.IsPositiveInfinity(f) ? 0f : f;
    }

    private static float FrictionOf(RigidBody body)
    {
        if (body.Tag is not PhysicsBody pb || pb.Component == null) return float.PositiveInfinity;
        return pb.Component.DrivenByRootMotion ? 0f : pb.Component.Friction;
    }
}
