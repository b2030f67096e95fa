/*
 * Runs one stop volume of a platform, from being switched on to the doors closing. On enable it
 * joins its platform's trigger list and listens for the door-close event. TurnOnTrigger switches
 * the object, collider and first child together and sends the navigation here; entering and
 * leaving the volume raise the train events and toggle the marker. The door-close event then
 * switches everything off again, which also ends the subscription until the next enable.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>
/// A stop trigger at one end of a platform: while switched on it shows its marker, is the navigation's target and
/// tells the station service when the locomotive enters or leaves it.
/// </summary>
public sealed class PassengerStationLocoTrigger : Behaviour
{
    public const string StopHerePage = "StopHere";
    public const float MarkerHeight = 0.4f;
    public const float HintMin = 20f;
    public const float HintMax = 200f;

    public GameObject? visualMarker;
    public PassengerStationPlatform? platform;
    public TutorialData? stopHereTutorial;

    [NonSerialized]
    private TrainEvents.DoorCloseAction? turnOff;

    /// <summary>
    /// Runs on each enable, so the Contains check keeps the trigger from being listed twice. The
    /// delegate is kept in a field so that OnDisable removes the same one that was added here.
    /// </summary>
    protected override void OnEnable()
    {
        platform ??= GetComponentInParent<PassengerStationPlatform>();
        if (platform is not null && !platform.locoTriggers.Contains(this)) platform.locoTriggers.Add(this);
        turnOff ??= TurnOffTrigger;
        TrainEvents.OnDoorClose += turnOff;
    }

    protected override void OnDisable() => TrainEvents.OnDoorClose -= turnOff;

    protected override void Start()
    {
        if (visualMarker is not null) return;
        var template = TrainStationPassengersManager.Instance?.stopMarkerPrefab;
        if (template is null) return;
        if (Transform.ChildCount > 0) Destroy(Transform.GetChild(0).GameObject);
        var marker = Instantiate(template, Transform);
        marker.Transform.LocalPosition = new Vector3(0f, MarkerHeight, 0f);
        // TurnOnTrigger switches child 0 as the marker, so the new marker has to be the first
        // child.
        marker.Transform.SetSiblingIndex(0);
        visualMarker = marker;
    }

    protected override void Update()
    {
        stopHereTutorial ??= TutorialManager.GetTutorialData(StopHerePage);
        if (stopHereTutorial is null || stopHereTutorial.Displayed) return;
        var loco = GameSeam.CurrentTrainSquad?.mainLoco;
        // Without a living locomotive the distance is measured from the world origin. Both limits
        // are exclusive: 150 shows the hint, 20 and 200 do not.
        var from = loco.IsAlive() ? loco!.Transform.Position : Vector3.Zero;
        var d = Vector3.Distance(from, Transform.Position);
        if (d > HintMin && d < HintMax) TutorialManager.ShowTutorialPopup(stopHereTutorial);
    }

    /// <summary>Switches the trigger to <paramref name="newActivate"/>; on switching on, routes the navigation to it. True when it changed.</summary>
    public bool TurnOnTrigger(bool newActivate, bool forceSet)
    {
        // A forced call counts as a change even when the state is the same: forcing true on an
        // active trigger routes the navigation again and returns true, while an unforced one only
        // raises LocoTriggerActivated(false).
        var changed = forceSet || newActivate != GameObject.ActiveSelf;
        var events = Singleton<GameEvents>.Instance;
        if (changed)
        {
            GameObject.SetActive(newActivate);
            Enabled = newActivate;
            var box = GetComponent<BoxCollider>();
            if (box is not null) box.Enabled = newActivate;
            if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(newActivate);
            if (newActivate)
            {
                events?.GPSToDestination(GameObject);
                PassengerWorld.FindAndDrawPath(Transform.Position + QVStreamManager.positionOffset);
                events?.LocoTriggerActivated(true);
            }
        }
        else if (newActivate)
        {
            events?.LocoTriggerActivated(false);
        }
        return changed;
    }

    /// <summary>The doors closed: the train is out of the trigger and the trigger is off.</summary>
    public void TurnOffTrigger(bool left, bool right)
    {
        var manager = TrainStationPassengersManager.Instance;
        // Cleared here directly, as this path raises no exit event itself.
        if (manager is not null) manager.locoInTrigger = false;
        ShowVisualMarker(false);
        Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
        GameObject.SetActive(false);
    }

    public void ShowVisualMarker(bool show)
    {
        // With no marker bound, the call throws; catching it here lets TurnOffTrigger go on to
        // disable the collider and object.
        try
        {
            visualMarker!.SetActive(show);
        }
        catch (Exception e)
        {
            Log.Error(e.Message + "\n" + e.Source + "\n" + e.StackTrace, GameObject);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Singleton<TrainEvents>.Instance?.LocoEnterStationTrigger();
        ShowVisualMarker(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Singleton<TrainEvents>.Instance?.LocoExitStationTrigger();
        ShowVisualMarker(true);
    }
}
