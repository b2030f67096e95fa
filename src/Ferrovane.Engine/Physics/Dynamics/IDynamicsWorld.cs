using System.Numerics;

namespace Ferrovane.Engine.Physics.Dynamics;

/// <summary>
/// Rigid bodies with mass, forces and contacts (road cars near the camera, what they bump into). It stands
/// beside the engine's trigger and query layer, which it does not touch: colliders and ray casts stay there.
/// </summary>
public interface IDynamicsWorld : IDisposable
{
    Vector3 Gravity { get; set; }

    /// <summary>
    /// The longest sub-step (seconds): each step is cut into equal sub-steps no longer than this, so stiff springs
    /// and fast contacts stay stable at the game's 0.05 s physics step. Default 0.01 s.
    /// </summary>
    float MaxSubStep { get; set; }

    int BodyCount { get; }

    /// <summary>A new body at the given pose. Free bodies get <paramref name="mass"/>; others ignore it.</summary>
    IDynamicBody CreateBody(BodyShape shape, BodyMotion motion, Vector3 position, Quaternion rotation, float mass = 1f);

    /// <summary>Joins two bodies at a world point about a world axis (see <see cref="IBodyHinge"/>).</summary>
    IBodyHinge CreateHinge(IDynamicBody a, IDynamicBody b, Vector3 worldAnchor, Vector3 worldAxis, bool bodiesCollide = true);

    /// <summary>Takes a body out, with its hinges; nothing happens for one already out.</summary>
    void Remove(IDynamicBody body);

    /// <summary>
    /// Advances the world by <paramref name="seconds"/> in sub-steps: kinematic bodies follow their transforms
    /// or targets, free bodies move and write their transforms, then contact events are raised.
    /// </summary>
    void Step(float seconds);

    /// <summary>Raised before each sub-step with its length: where spring forces that must follow the body each sub-step are added.</summary>
    event Action<float>? SubStepping;

    /// <summary>Moves every body by the same offset, velocities kept (a floating-origin shift of bodies not tied to transforms).</summary>
    void ShiftOrigin(Vector3 offset);
}
