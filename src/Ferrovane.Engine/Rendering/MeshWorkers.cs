using Ferrovane.Engine.Threading;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// The few worker threads streamed meshes (tiles, towns) are built on. A tile takes tens of milliseconds and the
/// train needs seconds to cross one, so two are plenty (one on a small machine); a worker for every core only took
/// the cores the main thread runs on.
/// </summary>
public static class MeshWorkers
{
    public static readonly WorkerPool Pool = new(Environment.ProcessorCount <= 4 ? 1 : 2);

    public static int Count => Pool.Count;

    /// <summary>True while queued work has not finished.</summary>
    public static bool Busy => Pool.Busy;

    /// <summary>Queues the work; it runs after the work queued before it.</summary>
    public static Task<T> Run<T>(Func<T> work) => Pool.Run(work);
}
