namespace Ferrovane.Engine.Physics;

/// <summary>
/// The runtime's colliders, their broadphase grid and the layer collision matrix. After each fixed step it
/// reports trigger enter, stay and exit; between steps it answers queries.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    private readonly List<Collider?> slots = new();
    private readonly Stack<int> freeSlots = new();
    private readonly List<Collider> moved = new();
    private List<Collider> queue = new();
    private List<Collider> draining = new();
    private readonly uint[] ignoredLayers = new uint[Layers.Count];

    internal BroadphaseGrid Grid { get; } = new();

    /// <summary>Whether queries asked with the global setting report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => slots.Count - freeSlots.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Layers.Check(layerA);
        Layers.Check(layerB);
        if (ignore)
        {
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        Layers.Check(layerA);
        Layers.Check(layerB);
        return (ignoredLayers[layerA] & (1u << layerB)) != 0;
    }

    internal bool LayersCollide(int a, int b) => (ignoredLayers[a] & (1u << b)) == 0;

    internal void Register(Collider c)
    {
        if (c.proxyId >= 0) return;
        var id = freeSlots.Count > 0 ? freeSlots.Pop() : slots.Count;
        if (id == slots.Count) slots.Add(c);
        else slots[id] = c;
        c.proxyId = id;
        c.world = this;
        c.watched = c.Transform;
        c.watched.Watch(c);
        c.layer = c.GameObject.Layer;
        c.SettingsChanged();
        c.shape = c.ComputeShape();
        c.seenVersion = c.Transform.Version;
        c.stepStartShape = c.shape;
        c.cachedBody = c.FindBody();
        c.bodyStale = false;
        c.cells = default;
        c.gridBounds = c.shape.Bounds;
        Grid.Update(c, c.gridBounds);
        // Not swept from wherever it was made: a new collider starts where the next step finds it.
        MarkMoved(c);
        c.fresh = true;
    }

    /// <summary>Takes the collider out; its trigger pairs are dropped without exit.</summary>
    internal void Unregister(Collider c)
    {
        if (c.proxyId < 0) return;
        DropPairsOf(c);
        Grid.Remove(c);
        slots[c.proxyId] = null;
        freeSlots.Push(c.proxyId);
        c.proxyId = -1;
        c.seenVersion = int.MinValue;
        c.watched?.Unwatch(c);
        c.watched = null;
        c.world = null;
        if (c.queued)
        {
            queue.Remove(c);
            c.queued = false;
        }
        if (c.inMovedList)
        {
            moved.Remove(c);
            c.inMovedList = false;
        }
    }

    internal void LayerChanged(Collider c)
    {
        if (c.cells.Oversized) Grid.OversizedChanged = true;
    }

    /// <summary>The layers of the oversized colliders together: a query whose mask shares none need not visit them.</summary>
    private int OversizedLayers()
    {
        if (!Grid.OversizedChanged) return oversizedLayers;
        var mask = 0;
        var big = Grid.Oversized;
        for (var i = 0; i < big.Count; i++) mask |= 1 << big[i].layer;
        oversizedLayers = mask;
        Grid.OversizedChanged = false;
        return mask;
    }

    private int oversizedLayers;

    /// <summary>The collider's pose, settings or body may have changed: the next sync looks at it.</summary>
    internal void Queue(Collider c)
    {
        if (c.queued || c.proxyId < 0) return;
        c.queued = true;
        queue.Add(c);
    }

    /// <summary>
    /// A body came or went on the object: the colliders on it and below (the only ones whose nearest body can
    /// change) look for their body again at the next sync; the rest of the world is not walked.
    /// </summary>
    internal void BodiesChanged(Transform root)
    {
        var components = root.GameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c) continue;
            c.bodyStale = true;
            if (c.world == this) Queue(c);
        }
        for (var i = 0; i < root.ChildCount; i++) BodiesChanged(root.GetChild(i));
    }

    /// <summary>Brings shapes and grid up to date with transforms and settings changed since the last look.</summary>
    internal void Sync()
    {
        if (queue.Count == 0) return;
        // PERF: only the colliders told of a change since the last look, taken in slot order as a walk over every
        // slot met them, so grid cells and trigger events keep their order.
        (queue, draining) = (draining, queue);
        if (draining.Count > 1) draining.Sort(BySlot);
        for (var i = 0; i < draining.Count; i++)
        {
            var c = draining[i];
            c.queued = false;
            if (c.proxyId < 0) continue;
            var t = c.Transform;
            var changed = t.Version != c.seenVersion;
            changed |= c.SettingsChanged();
            if (changed)
            {
                c.shape = c.ComputeShape();
                c.seenVersion = t.Version;
                if (c.fresh) c.stepStartShape = c.shape;
                MarkMoved(c);
                // The grid holds the whole path since the last step so sweeps find what lies along it.
                c.gridBounds = c.fresh ? c.shape.Bounds : c.shape.Bounds.Encapsulate(c.stepStartShape.Bounds);
                Grid.Update(c, c.gridBounds);
            }
            // PERF: the nearest body only changes when a body comes or goes or the hierarchy changes, not on a move.
            if (c.bodyStale)
            {
                c.cachedBody = c.FindBody();
                c.bodyStale = false;
            }
        }
        draining.Clear();
    }

    private static readonly Comparison<Collider> BySlot = static (a, b) => a.proxyId.CompareTo(b.proxyId);

    private void MarkMoved(Collider c)
    {
        if (c.inMovedList) return;
        c.inMovedList = true;
        moved.Add(c);
    }

    /// <summary>This step's poses become the start of the next step's paths.</summary>
    private void EndStep()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.inMovedList = false;
            c.fresh = false;
            c.stepStartShape = c.shape;
            c.gridBounds = c.shape.Bounds;
            Grid.Update(c, c.gridBounds);
        }
        moved.Clear();
    }
}
