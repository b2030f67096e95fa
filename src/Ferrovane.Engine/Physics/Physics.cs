/*
 * Static front for the physics of the current runtime: each member forwards to the PhysicsWorld
 * system and keeps no state of its own. Queries share the same defaults: unlimited distance where
 * there is one, all layers, and the global trigger setting.
 */
using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>Queries and settings of the running world's physics.</summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits set, which as an int is -1; layer 2 is included.
    /// </summary>
    public const int AllLayers = ~0;
    /// <summary>
    /// A mask (4), not the layer number 2. AllLayers &amp; ~IgnoreRaycastLayer selects every layer
    /// but that one.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>
    /// Looked up on each use rather than cached, so calls follow Runtime.Current when it changes; a
    /// runtime holding a PhysicsWorld must exist first.
    /// </summary>
    private static PhysicsWorld World => Runtime.Current.System<PhysicsWorld>();

    /// <summary>Whether queries report triggers when they ask for the global setting.</summary>
    public static bool queriesHitTriggers
    {
        // Stored in the world, so the value belongs to the current runtime and isn't carried over
        // to another one. It matters to queries left on UseGlobal.
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Runs the same query as the overload below and discards the hit. layerMask is a bit mask, so
    /// passing 4 selects layer 2, not layer 4; use 1 &lt;&lt; 4 or LayerMask.GetMask for that.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray enters, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>A sphere swept along the ray; colliders it already touches at the start are not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Needed for calls without an orientation, since the longer overload has no default for it;
    /// uses the identity rotation, so the box lies along the world axes.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) =>
        World.OverlapBox(center, halfExtents, Quaternion.Identity, AllLayers, QueryTriggerInteraction.UseGlobal);

    /// <summary>
    /// Gives only a yes or no, for callers that don't need the array of colliders OverlapSphere
    /// returns.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.CheckSphere(position, radius, layerMask, queryTriggerInteraction);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
}
