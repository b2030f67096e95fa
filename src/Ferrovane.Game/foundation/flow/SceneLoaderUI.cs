/*
 * Loads the interface scene additively in a coroutine and then makes both GameEvents announcements
 * back to back, where GameScenesLoader makes the first one before loading.
 */
using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>Loads only the interface scene, then announces it.</summary>
public sealed class SceneLoaderUI : Behaviour
{
    public string UISceneName = "UI";

    protected override void Start() => StartRoutine(LoadScene());

    private IEnumerator LoadScene()
    {
        var ui = SceneManager.LoadSceneAsync(UISceneName, LoadSceneMode.Additive);
        while (ui is { IsDone: false }) yield return WaitForEndOfFrame.Instance;
        // Looked up after the load, so an instance that arrives with the interface scene counts
        // too.
        var events = Singleton<GameEvents>.Instance;
        if (events is null)
        {
            Log.Error("GameEvents is not present on the scene", this);
            yield break;
        }
        events.UILoaded();
        events.AfterUILoaded();
    }
}
