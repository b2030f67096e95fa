/*
 * Each lights event, heard only while enabled, first darkens the sets and then, on the main
 * locomotive, moves currentLights one place on and lights the set it points at.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Trains.Effects;

/// <summary>The head-light sets of a locomotive, stepped off, set 0, set 1, ..., off; only the main locomotive's light.</summary>
public sealed class TrainLights : Behaviour
{
    public GameObject[] lights = [];
    public int currentLights = -1;

    [NonSerialized]
    public HUDEvents? HUDEventsInstance;

    public TrainLocomotivePseudoPhysic? loco;

    protected override void Awake() => HUDEventsInstance = Singleton<HUDEvents>.Instance;

    protected override void OnEnable() => HUDEvents.OnLightsSwitch += LightsSwitch;

    protected override void OnDisable() => HUDEvents.OnLightsSwitch -= LightsSwitch;

    public void LightsSwitch()
    {
        // Runs before the main locomotive check, so a press darkens the other locomotives too,
        // while their currentLights stays put.
        foreach (var set in lights)
            if (set.IsAlive()) set.SetActive(false);
        var main = GameSeam.CurrentTrainSquad?.mainLoco;
        if (loco is null || !ReferenceEquals(main, loco)) return;
        var hud = HUDEventsInstance ?? Singleton<HUDEvents>.Instance;
        // With two sets the index runs -1, 0, 1, -1; the hud gets true on the return to -1.
        currentLights++;
        if (currentLights >= lights.Length)
        {
            currentLights = -1;
            hud?.LightsStateChanged(true);
            return;
        }
        if (lights[currentLights].IsAlive()) lights[currentLights].SetActive(true);
        hud?.LightsStateChanged(false);
    }
}
