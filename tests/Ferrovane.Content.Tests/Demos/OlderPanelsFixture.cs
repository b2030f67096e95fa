/*
 * Loads the older-panels scene on a FlowFixture and offers tests the actions of a player: press a
 * named button, click a row, open a panel, read or close the dialog. Press and Open end in Click,
 * which brings the target into view, clicks it and runs one frame so that its effects can be
 * checked.
 */
using Ferrovane.Content.Demos;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Content.Tests.Demos;

/// <summary>The older-panels scene headless, with its buttons pressed as a developer presses them.</summary>
public sealed class OlderPanelsFixture : IDisposable
{
    public FlowFixture Flow { get; } = new();

    public OlderPanelsFixture()
    {
        SceneManager.LoadScene(OlderPanelsScene.SceneName);
        // Loading takes some frames, so the constructor waits for a known button before any test
        // presses one.
        Assert.True(Flow.Host.RunUntil(() => GameObject.Find("FREIGHT JOBS") is not null, 30), "the scene's buttons");
        Flow.Host.Frame();
    }

    public static Profile Profile => Singleton<GameController>.Instance!.currentProfile;

    public static GameController Controller => Singleton<GameController>.Instance!;

    /// <summary>Presses the scene's button (or a panel's) of that name.</summary>
    public void Press(string name, Component? under = null)
    {
        // Hidden buttons are left out, and several panels share names such as "Close", so callers
        // pass the panel to keep the match unique.
        var buttons = (under is null ? EngineObject.FindObjectsByType<Button>() : under.GetComponentsInChildren<Button>())
            .Where(b => b.Name == name && b.GameObject.ActiveInHierarchy).ToList();
        Assert.True(buttons.Count == 1, "one shown button named " + name + ", found " + buttons.Count);
        Click(buttons[0]);
    }

    public void Click(Component target)
    {
        // Brings the layout up to date, since the click is aimed at the target's rectangle.
        Canvas.ForceUpdateCanvases();
        var rect = target.GetComponent<RectTransform>()!;
        ScrollIntoView(rect);
        Flow.Click(rect);
        Flow.Host.Frame();
    }

    // Offers are drawn at random, so the row a test wants can sit below the list's fold: scroll to it first, as a player would.
    private static void ScrollIntoView(RectTransform rect)
    {
        if (rect.GetComponentInParent<ScrollRect>() is not { viewport: { } viewport } list) return;
        for (var step = 0; step <= 20 && !viewport.ScreenRect.Contains(rect.ScreenRect.Center); step++)
        {
            // Moves from top to bottom in twentieths: step 0 gives 1, step 5 gives 0.75 and step
            // 20 gives 0. A row already in view moves nothing.
            list.verticalNormalizedPosition = 1f - step / 20f;
            Canvas.ForceUpdateCanvases();
        }
        Assert.True(viewport.ScreenRect.Contains(rect.ScreenRect.Center), rect.GameObject.Name + " scrolls into its list's view");
    }

    public T Open<T>(string button) where T : Component
    {
        Press(button);
        var panel = EngineObject.FindObjectsByType<T>().Single();
        Assert.True(panel.GameObject.ActiveInHierarchy, button + " shows its panel");
        return panel;
    }

    /// <summary>
    /// Gives "" when no dialog is showing, which tests read as "not refused".
    /// </summary>
    public static string DialogText() => ModalWindow.Instance is { windowContainer.GameObject.ActiveSelf: true } dialog ? dialog.description!.text : "";

    public void CloseDialog()
    {
        var button = ModalWindow.Instance!.buttonsContainer!.GetComponentsInChildren<ModalWindowButton>().First();
        Click(button);
        Flow.Host.RunSeconds(0.5);
    }

    public void Dispose() => Flow.Dispose();
}
