using System.Collections;
using Ferrovane.Game.Foundation.Util;

namespace Quorvel;

/// <summary>
/// The panel stack of a scene: one panel shown at a time, the covered ones paused and remembered.
/// Only a manager with <see cref="sendEvents"/> raises the shared static events that pause the game.
/// </summary>
public sealed partial class PanelsManager : Behaviour
{
    public delegate void OnShowPanelAction();
    public delegate void OnHidePanelAction();

    public static event OnShowPanelAction? OnShowPanel;
    public static event OnHidePanelAction? OnHidePanel;

    private static SceneCache<PanelsManager> _instance;

    public BasePanel? initiallyOpen;
    public bool sendEvents;
    public PanelData[] panels = [];

    [NonSerialized]
    public Stack<BasePanel> panelsHistory = new();

    [NonSerialized]
    public BasePanel? currentPanel;

    // The open waiting for the covered panel's close animation; one at most.
    private Routine? pendingRoutine;
    private BasePanel? pendingPanel;
    private Dictionary<string, object>? pendingParams;

    public static PanelsManager? Instance => _instance.Get();

    /// <summary>True while a panel waits for the one it covers to finish closing.</summary>
    public bool IsOpenPending => pendingPanel is not null;

    protected override void OnEnable()
    {
        if (initiallyOpen.IsAlive()) Open(initiallyOpen!, null);
    }

    protected override void OnDisable() => CancelPendingOpen();

    protected override void OnDestroy()
    {
        if (_instance.Current == this) _instance.Set(null);
    }

    public void Open(BasePanel panel) => Open(panel, null);

    public void Open(string panelName)
    {
        var panel = GetPanelById(panelName);
        if (panel is not null) Open(panel, null);
    }

    public void Open(BasePanel panel, Dictionary<string, object>? panelParams)
    {
        if (pendingPanel is not null)
        {
            // The covered panel is already paused and remembered; the new panel takes the waiting one's place.
            pendingPanel = panel;
            pendingParams = panelParams;
            return;
        }
        if (currentPanel is not null)
        {
            currentPanel.Pause();
            panelsHistory.Push(currentPanel);
            if (currentPanel is AnimatedPanel { openNextPanelDelay: > 0f } animated)
            {
                pendingPanel = panel;
                pendingParams = panelParams;
                pendingRoutine = StartRoutine(DelayedOpen(animated.openNextPanelDelay));
                return;
            }
        }
        Show(panel, panelParams);
    }

    public BasePanel? GetPanelById(string id)
    {
        foreach (var entry in panels)
            if (entry.panelId == id) return entry.panel;
        return null;
    }

    /// <summary>Closes the current panel and forgets the whole stack.</summary>
    public void Close()
    {
        CancelPendingOpen();
        if (currentPanel is not null)
        {
            currentPanel.Close();
            if (sendEvents) OnHidePanel?.Invoke();
        }
        panelsHistory.Clear();
        currentPanel = null;
    }

    /// <summary>Closes the current panel and uncovers the one beneath; during a delayed open, cancels that open instead.</summary>
    public void Back()
    {
        if (pendingPanel is not null)
        {
            CancelPendingOpen();
            var covered = panelsHistory.Pop();
            currentPanel = covered;
            covered.Resume();
            if (sendEvents) OnShowPanel?.Invoke();
            return;
        }
        currentPanel?.Close();
        if (panelsHistory.Count == 0)
        {
            currentPanel = null;
            if (sendEvents) OnHidePanel?.Invoke();
            return;
        }
        currentPanel = panelsHistory.Pop();
        currentPanel.Resume();
        if (sendEvents) OnShowPanel?.Invoke();
    }

    /// <summary>Loads the named scene as the single scene.</summary>
    public void OpenScene(string sceneName) => SceneManager.LoadScene(sceneName, LoadSceneMode.Single);

    private void Show(BasePanel panel, Dictionary<string, object>? panelParams)
    {
        currentPanel = panel;
        panel.Open(panelParams);
        if (sendEvents) OnShowPanel?.Invoke();
    }

    // Real time, so it also ends while the game is paused by the panel it follows.
    private IEnumerator DelayedOpen(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        var panel = pendingPanel!;
        var panelParams = pendingParams;
        pendingRoutine = null;
        pendingPanel = null;
        pendingParams = null;
        Show(panel, panelParams);
    }

    private void CancelPendingOpen()
    {
        pendingRoutine?.Stop();
        pendingRoutine = null;
        pendingPanel = null;
        pendingParams = null;
    }
}
