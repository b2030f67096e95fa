using System.Diagnostics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>
/// Station stop after station stop of the passenger demo's five-coach train, headless: the platform switched on,
/// people placed, the doors opened, people off and on, the doors closed, and on to the next stop, where whoever is
/// left goes. Counted at each stop's start, once the last stop's people have gone (a first stop goes uncounted):
/// the scene's objects, and the materials and meshes its renderers hold.
/// </summary>
public static class PassengerStopSoak
{
    public const double DoorsOpenSeconds = 25;
    public const double AfterCloseSeconds = 5;

    /// <summary>Objects, materials and meshes in the scenes, the clothes materials the person maker holds, and the people about.</summary>
    public readonly record struct Counts(int Objects, int Materials, int Meshes, int ClothesMaterials, int People);

    public sealed record Result(Counts Start, List<Counts> Stops, int MostPeople, double Seconds);

    /// <summary>
    /// Loads the demo in the host (its scenes registered) and runs the stops; <paramref name="report"/> hears a line
    /// per stop. None when the demo never reached its station view.
    /// </summary>
    public static Result? Run(HeadlessHost host, int stops, Action<string>? report = null)
    {
        SceneManager.LoadScene(PassengerDemo.SceneName);
        if (!host.RunUntil(() => LiveGame.Profile.currentPasMission?.currentMissionElement?.GetActivePlatform() is not null, 600)) return null;
        host.RunSeconds(2);
        var service = TrainStationPassengersManager.Instance;
        var job = LiveGame.Profile.currentPasMission;
        var platform = job?.currentMissionElement?.GetActivePlatform()?.GetComponent<PassengerStationPlatform>();
        var trains = Singleton<TrainEvents>.Instance;
        if (service is null || platform is null || trains is null) return null;

        var watch = Stopwatch.StartNew();
        Counts? start = null;
        var each = new List<Counts>();
        var most = 0;
        // A first stop before any counting: the people the demo placed before the soak began have gone at its end,
        // as each later stop's have, so every count is taken at the same point of a stop.
        for (var stop = -1; stop <= stops; stop++)
        {
            // The next stop's platform comes on and its trigger ahead switches on: whoever is still about goes.
            trains.ActivatePlatform();
            platform.GameObject.SetActive(true);
            platform.ActivateTrigger(true);
            host.Frame();
            if (stop >= 0)
            {
                var now = Count();
                if (start is null) start = now;
                else
                {
                    each.Add(now);
                    report?.Invoke("stop " + stop + ": " + now.Objects + " objects, " + now.Materials + " materials, " + now.Meshes + " meshes, " + now.ClothesMaterials + " clothes materials, " + now.People + " people");
                }
            }
            if (stop == stops) break;
            host.RunSeconds(2);
            service.OpenDoors();
            for (var t = 0.0; t < DoorsOpenSeconds; t += 1.0)
            {
                host.RunSeconds(1.0);
                most = Math.Max(most, EngineObject.FindObjectsByType<HumanUI>().Length);
            }
            // The doors close without the job moving on, so the same stop can come round again.
            service.doorOpened = false;
            trains.DoorClose(service.doorSideLeft, !service.doorSideLeft);
            host.RunSeconds(AfterCloseSeconds);
        }
        return new Result(start!.Value, each, most, watch.Elapsed.TotalSeconds);
    }

    /// <summary>Every object of the loaded scenes, and the distinct materials and meshes of their renderers.</summary>
    public static Counts Count()
    {
        var objects = EngineObject.FindObjectsByType<Transform>(includeInactive: true).Length;
        var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in EngineObject.FindObjectsByType<MeshRenderer>(includeInactive: true))
            if (renderer.sharedMaterial is { } m) materials.Add(m);
        foreach (var filter in EngineObject.FindObjectsByType<MeshFilter>(includeInactive: true))
            if (filter.mesh is { } mesh) meshes.Add(mesh);
        var people = EngineObject.FindObjectsByType<HumanUI>(includeInactive: true).Length;
        return new Counts(objects, materials.Count, meshes.Count, NPCSpawner.Instance?.MaterialCount ?? 0, people);
    }
}
