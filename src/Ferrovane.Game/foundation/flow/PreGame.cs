using System.Collections;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Streaming;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>
/// The loading scene in front of the game: loads "Game" behind a progress bar, makes it active once its
/// interface scenes are in, and goes away when the first streamed scenes have arrived.
/// </summary>
public sealed class PreGame : Behaviour
{
    public string gameSceneName = "Game";
    public List<GameObject> defaultSceneObjects = new();

    [NonSerialized]
    public Scene? preGameScene;

    [NonSerialized]
    public SceneOperation? loadingOperation;

    /// <summary>The progress bar: its fill amount shows the load progress.</summary>
    public Image? slider;

    /// <summary>The progress in whole percent.</summary>
    public Text? fillValue;

    /// <summary>The progress 0..1 last shown by the bar.</summary>
    public float fillAmount { get; private set; }

    /// <summary>The percent text last shown: whole percent, no sign.</summary>
    public string fillText { get; private set; } = "";

    protected override void OnEnable()
    {
        GameEvents.OnUILoaded += GameLoaded;
        GameEvents.OnAfterUILoaded += GameSceneLoaded;
        GameEvents.OnGameSceneLoaded += GameWasLoaded;
    }

    protected override void OnDisable()
    {
        GameEvents.OnUILoaded -= GameLoaded;
        GameEvents.OnAfterUILoaded -= GameSceneLoaded;
        GameEvents.OnGameSceneLoaded -= GameWasLoaded;
    }

    protected override void Start()
    {
        GameController.RunTime();
        defaultSceneObjects = SceneHandOver.Remember(defaultSceneObjects);
        preGameScene = SceneManager.GetActiveScene();
        loadingOperation = SceneManager.LoadSceneAsync(gameSceneName, LoadSceneMode.Additive);
        ShowProgress();
        StartRoutine(Progress());
    }

    /// <summary>The percent text of a load progress: truncated to a whole number.</summary>
    public static string PercentText(float progress) => ((int)(progress * 100f)).ToString(InvariantCulture);

    private void ShowProgress()
    {
        fillAmount = loadingOperation?.Progress ?? 0f;
        fillText = PercentText(fillAmount);
        if (slider.IsAlive()) slider!.fillAmount = fillAmount;
        if (fillValue.IsAlive()) fillValue!.text = fillText;
        ProgressShown?.Invoke(fillAmount, fillText);
    }

    /// <summary>The loading screen's bar and text listen here.</summary>
    public event Action<float, string>? ProgressShown;

    private IEnumerator Progress()
    {
        while (loadingOperation is { IsDone: false })
        {
            ShowProgress();
            yield return WaitForEndOfFrame.Instance;
        }
        ShowProgress();
    }

    public void GameLoaded() => StartRoutine(HandOver());

    private IEnumerator HandOver()
    {
        while (!SceneHandOver.IsLoaded(gameSceneName)) yield return WaitForEndOfFrame.Instance;
        var game = SceneManager.GetSceneByName(gameSceneName)!;
        SceneManager.SetActiveScene(game);
        yield return WaitForEndOfFrame.Instance;
        SceneHandOver.MoveRoots(preGameScene, game, defaultSceneObjects);
    }

    public void GameSceneLoaded() => UnloadWhenStreamed();

    public void GameWasLoaded()
    {
        SceneHandOver.MoveRoots(preGameScene, SceneManager.GetSceneByName(gameSceneName), defaultSceneObjects);
        UnloadWhenStreamed();
    }

    // The loading screen stays until the streamer has brought its first scenes.
    private void UnloadWhenStreamed()
    {
        var streamer = QVStreamManager.GetInstance();
        if (streamer is not null && streamer.roadScenes.Length > 0 && !streamer.initState) return;
        if (preGameScene is { IsLoaded: true }) SceneManager.UnloadSceneAsync(preGameScene);
    }
}
