/*
 * Owns the bodies, hinges and native world, and advances them together. Step drops bodies whose
 * attachment died, splits the time into equal sub-steps, and in each applies hinge springs, runs
 * the SubStepping handlers, prepares the bodies and steps the native world. Contact events are
 * raised only after the last sub-step. The body list, the hinge list, each body's own Hinges list
 * and the pair filter describe the same joints, so hinges must be made and removed through this
 * class.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Ferrovane.Engine.Physics.Dynamics.Jitter;

/// <summary>The dynamics world over the rigid-body library; only the engine sees the library's types.</summary>
internal sealed class JitterWorld : IDynamicsWorld
{
    private readonly List<JitterBody> bodies = new();
    private readonly List<JitterHinge> hinges = new();
    private readonly PairFilter pairFilter = new();
    /// <summary>
    /// Handlers that have thrown once; they stay skipped for the life of this world, even if
    /// subscribed again.
    /// </summary>
    private readonly HashSet<Delegate> failedHandlers = new();
    private readonly List<JitterBody> eventOrder = new();
    private float maxSubStep = 0.01f;

    public JitterWorld()
    {
        Native = new World();
        Native.BroadPhaseFilter = pairFilter;
        Native.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
        Native.Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f);
    }

    internal World Native { get; }

    /// <summary>
    /// True only while springs and SubStepping handlers run, and reset in a finally block; it is
    /// false again before the native step.
    /// </summary>
    internal bool InSubStep { get; private set; }

    public Vector3 Gravity
    {
        get => Native.Gravity.ToV();
        set => Native.Gravity = value.ToJ();
    }

    public float MaxSubStep
    {
        get => maxSubStep;
        set
        {
            // Written as !(value > 0) so that NaN, which fails every comparison, is refused too.
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "A sub-step must be a positive time.");
            maxSubStep = value;
        }
    }

    public int BodyCount => bodies.Count;

    public event Action<float>? SubStepping;

    public IDynamicBody CreateBody(BodyShape shape, BodyMotion motion, Vector3 position, Quaternion rotation, float mass = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (!(mass > 0) || !float.IsFinite(mass)) throw new ArgumentOutOfRangeException(nameof(mass), "A body's mass must be positive.");
        if (shape.IsMesh && motion != BodyMotion.Static)
            throw new ArgumentException("A triangle mesh can only make a static body.", nameof(shape));
        var rb = Native.CreateRigidBody();
        // A mesh has no volume to weigh; static ground needs no mass at all.
        rb.AddShapes(JitterBody.MakeShapes(shape), shape.IsMesh ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        rb.Position = position.ToJ();
        rb.Orientation = Quaternion.Normalize(rotation).ToJ();
        var body = new JitterBody(this, rb, motion, mass);
        bodies.Add(body);
        return body;
    }

    public IBodyHinge CreateHinge(IDynamicBody a, IDynamicBody b, Vector3 worldAnchor, Vector3 worldAxis, bool bodiesCollide = true)
    {
        var ja = Own(a);
        var jb = Own(b);
        if (ja == jb) throw new ArgumentException("A hinge joins two different bodies.");
        // A near-zero axis can't be normalized to a usable direction; the limit is a length of
        // about 1e-6.
        if (worldAxis.LengthSquared() < 1e-12f) throw new ArgumentException("A hinge needs an axis.", nameof(worldAxis));
        var hinge = new JitterHinge(this, ja, jb, worldAnchor, worldAxis, bodiesCollide);
        if (!bodiesCollide) pairFilter.Ignore(ja.Body, jb.Body);
        hinges.Add(hinge);
        ja.Hinges.Add(hinge);
        jb.Hinges.Add(hinge);
        return hinge;
    }

    public void Remove(IDynamicBody body)
    {
        // A body that is null, already removed or from another world is silently ignored, whereas
        // CreateHinge throws for it.
        if (body is not JitterBody jb || !jb.IsInWorld || !bodies.Contains(jb)) return;
        // RemoveHinge takes the hinge out of this same list, so the walk goes backwards. Hinges go
        // before the native body because their joints still refer to it.
        for (var i = jb.Hinges.Count - 1; i >= 0; i--) RemoveHinge(jb.Hinges[i]);
        bodies.Remove(jb);
        foreach (var other in bodies) other.ForgetContactWith(jb);
        Native.Remove(jb.Body);
        jb.MarkRemoved();
    }

    internal void RemoveHinge(JitterHinge hinge)
    {
        // Detach clears IsInWorld, so a second call stops here and can't release the pair's filter
        // count twice.
        if (!hinge.IsInWorld) return;
        hinge.Detach();
        hinges.Remove(hinge);
        hinge.A.Hinges.Remove(hinge);
        hinge.B.Hinges.Remove(hinge);
        if (!hinge.BodiesCollide) pairFilter.Release(hinge.A.Body, hinge.B.Body);
    }

    public void Step(float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) return;
        // Backwards because Remove shortens the list.
        for (var i = bodies.Count - 1; i >= 0; i--)
            if (bodies[i].AttachmentDied) Remove(bodies[i]);
        eventOrder.Clear();
        // With a limit of 0.01, 0.025 s gives 3 sub-steps of about 0.0083 s. The 1e-4 keeps a
        // ratio that rounds to just over 2 from costing a third sub-step, so h may exceed the
        // limit by a hair.
        var count = Math.Max(1, (int)MathF.Ceiling(seconds / maxSubStep - 1e-4f));
        var h = seconds / count;
        for (var i = 0; i < bodies.Count; i++) bodies[i].BeginStep(seconds, h);
        for (var s = 0; s < count; s++)
        {
            InSubStep = true;
            try
            {
                // Torques are worked out afresh from the current angle and speed in each sub-step,
                // before handlers add their own changes.
                for (var i = 0; i < hinges.Count; i++) hinges[i].ApplySpring();
                RaiseSubStepping(h);
            }
            finally
            {
                InSubStep = false;
            }
            for (var i = 0; i < bodies.Count; i++) bodies[i].BeforeSubStep(h);
            Native.Step(h, false);
        }
        for (var i = 0; i < bodies.Count; i++) bodies[i].EndStep();
        for (var i = 0; i < bodies.Count; i++) bodies[i].GatherContacts();
        // A handler may take bodies out; the step's list is walked as it was.
        eventOrder.Clear();
        eventOrder.AddRange(bodies);
        foreach (var b in eventOrder)
        {
            // An earlier handler in this loop may have removed this body.
            if (!b.IsInWorld) continue;
            try
            {
                b.RaiseContactEvents();
            }
            catch (Exception e)
            {
                Log.Error("A contact handler failed: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }

    private void RaiseSubStepping(float h)
    {
        if (SubStepping is not { } handlers) return;
        // Handlers are called one by one so that an exception in one doesn't stop those after it.
        foreach (var d in handlers.GetInvocationList())
        {
            if (failedHandlers.Count > 0 && failedHandlers.Contains(d)) continue;
            try
            {
                ((Action<float>)d)(h);
            }
            catch (Exception e)
            {
                // Once per handler: a broken one would otherwise fill the log a hundred times a second.
                if (failedHandlers.Add(d)) Log.Error("A sub-step handler failed and is skipped from now on: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }

    public void ShiftOrigin(Vector3 offset)
    {
        if (offset == Vector3.Zero) return;
        var j = offset.ToJ();
        // Bodies tied to a transform are left alone here; only free ones are moved by the offset.
        foreach (var b in bodies)
            if (b.AttachedTransform is null) b.Body.Position += j;
    }

    public void Dispose()
    {
        // Bodies are marked removed first, so a handle kept by a caller no longer counts as in the
        // world.
        foreach (var b in bodies) b.MarkRemoved();
        bodies.Clear();
        hinges.Clear();
        Native.Dispose();
    }

    /// <summary>
    /// Guards CreateHinge: both bodies must be live members of this world before a native joint is
    /// built on them.
    /// </summary>
    private JitterBody Own(IDynamicBody body)
    {
        if (body is JitterBody jb && jb.IsInWorld && bodies.Contains(jb)) return jb;
        throw new ArgumentException("The body does not belong to this world.");
    }
}
