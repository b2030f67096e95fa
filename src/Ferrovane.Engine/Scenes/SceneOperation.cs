namespace Ferrovane.Engine.Scenes;

/// <summary>A scene load or unload in progress; routines can wait on it.</summary>
public sealed class SceneOperation : IRoutineWait
{
    internal SceneOperation(string sceneName, LoadSceneMode mode, bool unload, bool synchronous)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
        IsSynchronous = synchronous;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    internal bool IsUnload { get; }
    internal bool IsSynchronous { get; }
    internal Scene? Scene { get; set; }
    internal bool Built { get; set; }

    /// <summary>0 until the scene is built, 0.9 while it waits to be activated, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>While false a built scene waits at 0.9 progress without waking.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneOperation>? Completed;

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
