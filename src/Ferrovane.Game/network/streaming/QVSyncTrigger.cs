using System.Collections;
using Ferrovane.Engine;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>A city scene, loaded while the player is inside its sphere.</summary>
public sealed class QVSyncTrigger : Behaviour
{
    public string sceneName = "";

    /// <summary>Radius of the loading sphere around this object; 0 means no sphere.</summary>
    public float cityRadius;

    public bool isLoading;
    public bool isLoaded;

    public void LoadScene()
    {
        if (isLoading || isLoaded) return;
        isLoading = true;
        if (sceneName.Length == 0) return;
        var op = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (op is null)
        {
            Ferrovane.Engine.Logging.Log.Error("City scene \"" + sceneName + "\" is not registered.", this);
            isLoading = false;
            return;
        }
        StartRoutine(Poll(op, loaded: true));
    }

    public void UnloadScene()
    {
        if (!isLoaded || isLoading) return;
        isLoading = true;
        if (sceneName.Length == 0) return;
        var op = SceneManager.UnloadSceneAsync(sceneName);
        if (op is null)
        {
            isLoading = false;
            isLoaded = false;
            return;
        }
        StartRoutine(Poll(op, loaded: false));
    }

    private IEnumerator Poll(SceneOperation op, bool loaded)
    {
        while (!op.IsDone) yield return new WaitForSeconds(1f);
        isLoading = false;
        isLoaded = loaded;
        if (!loaded) Resources.UnloadUnusedAssets();
    }
}
