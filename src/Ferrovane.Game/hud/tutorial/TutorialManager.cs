using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>
/// The tutorial director: decides whether a requested page shows, follows the chain of pages, remembers
/// shown pages in the preferences store and reports the end of the tutorial. One per run, kept across loads.
/// </summary>
public sealed partial class TutorialManager : Behaviour
{
    public const float RetrySeconds = 0.2f;
    public const string FinishEvent = "TutorialFinish";

    private static SceneCache<TutorialManager> _instance;

    public List<TutorialData> dataList = new();
    public UITutorialPopup? mTutorialPopup;
    public bool settingUp;
    public bool display;
    public bool clearProfilePrefs;
    public TutorialData? lastTutorialPage;
    public bool resumeTutorialOnLoad = true;

    // Pages met while following one chain; reused so a request allocates nothing.
    private readonly List<TutorialData> visited = new();

    /// <summary>The director of this run, or null.</summary>
    public static TutorialManager? Instance => _instance.Current;

    protected override void Awake()
    {
        if (!_instance.Claim(this)) return;
        DontDestroyOnLoad(GameObject);
        // The trains ask for pages (the fuel page) through their seam.
        Runtime.Current.Services.Register<ITutorialPages>(TutorialPages.Instance);
        if (clearProfilePrefs) ResetTutorialStates();
    }

    public static TutorialData? GetTutorialData(string id)
    {
        var director = Instance;
        if (director is null) return null;
        foreach (var page in director.dataList)
            if (page is not null && page.id == id) return page;
        return null;
    }

    public static void ShowTutorialPopup(string id)
    {
        var page = GetTutorialData(id);
        if (page is not null && !page.Displayed) ShowTutorialPopup(page);
    }

    public static void ShowTutorialPopup(TutorialData? page) => Instance?.Request(page);

    public static bool AlreadyDisplayed(string id) => GetTutorialData(id) is { Displayed: true };

    public static bool IsFinished(TutorialData page)
    {
        var director = Instance;
        return director is null || !director.display || page.Finished;
    }

    public static bool IsFinished(string id)
    {
        var director = Instance;
        if (director is null || !director.display) return true;
        return GetTutorialData(id) is { Finished: true };
    }

    public static bool WillFinishTutorial(TutorialData page) =>
        !IsFinished(page) && Instance is { } director && ReferenceEquals(director.lastTutorialPage, page);

    public static void SkipTutorialPage(string id, bool ShowNext)
    {
        var page = GetTutorialData(id);
        if (page is null) return;
        page.Displayed = true;
        page.Finished = true;
        if (page.previousTutorial is { finishOnNextTutorial: true } previous) previous.Finished = true;
        if (ShowNext && page.nextTutorial is not null) ShowTutorialPopup(page.nextTutorial);
    }

    public static void ResetTutorialStates()
    {
        var director = Instance;
        if (director is null) return;
        foreach (var page in director.dataList)
        {
            page.Displayed = false;
            page.Finished = false;
        }
    }

    public static List<bool> GetTutorialPagesStatus()
    {
        var list = new List<bool>();
        var director = Instance;
        if (director is null) return list;
        foreach (var page in director.dataList) list.Add(page.Finished);
        return list;
    }

    /// <summary>Applies saved page states; pages added since the save have no entry and count as not shown.</summary>
    public static void Load(IReadOnlyList<bool> status)
    {
        var director = Instance;
        if (director is null)
        {
            Log.Error("Can't load tutorial stages. There's no 'TutorialManager' present on scene");
            return;
        }
        if (director.clearProfilePrefs) return;
        TutorialData? resume = null;
        for (var i = 0; i < director.dataList.Count; i++)
        {
            var page = director.dataList[i];
            var shown = status is not null && i < status.Count && status[i];
            page.Displayed = shown;
            page.Finished = shown;
            if (shown) resume = page.finishOnNextTutorial ? page.nextTutorial : null;
        }
        if (resume is not null) ShowTutorialPopup(resume);
    }

    public static bool AreMissionsUnlocked() => true;

    /// <summary>The screen's safe area in pixels; a desktop window is safe everywhere.</summary>
    public static Rect GetScreenRect()
    {
        if (!Runtime.HasCurrent) return new Rect(0f, 0f, 0f, 0f);
        var p = Runtime.Current.Platform;
        return new Rect(0f, 0f, p.ScreenWidth, p.ScreenHeight);
    }

    public Rect GetSafeArea() => GetScreenRect();

    public void WaitAndShowPanel(float waitTime, TutorialData page) => StartRoutine(WaitAndShow(waitTime, page));

    private System.Collections.IEnumerator WaitAndShow(float waitTime, TutorialData page)
    {
        yield return new WaitForSecondsRealtime(waitTime);
        ShowTutorialPopup(page);
    }
}
