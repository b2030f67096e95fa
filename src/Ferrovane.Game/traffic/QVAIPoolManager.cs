using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// The scene's store of inactive road cars: its children at start, first in first out. Its object is the traffic
/// root: it follows the floating origin, so a car's local position under it is its world position.
/// </summary>
public sealed class QVAIPoolManager : Behaviour
{
    private static SceneCache<QVAIPoolManager> _instance;

    public readonly Queue<GameObject> queue = new();

    public static QVAIPoolManager? GetInstance() => _instance.Get();

    public int Count => queue.Count;

    protected override void Awake()
    {
        _instance.Set(this);
        FollowOrigin();
    }

    protected override void Start()
    {
        for (var i = 0; i < Transform.ChildCount; i++) queue.Enqueue(Transform.GetChild(i).GameObject);
    }

    protected override void LateUpdate()
    {
        using var cost = TrafficMainThreadCost.Measure();
        FollowOrigin();
    }

    /// <summary>Keeps the root at minus the floating origin; the scheduler also calls it before the cars read their poses.</summary>
    public void FollowOrigin() => Transform.Position = -QVStreamManager.positionOffset;

    /// <summary>The next inactive car, or null when the pool is empty.</summary>
    public GameObject? GetItem() => queue.Count > 0 ? queue.Dequeue() : null;

    /// <summary>Returns a car to the end of the queue, under the pool at local position zero.</summary>
    public void SetItem(GameObject item)
    {
        queue.Enqueue(item);
        item.Transform.SetParent(Transform, false);
        item.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
