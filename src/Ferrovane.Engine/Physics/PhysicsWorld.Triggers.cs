using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, TriggerPair> pairs = new();
    private readonly List<long> pairScratch = new();
    private readonly List<Collider> bodied = new();
    private readonly List<TriggerEvent> events = new();
    private int stepStamp;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => pairs.Count;

    public void FixedStep()
    {
        Sync();
        FindTriggerPairs();
        EndStep();
        DispatchEvents();
    }

    /// <summary>Works out this step's trigger events; callbacks wait until the bookkeeping is done.</summary>
    internal void FindTriggerPairs()
    {
        var stamp = ++stepStamp;
        events.Clear();
        bodied.Clear();
        for (var i = 0; i < slots.Count; i++)
            if (slots[i] is { cachedBody: not null } c) bodied.Add(c);
        // A trigger without a body meets only colliders of a body: with none oversized it need not visit that list.
        var bigBodied = false;
        foreach (var c in Grid.Oversized) bigBodied |= c.cachedBody is not null;
        for (var i = 0; i < slots.Count; i++)
        {
            var trigger = slots[i];
            if (trigger is null || !trigger.isTrigger) continue;
            var visit = Grid.NextStamp();
            trigger.visitStamp = visit;
            var range = trigger.cells;
            if (range.Oversized)
            {
                // PERF: a trigger without a body meets only the colliders of a body, listed in slot order as the
                // slots are, so the events come in the same order.
                if (trigger.cachedBody is null)
                {
                    for (var j = 0; j < bodied.Count; j++) Consider(trigger, bodied[j], visit, stamp);
                }
                else
                {
                    for (var j = 0; j < slots.Count; j++)
                        if (slots[j] is { } other) Consider(trigger, other, visit, stamp);
                }
            }
            else
            {
                for (var x = range.MinX; x <= range.MaxX; x++)
                    for (var y = range.MinY; y <= range.MaxY; y++)
                        for (var z = range.MinZ; z <= range.MaxZ; z++)
                        {
                            var cell = Grid.At(x, y, z);
                            if (cell is null) continue;
                            for (var k = 0; k < cell.Count; k++) Consider(trigger, cell[k], visit, stamp);
                        }
                if (trigger.cachedBody is null && !bigBodied) continue;
                var big = Grid.Oversized;
                for (var k = 0; k < big.Count; k++) Consider(trigger, big[k], visit, stamp);
            }
        }
        bodied.Clear();

        // Pairs nobody saw this step have come apart (or stopped qualifying).
        pairScratch.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            pairScratch.Add(key);
            events.Add(new TriggerEvent(TriggerEventKind.Exit, pair.Trigger, pair.Other));
        }
        for (var i = 0; i < pairScratch.Count; i++) pairs.Remove(pairScratch[i]);
    }

    private void Consider(Collider trigger, Collider other, int visit, int stamp)
    {
        if (other.visitStamp == visit) return;
        other.visitStamp = visit;
        // Two triggers meet once: from the one with the lower slot.
        if (other.isTrigger && other.proxyId < trigger.proxyId) return;
        // Without a body on either side nothing reports; parts of one body do not meet each other. Tested first:
        // most of the world is bodiless, and a big volume meets every collider.
        var bodyA = trigger.cachedBody;
        var bodyB = other.cachedBody;
        if (bodyA == bodyB) return;
        if (!trigger.gridBounds.Intersects(other.gridBounds)) return;
        if (!LayersCollide(trigger.layer, other.layer)) return;

        var key = PairKey(trigger.proxyId, other.proxyId);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        var changed = trigger.inMovedList || other.inMovedList;
        if (!Unsafe.IsNullRef(ref pair))
        {
            if (changed && !ShapeOverlap.Overlap(trigger.shape, other.shape)) return;
            pair.Stamp = stamp;
            events.Add(new TriggerEvent(TriggerEventKind.Stay, pair.Trigger, pair.Other));
            return;
        }
        if (ShapeOverlap.Overlap(trigger.shape, other.shape))
        {
            pairs[key] = new TriggerPair { Trigger = trigger, Other = other, Stamp = stamp };
            events.Add(new TriggerEvent(TriggerEventKind.Enter, trigger, other));
            return;
        }
        if (!changed) return;
        var motion = (trigger.shape.Center - trigger.stepStartShape.Center) - (other.shape.Center - other.stepStartShape.Center);
        if (motion.LengthSquared() < 1e-12f) return;
        // Passed right through during the step: it came in and went out again.
        if (!ShapeOverlap.Sweep(trigger.shape, motion, other.shape)) return;
        events.Add(new TriggerEvent(TriggerEventKind.Enter, trigger, other));
        events.Add(new TriggerEvent(TriggerEventKind.Exit, trigger, other));
    }

    private void DropPairsOf(Collider c)
    {
        pairScratch.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.Trigger == c || pair.Other == c) pairScratch.Add(key);
        for (var i = 0; i < pairScratch.Count; i++) pairs.Remove(pairScratch[i]);
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void DispatchEvents()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // A collider switched off by an earlier callback hears nothing more this step.
            if (e.Trigger.proxyId < 0 || e.Other.proxyId < 0) continue;
            Deliver(e.Kind, e.Trigger, e.Other);
            if (e.Trigger.proxyId < 0 || e.Other.proxyId < 0) continue;
            Deliver(e.Kind, e.Other, e.Trigger);
        }
        events.Clear();
    }

    private static void Deliver(TriggerEventKind kind, Collider self, Collider other)
    {
        var go = self.GameObject;
        Send(kind, go, other);
        var body = self.cachedBody;
        if (body is not null && !body.IsDead && body.GameObject != go) Send(kind, body.GameObject, other);
    }

    private static void Send(TriggerEventKind kind, GameObject go, Collider other)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter: b.OnTriggerEnter(other); break;
                    case TriggerEventKind.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, b);
            }
        }
    }
}
