using System.Numerics;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>
/// Drives the real game as a player does: Boot, Play, the board 3 s later, and buttons, cards and dialog choices
/// found by name and clicked or dragged with the pointer.
/// </summary>
public sealed class PlayThroughDriver
{
    private readonly FlowFixture fixture;

    public PlayThroughDriver(FlowFixture fixture) => this.fixture = fixture;

    public HeadlessHost Host => fixture.Host;

    /// <summary>Boot to the menu, <paramref name="beforePlay"/>, Play, and on to the board the game opens.</summary>
    public UIMissions PlayToBoard(Action? beforePlay = null)
    {
        SceneManager.LoadScene(FlowScenes.Boot);
        Host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300);
        beforePlay?.Invoke();
        fixture.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);
        Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600);
        // The welcome page holds the game (and the board's 3 s) until the player taps it away.
        DismissTutorialPage();
        Host.RunSeconds(3.5f);
        var board = EngineObject.FindFirstObjectByType<UIMissions>()!;
        Assert.True(board.IsActiveAndEnabled);
        return board;
    }

    /// <summary>Taps the tutorial pages shown away on their text box, as a player who has read them.</summary>
    public void DismissTutorialPage() => fixture.DismissTutorial();

    /// <summary>The active button of that name inside a panel of type <typeparamref name="TPanel"/>.</summary>
    public static Button ButtonIn<TPanel>(string name) where TPanel : Component =>
        EngineObject.FindObjectsByType<Button>().Single(b => b.Name == name && b.GetComponentInParent<TPanel>() is not null);

    public void Click(Button button) => Click(button.RectTransform!);

    public void Click(RectTransform target)
    {
        Canvas.ForceUpdateCanvases();
        fixture.Click(target);
    }

    public void ClickIn<TPanel>(string name) where TPanel : Component => Click(ButtonIn<TPanel>(name));

    /// <summary>
    /// On the settlement screen: taps the panel to hurry each counting step (as an impatient player does), taps the
    /// page that follows away, and presses CONTINUE once it can be pressed. Answers the screen.
    /// </summary>
    public UIMissionCompleted FinishSettlement()
    {
        var screen = EngineObject.FindObjectsByType<UIMissionCompleted>().Single(s => s.IsActiveAndEnabled);
        var title = screen.routeUI!.RectTransform!;
        for (var taps = 0; taps < 20 && !screen.Finished; taps++)
        {
            Canvas.ForceUpdateCanvases();
            fixture.Tap(title.ScreenRect.Center);
        }
        Assert.True(Host.RunUntil(() => screen.Finished, maxFrames: 30 * 10));
        DismissTutorialPage();
        Assert.True(screen.continueButton!.interactable);
        Click(screen.continueButton);
        return screen;
    }

    /// <summary>Chooses the dialog's button with that label.</summary>
    public void Choose(string label)
    {
        Canvas.ForceUpdateCanvases();
        var button = ModalWindow.Instance!.buttonsContainer!.GetComponentsInChildren<ModalWindowButton>().Single(b => b.buttonLabel!.text == label);
        fixture.Click(button.GetComponent<RectTransform>()!);
    }

    public string DialogText() => ModalWindow.Instance!.windowContainer!.GameObject.ActiveSelf ? ModalWindow.Instance.description!.text : "";

    /// <summary>Presses on the element, moves the pointer to <paramref name="to"/> over a few frames and releases there.</summary>
    public void Drag(RectTransform from, Vector2 to, int steps = 6)
    {
        Canvas.ForceUpdateCanvases();
        var start = from.ScreenRect.Center;
        // A page in the way is read and tapped away first, unless the drag starts in a hole it lets the touch through.
        if (FlowFixture.Tutorial is { } popup && popup.GetCurrentData() is { } page && !(page.passTouchThrough && popup.HitsHighlight(start)))
            DismissTutorialPage();
        Input.State.SetMousePosition(start);
        Host.Frame();
        Input.State.SetMouseButton(0, true);
        Host.Frame();
        for (var i = 1; i <= steps; i++)
        {
            Input.State.SetMousePosition(Vector2.Lerp(start, to, i / (float)steps));
            Host.Frame();
        }
        Input.State.SetMouseButton(0, false);
        Host.Frame();
        Host.Frame();
    }

    public void Drag(RectTransform from, RectTransform onto, int steps = 6)
    {
        Canvas.ForceUpdateCanvases();
        Drag(from, onto.ScreenRect.Center, steps);
    }
}
