namespace Ferrovane.Engine.Raylib;

/// <summary>The order opaque pieces are drawn in, by their material's queue and their distance from the eye.</summary>
internal static class DrawOrder
{
    /// <summary>
    /// Lower queues first, so a mark or decal (a later queue) comes after the surface it lies on; within a queue near
    /// to far, so the near pieces fill the depth buffer and the far ones behind them shade fewer pixels.
    /// </summary>
    public static int Opaque(int queueA, float distanceA, int queueB, float distanceB) =>
        queueA != queueB ? queueA.CompareTo(queueB) : distanceA.CompareTo(distanceB);
}
