/*
 * Gives the physics tests a running headless engine, short helpers that build named colliders, and
 * one shared log of trigger callbacks. A test places colliders, attaches a TriggerLog through
 * Listen, moves transforms, calls Step and then compares Log. The scene must be disposed, because
 * the host and the static layer names would otherwise outlive the test.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Tests.Physics;

/// <summary>A headless world stepped one fixed step per frame, with helpers to place colliders.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        // Layer names are static, so names left by an earlier test are cleared before the host
        // starts.
        Layers.ResetNames();
        Host = new HeadlessHost(frameSeconds: 0.05f);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Listeners made by Listen write to this one list, so it also shows the order of callbacks
    /// between objects.
    /// </summary>
    public List<string> Log { get; } = new();

    public PhysicsWorld World => Host.Runtime.System<PhysicsWorld>();

    /// <summary>Runs one frame, which holds exactly one fixed step.</summary>
    public void Step(int count = 1) => Host.RunFrames(count);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, bool body = false, Transform? parent = null)
    {
        var go = Make(name, position, body, parent);
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, bool body = false)
    {
        var go = Make(name, position, body, null);
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction, bool trigger = false, bool body = false)
    {
        var go = Make(name, position, body, null);
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>Records every trigger callback the object's behaviours get as "name:Kind:other".</summary>
    public TriggerLog Listen(Component on)
    {
        var log = on.GameObject.AddComponent<TriggerLog>();
        // Set after the component is added; until then Into is null and callbacks are dropped.
        log.Into = Log;
        return log;
    }

    private static GameObject Make(string name, Vector3 position, bool body, Transform? parent)
    {
        var go = new GameObject(name);
        // Passing false keeps the local values, so the object takes on its parent's scale. The
        // position is set afterwards in world space, which makes the argument a world position
        // with or without a parent.
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        // A kinematic body makes the object count as moving while leaving its position to the
        // test.
        if (body) go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    public void Dispose()
    {
        Host.Dispose();
        Layers.ResetNames();
    }
}

internal sealed class TriggerLog : Behaviour
{
    public List<string>? Into;

    protected internal override void OnTriggerEnter(Collider other) => Into?.Add(Name + ":Enter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Into?.Add(Name + ":Stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Into?.Add(Name + ":Exit:" + other.Name);
}
