using Ferrovane.Engine.Logging;

namespace Ferrovane.Content.World.Drawing;

/// <summary>Waits on the worker building a tile's or town's meshes and puts them in place on the frame they are ready.</summary>
internal sealed class TileArrival : Behaviour
{
    private Task? work;
    private Action<Task>? arrive;
    private Func<Task>? again;
    private Action<Exception>? fail;

    /// <summary>
    /// Puts the result in place when <paramref name="task"/> is done; a failed build is started once more by
    /// <paramref name="retry"/>, and a second failure goes to <paramref name="onFailed"/> (logged when there is none).
    /// </summary>
    public void Await(Task task, Action<Task> onReady, Func<Task>? retry = null, Action<Exception>? onFailed = null)
    {
        work = task;
        arrive = onReady;
        again = retry;
        fail = onFailed;
    }

    protected override void Update()
    {
        if (work is null || !work.IsCompleted) return;
        var task = work;
        work = null;
        if (task.IsFaulted && again is not null)
        {
            var retry = again;
            again = null;
            work = retry();
            return;
        }
        Enabled = false;
        if (task.IsFaulted)
        {
            var error = task.Exception!.InnerException ?? task.Exception;
            if (fail is not null) fail(error);
            else Log.Exception(error);
            return;
        }
        arrive?.Invoke(task);
    }
}
