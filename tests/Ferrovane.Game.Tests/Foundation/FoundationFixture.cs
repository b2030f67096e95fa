/*
 * Points preferences, persistent data and settings, which are shared static state, at a temporary
 * folder before the host starts, and undoes this on disposal.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Tests.GameFoundation;

/// <summary>A headless host with a preferences file of its own, removed afterwards.</summary>
public sealed class FoundationFixture : IDisposable
{
    /// <summary>
    /// The random part keeps fixtures from sharing a folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferrovane-foundation-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public FoundationFixture()
    {
        Directory.CreateDirectory(folder);
        Preferences.Open(Path.Combine(folder, "preferences.json"));
        PersistentData.Override(folder);
        GameSettings.Forget();
        Host = new HeadlessHost();
    }

    public void Dispose()
    {
        // Objects are switched off and given a last frame while host and folder still exist.
        Host.SwitchOffAll();
        Host.Frame();
        Host.Dispose();
        GameSettings.Forget();
        // A file still in use must not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    public static T Make<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();
}
