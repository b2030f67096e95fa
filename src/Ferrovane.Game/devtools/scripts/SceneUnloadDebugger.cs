using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>Counts finished scene unloads handed to it and logs the running total.</summary>
public sealed class SceneUnloadDebugger
{
    public List<SceneOperation> operations = new();
    public int totalUnloaded;

    public void Add(SceneOperation operation) => operations.Add(operation);

    public void ForceUpdate()
    {
        var finished = operations.RemoveAll(o => o.IsDone);
        if (finished == 0) return;
        totalUnloaded += finished;
        Log.Info("total unloaded: " + totalUnloaded);
    }
}
