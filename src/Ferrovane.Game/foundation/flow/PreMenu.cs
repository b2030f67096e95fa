/*
 * Start requests an additive load of the menu, and the menu-loaded event later runs a coroutine
 * that makes the menu active, moves objects across and unloads the loading scene. Start has to run
 * before that event, because the hand-over uses the scene and the object list stored there.
 */
using System.Collections;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>The loading scene in front of the menu: loads "Menu" behind the logo and hands over to it.</summary>
public sealed class PreMenu : Behaviour
{
    public const float LogoSeconds = 1.5f;
    public const string MoveLogoTrigger = "MoveLogo";

    public string menuSceneName = "Menu";
    public List<GameObject> defaultSceneObjects = new();

    [NonSerialized]
    public Scene? preGameScene;

    [NonSerialized]
    public SceneOperation? loadingOperation;

    /// <summary>The logo on the loading screen; may be absent, then the hand-over does not wait.</summary>
    public UiAnimator? logoAnimator;

    protected override void OnEnable() => GameEvents.OnMenuLoaded += MenuLoaded;

    protected override void OnDisable() => GameEvents.OnMenuLoaded -= MenuLoaded;

    protected override void Start()
    {
        GameController.RunTime();
        defaultSceneObjects = SceneHandOver.Remember(defaultSceneObjects);
        preGameScene = SceneManager.GetActiveScene();
        loadingOperation = SceneManager.LoadSceneAsync(menuSceneName, LoadSceneMode.Additive);
    }

    public void MenuLoaded() => StartRoutine(HandOver());

    private IEnumerator HandOver()
    {
        while (!SceneHandOver.IsLoaded(menuSceneName)) yield return WaitForEndOfFrame.Instance;
        var menu = SceneManager.GetSceneByName(menuSceneName)!;
        if (logoAnimator.IsAlive())
        {
            logoAnimator!.SetTrigger(MoveLogoTrigger);
            // Counts real seconds, so the wait still ends if the time scale is zero.
            yield return new WaitForSecondsRealtime(LogoSeconds);
        }
        SceneManager.SetActiveScene(menu);
        yield return WaitForEndOfFrame.Instance;
        // Has to come before the unload, which destroys whatever is still in the loading scene.
        // Only roots missing from the remembered list move; the remembered ones go down with the
        // scene.
        SceneHandOver.MoveRoots(preGameScene, menu, defaultSceneObjects);
        if (preGameScene is not null) SceneManager.UnloadSceneAsync(preGameScene);
    }
}
