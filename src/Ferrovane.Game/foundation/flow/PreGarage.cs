/*
 * Loads the garage scene additively at start, keeping the load operation and the scene it started
 * from in fields; it does not switch the active scene, move objects or unload anything.
 */
using System.Collections;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>A loading scene for "Garage", built like the pre-game one; nothing leads to it.</summary>
public sealed class PreGarage : Behaviour
{
    public string gameSceneName = "Garage";
    public List<GameObject> defaultSceneObjects = new();

    [NonSerialized]
    public Scene? preGarageScene;

    [NonSerialized]
    public SceneOperation? loadingOperation;

    protected override void Start()
    {
        GameController.RunTime();
        // Runs before the load is requested, so an empty list picks up none of the garage's own
        // objects.
        defaultSceneObjects = SceneHandOver.Remember(defaultSceneObjects);
        preGarageScene = SceneManager.GetActiveScene();
        loadingOperation = SceneManager.LoadSceneAsync(gameSceneName, LoadSceneMode.Additive);
        StartRoutine(WaitForLoad());
    }

    private IEnumerator WaitForLoad()
    {
        while (loadingOperation is { IsDone: false }) yield return WaitForEndOfFrame.Instance;
    }
}
