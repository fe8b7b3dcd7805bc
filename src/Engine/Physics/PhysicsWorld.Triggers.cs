using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace SnackHeist.Engine;

// Trigger volumes never take part in the simulation: after each step their overlaps are found
// from the broad-phase tree and an exact shape test, so sleeping bodies, bodies moved by root
// motion and bodies the game carries all count the same. A pair hears an enter on its first
// step together, a stay on each later step and one exit when it parts or either collider leaves.
public sealed partial class PhysicsWorld
{
    private struct TriggerPair
    {
        public Collider Trigger, Other;
        public long LastStep;
    }

    // room for a field full of things inside the volumes, so the first crowd does not grow them mid-play
    private const int InitialTriggerPairs = 64;

    private readonly Dictionary<long, TriggerPair> triggerPairs = new(InitialTriggerPairs);
    private readonly List<IDynamicTreeProxy> overlapBuffer = new(InitialTriggerPairs);

    private void ScanTriggers()
    {
        long step = StepCount;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var ts = t.Shape;
            if (ts == null || t.Owner == null) continue;
            overlapBuffer.Clear();
            JBoundingBox box = ts.WorldBoundingBox;
            world.DynamicTree.Query(overlapBuffer, box);
            for (int k = 0; k < overlapBuffer.Count; k++)
            {
                if (overlapBuffer[k] is not ColliderShape os || os == ts) continue;
                var o = os.Collider;
                // trigger volumes do not sense each other, nor their own body, nor (both static) the level around them
                if (o.IsTrigger || o.Owner == null || o.Owner == t.Owner) continue;
                if (t.Owner.IsStatic && o.Owner.IsStatic) continue;
                if (!PhysicsSettings.LayersCollide(t.Object.Layer, o.Object.Layer)) continue;
                if (!Overlaps(ts, os)) continue;
                long key = PairKey(t, o);
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, key, out bool existed);
                pair.LastStep = step;
                if (existed)
                {
                    QueueEvent(EventKind.Stay, t, o);
                    QueueEvent(EventKind.Stay, o, t);
                }
                else
                {
                    pair.Trigger = t;
                    pair.Other = o;
                    QueueEvent(EventKind.Enter, t, o);
                    QueueEvent(EventKind.Enter, o, t);
                }
            }
        }
        overlapBuffer.Clear();
        foreach (var kv in triggerPairs)
        {
            if (kv.Value.LastStep == step) continue;
            triggerPairs.Remove(kv.Key);
            QueueEvent(EventKind.Exit, kv.Value.Trigger, kv.Value.Other);
            QueueEvent(EventKind.Exit, kv.Value.Other, kv.Value.Trigger);
        }
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JQuaternion qa = ba.Orientation, qb = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }
}
