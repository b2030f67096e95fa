using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>
/// Base of the collider shapes; a trigger reports overlaps instead of blocking. The shape follows the transform
/// (position, rotation, lossy scale). The shapes are the engine's own sealed types; enabling registers with the physics world.
/// </summary>
public abstract class Collider : Behaviour, IPoseWatcher
{
    public bool isTrigger;

    // Broadphase state, owned by the physics world. Not authored, so copies start unregistered.
    internal int proxyId = -1;
    internal WorldShape shape;
    internal WorldShape stepStartShape;
    internal Bounds gridBounds;
    internal int seenVersion = int.MinValue;
    internal bool inMovedList;
    internal PhysicsWorld? world;
    internal Transform? watched;
    internal bool queued;
    internal bool fresh;
    internal int visitStamp;
    internal Rigidbody? cachedBody;
    internal bool bodyStale = true;
    internal GridRange cells;
    // The object's layer as queries and trigger pairs read it: kept here (the object tells its colliders when it
    // changes) so the many candidates a ray or trigger meets are not each followed to their object.
    internal int layer;

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds => CurrentShape().Bounds;

    /// <summary>The body this collider belongs to: one on its object or the nearest parent.</summary>
    public Rigidbody? attachedRigidbody => FindBody();

    /// <summary>The nearest point of the collider to a world point; a point inside answers itself.</summary>
    public Vector3 ClosestPoint(Vector3 position) => CurrentShape().ClosestPoint(position);

    protected internal override void OnEnable() => Runtime.Current.System<PhysicsWorld>().Register(this);

    protected internal override void OnDisable()
    {
        if (Runtime.Current.TryGetSystem<PhysicsWorld>(out var world)) world.Unregister(this);
    }

    void IPoseWatcher.PoseChanged() => world?.Queue(this);

    // Another parent above may bring another nearest body; a move alone never does.
    void IPoseWatcher.HierarchyChanged()
    {
        bodyStale = true;
        world?.Queue(this);
    }

    /// <summary>The object's layer changed.</summary>
    internal void LayerChanged(int value)
    {
        layer = value;
        world?.LayerChanged(this);
    }

    /// <summary>An authored setting was written: the world looks at the shape again before its next query or step.</summary>
    private protected void SettingsWritten() => world?.Queue(this);

    /// <summary>The shape from the current transform and settings.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>True once when the authored settings differ from those the shape was last built from.</summary>
    internal abstract bool SettingsChanged();

    private WorldShape CurrentShape() => proxyId >= 0 && seenVersion == Transform.Version && !SettingsPeek() ? shape : ComputeShape();

    /// <summary>Settings differ from the last built shape, without taking note of it.</summary>
    internal abstract bool SettingsPeek();

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody body && !body.IsDead) return body;
        }
        return null;
    }

    /// <summary>The larger magnitude of two scale components: round shapes stay round under uneven scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
