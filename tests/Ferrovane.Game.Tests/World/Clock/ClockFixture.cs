/*
 * Builds the surroundings the clock tests run in and counts the minute, dawn and dusk
 * announcements made on the static GameEvents. The constructor replaces the shared
 * LiveGame.Profile, optionally adds a game controller, and subscribes the counters. A test then
 * calls MakeDay or MakeTimer and runs frames on Host. Dispose must follow, because the handlers
 * and the profile are static and would reach into the next test.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.World.Clock;

namespace Ferrovane.Game.Tests.World.Clock;

/// <summary>The hubs, a game controller with a fresh profile, and a day from 06:00 to 20:00 with a plain white sun.</summary>
internal sealed class ClockFixture : IDisposable
{
    public HudFixture Hud { get; } = new();
    public int Ticks;
    public int Dawns;
    public int Dusks;

    public ClockFixture(int startMinutes = 0, bool controller = true)
    {
        LiveGame.Profile = new Profile();
        LiveGame.Profile.profileData.totalMinutes = startMinutes;
        if (controller)
        {
            var c = new GameObject("GameController").AddComponent<GameController>();
            c.environmentConfiguration.timeOffset = 0;
        }
        GameEvents.OnTimeChanged += CountTick;
        GameEvents.OnDawn += CountDawn;
        GameEvents.OnDusk += CountDusk;
    }

    private void CountTick() => Ticks++;
    private void CountDawn() => Dawns++;
    private void CountDusk() => Dusks++;

    public HeadlessHost Host => Hud.Host;

    public DayCycle MakeDay(bool blend = true)
    {
        var root = new GameObject("DayCycle");
        // The root stays inactive until the end, so the DayCycle first becomes active with its
        // times, transforms and material already filled in.
        root.SetActive(false);
        var container = new GameObject("Container");
        container.Transform.SetParent(root.Transform, false);
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(container.Transform, false);
        sun.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var light = sun.AddComponent<Light>();
        light.intensity = 0f;
        var moon = new GameObject("Moon");
        moon.Transform.SetParent(container.Transform, false);
        var day = root.AddComponent<DayCycle>();
        day.dawnTime = 360;
        day.duskTime = 1200;
        // Alpha carries the sun's strength: 0.2 at both ends of the day and a full 1 from 0.2 to
        // 0.8 of it. The tests expect these values as the light's intensity.
        day.sunColors = new Gradient((0f, new Color(1f, 0.5f, 0.3f, 0.2f)), (0.2f, new Color(1f, 1f, 1f, 1f)), (0.8f, new Color(1f, 1f, 1f, 1f)), (1f, new Color(1f, 0.5f, 0.3f, 0.2f)));
        day.rotationContainer = container.Transform;
        day.moon = moon.Transform;
        day.moonMat = new Material("Unlit");
        day.blendLight = blend;
        root.SetActive(true);
        return day;
    }

    public GameTimer MakeTimer(float multiplier = 2f) =>
        HudFixture.Make<GameTimer>("GameTimer", t => t.timeMultiplier = multiplier);

    public void Dispose()
    {
        // Unsubscribing comes first, so nothing raised while the HUD is torn down is counted.
        GameEvents.OnTimeChanged -= CountTick;
        GameEvents.OnDawn -= CountDawn;
        GameEvents.OnDusk -= CountDusk;
        Hud.Dispose();
        LiveGame.Profile = new Profile();
    }
}
