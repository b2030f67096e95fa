/*
 * Loads the data scene and then the interface scene additively in one coroutine, with one
 * GameEvents announcement before both loads and another after them.
 */
using System.Collections;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>Loads the game's data and interface scenes after the game scene, announcing before and after.</summary>
public sealed class GameScenesLoader : Behaviour
{
    public string UISceneName = "UI";
    public string gameDataSceneName = "GameData";

    protected override void Start() => StartRoutine(LoadScenes());

    private IEnumerator LoadScenes()
    {
        Singleton<GameEvents>.Instance?.UILoaded();
        // The interface scene is requested only once the data scene is in. A null operation ends
        // its wait at once.
        var data = SceneManager.LoadSceneAsync(gameDataSceneName, LoadSceneMode.Additive);
        while (data is { IsDone: false }) yield return WaitForEndOfFrame.Instance;
        var ui = SceneManager.LoadSceneAsync(UISceneName, LoadSceneMode.Additive);
        while (ui is { IsDone: false }) yield return WaitForEndOfFrame.Instance;
        Singleton<GameEvents>.Instance?.AfterUILoaded();
    }
}
