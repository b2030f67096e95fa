using System.Numerics;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// Plays the real game headless as a player does: the real boot chain, the real screens, and only the mouse —
/// buttons are found by name or by the text they show and clicked at their centre, levers are dragged.
/// One per test; it owns a fresh data folder, so every run starts as a new player.
/// </summary>
public sealed class PlayerDriver : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferrovane-play-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public LogCapture Logged { get; }
    public string DataFolder => folder;

    public PlayerDriver(float frameSeconds = 1f / 30f)
    {
        Directory.CreateDirectory(folder);
        Preferences.Open(Path.Combine(folder, "preferences.json"));
        PersistentData.Override(folder);
        Log.ConsoleEnabled = false;
        Logged = Log.Capture();
        Host = new HeadlessHost(frameSeconds, new HeadlessPlatform(1280, 720));
        Runtime.Current.Services.Register<Game.Traffic.ITrafficPassClock>(new GameTimePassClock(Host.Clock));
        Host.Runtime.System<RouteSearchInStep>();
        Host.Runtime.System<TrafficPassInStep>();
        SeededDraws.Use(Host.Runtime);
        Boot.RegisterAll();
    }

    public static GameController Controller => Singleton<GameController>.Instance!;

    // ---- starting ----

    /// <summary>Boot to the menu, <paramref name="beforePlay"/>, press Play, and wait until the game has handed over from the loading screen.</summary>
    public void StartNewGame(Action? beforePlay = null)
    {
        SceneManager.LoadScene(FlowScenes.Boot);
        Require(WaitFrames(() => FindButton("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, 300), "the menu's Play button");
        beforePlay?.Invoke();
        PressPlay();
    }

    /// <summary>A new game, and the first job taken from the board that opens by itself: TAKE, then Yes.</summary>
    public void StartNewGameWithTheFirstJob()
    {
        StartNewGame();
        Await(() => FindButtonByLabel("TAKE") is not null, 20, "the mission board's TAKE");
        ClickLabel("TAKE");
        ClickLabel("Yes");
    }

    /// <summary>Presses the menu's Play and waits until the game has handed over from the loading screen.</summary>
    public void PressPlay()
    {
        Click("Play");
        Require(WaitFrames(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, 30), "the loading scene");
        Require(WaitFrames(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, 900), "the game after loading");
    }

    /// <summary>A new game up to the board it opens 3 s in, the welcome page read on the way.</summary>
    public UIMissions PlayToBoard(Action? beforePlay = null)
    {
        StartNewGame(beforePlay);
        // The welcome page holds the game (and the board's 3 s) until the player taps it away.
        ReadPages();
        Advance(3.5);
        var board = EngineObject.FindFirstObjectByType<UIMissions>() ?? throw Missing("the mission board");
        Assert.True(board.IsActiveAndEnabled);
        return board;
    }

    // ---- finding ----

    /// <summary>The one clickable thing (a button, a dialog key, a toggle) shown under that object name, or none.</summary>
    public static Behaviour? FindButton(string name) => Shown(Clickables().Where(b => b.Name == name), name);

    /// <summary>The one clickable thing shown whose text (its own or a child's) reads <paramref name="label"/>, or none.</summary>
    public static Behaviour? FindButtonByLabel(string label, Component? under = null)
    {
        var texts = under is null ? EngineObject.FindObjectsByType<Text>() : under.GetComponentsInChildren<Text>();
        var owners = texts.Where(t => t.text == label && t.GameObject.ActiveInHierarchy).Select(NearestClickable).OfType<Behaviour>().Distinct();
        return Shown(owners, label);
    }

    /// <summary>The clickable thing a text belongs to: the nearest one on it or above it.</summary>
    private static Behaviour? NearestClickable(Component text)
    {
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            var clickable = t.GameObject.GetComponents<Behaviour>().FirstOrDefault(b => b is IPointerClickHandler);
            if (clickable is not null) return clickable;
        }
        return null;
    }

    /// <summary>Everything on screen that takes a click, optionally only below one object.</summary>
    public static IEnumerable<Behaviour> Clickables(Component? under = null)
    {
        var all = under is null ? EngineObject.FindObjectsByType<Behaviour>() : under.GetComponentsInChildren<Behaviour>();
        return all.Where(b => b is IPointerClickHandler);
    }

    /// <summary>The one shown object of that name carrying a <typeparamref name="T"/>, or none.</summary>
    public static T? Find<T>(string name) where T : Component =>
        EngineObject.FindObjectsByType<T>().Where(c => c.Name == name && c.GameObject.ActiveInHierarchy).SingleOrDefault();

    /// <summary>What the shown text of that object name reads, or none.</summary>
    public static string? TextOf(string name) => Find<Text>(name)?.text;

    public string? Text(string name) => TextOf(name);

    /// <summary>The shown button of that name inside a panel of type <typeparamref name="TPanel"/>.</summary>
    public static Button ButtonIn<TPanel>(string name) where TPanel : Component =>
        EngineObject.FindObjectsByType<Button>().Single(b => b.Name == name && b.GetComponentInParent<TPanel>() is not null && b.GameObject.ActiveInHierarchy);

    /// <summary>What the dialog shown says, or nothing while none is shown.</summary>
    public static string DialogText() => ModalWindow.Instance is { windowContainer.GameObject.ActiveSelf: true } dialog ? dialog.description!.text : "";

    public static bool IsShown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private static Behaviour? Shown(IEnumerable<Behaviour> clickables, string what)
    {
        var shown = clickables.Where(b => b.GameObject.ActiveInHierarchy && b.IsActiveAndEnabled && (b is not Selectable s || s.IsInteractable())).ToList();
        if (shown.Count > 1) throw new InvalidOperationException("more than one button shows \"" + what + "\"");
        return shown.SingleOrDefault();
    }

    // ---- the mouse ----

    /// <summary>Seconds a player waits for something passing over a button (a fade) before giving up.</summary>
    private const double CoverPatience = 4.0;

    /// <summary>Clicks the button of that name; fails the test when it is not shown.</summary>
    public void Click(string name) => Click(FindButton(name) ?? throw Missing("a button named \"" + name + "\""));

    /// <summary>Clicks the button that shows that text; fails the test when none does.</summary>
    public void ClickLabel(string label, Component? under = null) =>
        Click(FindButtonByLabel(label, under) ?? throw Missing("a button showing \"" + label + "\""));

    /// <summary>Moves the pointer to the centre of the button, presses and releases, a frame each.</summary>
    public void Click(Component target)
    {
        // Layouts settle before the pointer looks for the button, as they do on the frame a player sees it.
        Canvas.ForceUpdateCanvases();
        var rect = target.GetComponent<RectTransform>() ?? throw Missing(target.Name + "'s rectangle");
        if (!target.GameObject.ActiveInHierarchy) throw Missing(target.Name + " shown");
        var centre = rect.ScreenRect.Center;
        ReadPagesUnlessThrough(centre);
        // A player cannot press what something else covers; a fade passing over it, they wait out.
        GameObject? top = null;
        bool Uncovered()
        {
            top = EventSystem.current.RaycastTop(centre).gameObject;
            return top is null || IsWithin(top.Transform, target.Transform) || PassesThrough(top, centre);
        }
        if (!WaitUntil(Uncovered, CoverPatience))
            throw new Xunit.Sdk.XunitException(target.Name + " is covered by " + top!.Name + " where the player would press it");
        ClickAt(centre);
    }

    public void ClickIn<TPanel>(string name) where TPanel : Component => Click(ButtonIn<TPanel>(name));

    /// <summary>Chooses the dialog's button with that label.</summary>
    public void Choose(string label)
    {
        var dialog = ModalWindow.Instance ?? throw Missing("a dialog");
        Click(dialog.buttonsContainer!.GetComponentsInChildren<ModalWindowButton>().Single(b => b.buttonLabel!.text == label));
    }

    /// <summary>
    /// On the settlement screen: taps the panel to hurry each counting step (as an impatient player does), reads the
    /// page that follows, and presses CONTINUE once it can be pressed. Answers the screen.
    /// </summary>
    public UIMissionCompleted FinishSettlement()
    {
        var screen = EngineObject.FindObjectsByType<UIMissionCompleted>().Single(s => s.IsActiveAndEnabled);
        var title = screen.routeUI!.RectTransform!;
        for (var taps = 0; taps < 20 && !screen.Finished; taps++)
        {
            Canvas.ForceUpdateCanvases();
            ClickAt(title.ScreenRect.Center);
        }
        Require(WaitUntil(() => screen.Finished, 10), "the settlement finished");
        ReadPages();
        Assert.True(screen.continueButton!.interactable);
        Click(screen.continueButton);
        return screen;
    }

    /// <summary>A tutorial page on top lets the tap through its hole to what lies beneath.</summary>
    private static bool PassesThrough(GameObject top, Vector2 point) =>
        Tutorial is { } popup && popup.GetCurrentData() is { passTouchThrough: true } && popup.HitsHighlight(point) && IsWithin(top.Transform, popup.Transform);

    private static bool IsWithin(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    public void ClickAt(Vector2 point)
    {
        Input.State.SetMousePosition(point);
        Host.Frame();
        Input.State.SetMouseButton(0, true);
        Host.Frame();
        Input.State.SetMouseButton(0, false);
        Host.Frame();
    }

    /// <summary>Presses the button of that name and keeps it down for the seconds of the fake clock, then lets go.</summary>
    public void PressAndHold(string name, double seconds)
    {
        var target = FindButton(name) ?? throw Missing("a button named \"" + name + "\"");
        Canvas.ForceUpdateCanvases();
        var centre = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        ReadPagesUnlessThrough(centre);
        Input.State.SetMousePosition(centre);
        Host.Frame();
        Input.State.SetMouseButton(0, true);
        Host.RunSeconds(seconds);
        Input.State.SetMouseButton(0, false);
        Host.Frame();
    }

    /// <summary>Drags the lever of that name to a fraction of its travel: press on its knob, move in steps, release.</summary>
    public void DragLever(string name, float fraction)
    {
        var slider = Find<Slider>(name) ?? throw Missing("a lever named \"" + name + "\"");
        Canvas.ForceUpdateCanvases();
        var track = (slider.handleRect?.Parent as RectTransform ?? slider.RectTransform)!.ScreenRect;
        var from = slider.handleRect is { } knob ? knob.ScreenRect.Center : track.Center;
        var vertical = slider.direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = slider.direction is SliderDirection.TopToBottom or SliderDirection.RightToLeft;
        var t = reversed ? 1f - fraction : fraction;
        var to = vertical ? new Vector2(from.X, track.YMin + t * track.Height) : new Vector2(track.XMin + t * track.Width, from.Y);
        ReadPagesUnlessThrough(from);
        Input.State.SetMousePosition(from);
        Host.Frame();
        Input.State.SetMouseButton(0, true);
        Host.Frame();
        const int steps = 6;
        for (var i = 1; i <= steps; i++)
        {
            Input.State.SetMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            Host.Frame();
        }
        Input.State.SetMouseButton(0, false);
        Host.Frame();
    }

    /// <summary>Presses on the element, moves the pointer to <paramref name="to"/> over a few frames and releases there.</summary>
    public void Drag(RectTransform from, Vector2 to, int steps = 6)
    {
        Canvas.ForceUpdateCanvases();
        var start = from.ScreenRect.Center;
        ReadPagesUnlessThrough(start);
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

    /// <summary>Drags the element onto the centre of another (a card onto a slot).</summary>
    public void Drag(RectTransform from, RectTransform onto, int steps = 6)
    {
        Canvas.ForceUpdateCanvases();
        Drag(from, onto.ScreenRect.Center, steps);
    }

    // ---- tutorial pages ----

    /// <summary>The tutorial overlay of the loaded scenes, or none.</summary>
    public static UITutorialPopup? Tutorial => EngineObject.FindFirstObjectByType<UITutorialPopup>();

    /// <summary>True while a tutorial page is shown.</summary>
    public static bool PageShown => Tutorial is { } popup && popup.GetCurrentData() is not null;

    /// <summary>Taps every tutorial page shown away on its text box, as a player who has read it taps on.</summary>
    public void ReadPages(int maxPages = 8)
    {
        for (var i = 0; i < maxPages && Tutorial is { rectTransform: { } box } popup && popup.GetCurrentData() is not null; i++)
        {
            Canvas.ForceUpdateCanvases();
            ClickAt(box.ScreenRect.Center);
        }
    }

    /// <summary>A page in the way is read and tapped away first, unless the point lies in a hole the page lets taps through.</summary>
    private void ReadPagesUnlessThrough(Vector2 point)
    {
        if (Tutorial is { } popup && popup.GetCurrentData() is { } page && !(page.passTouchThrough && popup.HitsHighlight(point))) ReadPages();
    }

    // ---- time ----

    /// <summary>Runs the game for that many seconds of the fake clock.</summary>
    public void Advance(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds or the seconds of the fake clock run out; answers whether it held.</summary>
    public bool WaitUntil(Func<bool> condition, double seconds) =>
        Host.RunUntil(condition, maxFrames: Math.Max(1, (int)Math.Ceiling(seconds / Host.FrameSeconds)));

    /// <summary>Like <see cref="WaitUntil(Func{bool}, double)"/>, but looks only every <paramref name="framesBetween"/> seconds (the look may act).</summary>
    public bool WaitUntil(Func<bool> look, double seconds, double framesBetween)
    {
        for (var waited = 0.0; waited < seconds; waited += framesBetween)
        {
            if (look()) return true;
            Host.RunSeconds(framesBetween);
        }
        return look();
    }

    /// <summary>Like <see cref="WaitUntil(Func{bool}, double)"/>, but fails the test with what was awaited.</summary>
    /// <remarks>A tutorial page shown meanwhile is read and tapped away, as a player waiting for something does.</remarks>
    public void Await(Func<bool> condition, double seconds, string what) =>
        Require(WaitUntil(() => { if (PageShown) ReadPages(); return condition(); }, seconds), what);

    private bool WaitFrames(Func<bool> condition, int frames) => Host.RunUntil(condition, maxFrames: frames);

    private void Require(bool held, string what)
    {
        if (!held) throw Missing(what);
    }

    /// <summary>A failure naming what the player looked for, with any errors the game logged on the way.</summary>
    private Exception Missing(string what)
    {
        var errors = Logged.Errors.ToList();
        return new Xunit.Sdk.XunitException("the player found no " + what + (errors.Count == 0 ? "" : "; the game logged:\n" + string.Join("\n", errors)));
    }

    public void Dispose()
    {
        // Hub handler lists outlive the runtime: switch everything off so no listener stays subscribed.
        foreach (var behaviour in EngineObject.FindObjectsByType<Behaviour>(includeInactive: true)) behaviour.Enabled = false;
        Host.Frame();
        Input.State.ReleaseAll();
        Host.Dispose();
        SeededDraws.Forget();
        Logged.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
