using Ferrovane.Engine;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Content.World.Drawing;

/// <summary>Waits on the worker building a tile's or town's meshes and puts them in place on the frame they are ready.</summary>
internal sealed class TileArrival : Behaviour
{
    private Task? work;
    private Action? arrive;

    public void Await(Task task, Action onReady)
    {
        work = task;
        arrive = onReady;
    }

    protected override void Update()
    {
        if (work is null || !work.IsCompleted) return;
        var task = work;
        work = null;
        Enabled = false;
        if (task.IsFaulted)
        {
            // The scenery stays bare; the network in it still runs.
            Log.Exception(task.Exception!.InnerException ?? task.Exception);
            return;
        }
        arrive?.Invoke();
    }
}
