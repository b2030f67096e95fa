using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Hud.Tutorial;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>A headless 1280×720 host with the game's scenes registered, its own data folder, and a pointer to click with.</summary>
public sealed class FlowFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferrovane-flow-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public LogCapture Logged { get; }

    public FlowFixture() : this(1280, 720) { }

    /// <summary>A host whose window has the given size.</summary>
    public FlowFixture(int width, int height)
    {
        Directory.CreateDirectory(folder);
        Preferences.Open(Path.Combine(folder, "preferences.json"));
        PersistentData.Override(folder);
        Log.ConsoleEnabled = false;
        Logged = Log.Capture();
        Host = new HeadlessHost(platform: new HeadlessPlatform(width, height));
        Boot.RegisterAll();
    }

    /// <summary>
    /// Presses and releases the left button at the centre of a rectangle, a frame each. A tutorial page in the way is
    /// tapped away first, as a player would, unless the target lies in a hole of a page that lets the tap through.
    /// </summary>
    public void Click(RectTransform target)
    {
        var centre = target.ScreenRect.Center;
        if (Tutorial is { } popup && popup.GetCurrentData() is { } page && !(page.passTouchThrough && popup.HitsHighlight(centre)))
            DismissTutorial();
        Tap(centre);
    }

    /// <summary>The tutorial overlay of the loaded scenes, or null.</summary>
    public static UITutorialPopup? Tutorial => EngineObject.FindFirstObjectByType<UITutorialPopup>();

    /// <summary>Taps every tutorial page shown away on its text box (outside every highlight), as a player reads and taps on.</summary>
    public void DismissTutorial(int maxPages = 8)
    {
        for (var i = 0; i < maxPages; i++)
        {
            if (Tutorial is not { } popup || popup.GetCurrentData() is null || popup.rectTransform is null) return;
            Canvas.ForceUpdateCanvases();
            Tap(popup.rectTransform.ScreenRect.Center);
        }
    }

    public void Tap(Vector2 point)
    {
        Input.State.SetMousePosition(point);
        Host.Frame();
        Input.State.SetMouseButton(0, true);
        Host.Frame();
        Input.State.SetMouseButton(0, false);
        Host.Frame();
    }

    public static Vector2 Centre(RectTransform rt) => rt.ScreenRect.Center;

    /// <summary>The depot's switch onto the turntable spur: trains leaving the roads take it to reach the table.</summary>
    public const string TurntableSpur = "Ferrovane Depot turntable points";

    /// <summary>Presses the route strip's button for the named switch ahead until it is set to its diverging road.</summary>
    public void ThrowSwitchOnStrip(string name)
    {
        Host.RunUntil(() => StripButton(name) is not null, maxFrames: 300);
        var button = StripButton(name) ?? throw new Xunit.Sdk.XunitException("the route strip shows no switch " + name);
        for (var i = 0; i < 4 && Ferrovane.Game.Hud.Dashboard.RailwaySwitchUI.IsStraight(button.connection!); i++) Click(button.SwitchButton!.RectTransform!);
        Assert.False(Ferrovane.Game.Hud.Dashboard.RailwaySwitchUI.IsStraight(button.connection!));
    }

    private static Ferrovane.Game.Hud.Dashboard.RailwaySwitchUI? StripButton(string name) =>
        EngineObject.FindObjectsByType<Ferrovane.Game.Hud.Dashboard.RailwaySwitchUI>().FirstOrDefault(s => s.connection?.Name == name);

    /// <summary>
    /// On the settlement screen: taps the panel to hurry each counting step, taps the page that follows away, and
    /// presses CONTINUE once it can be pressed. Answers the screen.
    /// </summary>
    public Ferrovane.Game.Missions.Screens.UIMissionCompleted FinishSettlement()
    {
        var screen = EngineObject.FindObjectsByType<Ferrovane.Game.Missions.Screens.UIMissionCompleted>().Single(s => s.IsActiveAndEnabled);
        var title = screen.routeUI!.RectTransform!;
        for (var taps = 0; taps < 20 && !screen.Finished; taps++)
        {
            Canvas.ForceUpdateCanvases();
            Tap(title.ScreenRect.Center);
        }
        Assert.True(Host.RunUntil(() => screen.Finished, maxFrames: 30 * 10));
        DismissTutorial();
        Assert.True(screen.continueButton!.interactable);
        Canvas.ForceUpdateCanvases();
        Click(screen.continueButton.RectTransform!);
        return screen;
    }

    public void Dispose()
    {
        Host.SwitchOffAll();
        Host.Frame();
        Input.State.ReleaseAll();
        Host.Dispose();
        Logged.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
