using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Tests.Hud;

/// <summary>A headless host with the hubs, a preferences file of its own, and helpers to make HUD parts.</summary>
public sealed class HudFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferrovane-hud-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public HudFixture()
    {
        Directory.CreateDirectory(folder);
        Preferences.Open(Path.Combine(folder, "preferences.json"));
        PersistentData.Override(folder);
        GameSettings.Forget();
        Host = new HeadlessHost();
        var hubs = new GameObject("Hubs");
        hubs.AddComponent<HUDEvents>();
        hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<GameEvents>();
        Host.Frame();
    }

    public string PreferencesFile => Path.Combine(folder, "preferences.json");

    public void Dispose()
    {
        Host.SwitchOffAll();
        Host.Frame();
        Host.Dispose();
        GameSettings.Forget();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    public static T Make<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    /// <summary>A component set up before its object wakes, as a scene builder leaves it.</summary>
    public static T Make<T>(string name, Action<T> setup) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        setup(c);
        go.SetActive(true);
        return c;
    }

    public static Slider Slider(float max)
    {
        var slider = UiObject.Create("Slider").GameObject.AddComponent<Slider>();
        slider.maxValue = max;
        return slider;
    }

    /// <summary>Collects the floats an event reports.</summary>
    public sealed class Recorder
    {
        public readonly List<float> Values = new();
        public void Add(float v) => Values.Add(v);
    }
}
