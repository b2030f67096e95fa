using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>One stop of a passenger job.</summary>
public class PasMissionElement
{
    public PasMissionPointObject? station;

    /// <summary>Seconds after the departure at which the train is due here.</summary>
    public int scheludedTime;

    /// <summary>The job's running time when the doors opened here; 0 until then.</summary>
    public int arrivedTime;

    /// <summary>Kilometres along the route from the first station.</summary>
    public float distance;

    /// <summary>Kilometres still to run to this stop, filled for schedule displays.</summary>
    public float relativeDistance;

    /// <summary>The station's platform chooser; bound with the station object, never saved.</summary>
    [NonSerialized]
    public PassengerStationActivator? passengerStationActivator;

    /// <summary>The station's scene object; bound again whenever the game scene starts, never saved.</summary>
    public GameObject? stationGO;

    /// <summary>The train has left this stop.</summary>
    public bool done;

    public bool passengerSpawned;
    public bool platformActivated;
    public bool locoTriggersSet;

    public PasMissionElement() { }

    public PasMissionElement(PasMissionPointObject? station) => this.station = station;

    public void SetStationGO(GameObject StationGO)
    {
        stationGO = StationGO;
        passengerStationActivator = StationGO.GetComponentInChildren<PassengerStationActivator>(true);
        if (passengerStationActivator is null) Log.Error("passengerStationActivator = null!");
    }

    public GameObject? GetStationGO()
    {
        if (stationGO is null) Log.Error("GetStationGO(): stationGO = null!");
        return stationGO;
    }

    public void ActivatePlatform(PasMissionElement? before, PasMissionElement? after) =>
        passengerStationActivator?.ActivateRightPlatform(before?.station, after?.station);

    public void ReconfigureLocoTriggers() => passengerStationActivator?.ReconfigureLocoTriggers();

    public void SelectPlatform(PasMissionElement? before, PasMissionElement? after) =>
        passengerStationActivator?.SelectPlatform(before?.station, after?.station);

    public void DeselectPlatform() => passengerStationActivator?.DeselectPlatform();

    /// <summary>The platform the navigation routes to; none until one is chosen.</summary>
    public GameObject? GetActivePlatform() => passengerStationActivator?.GetActivePlatform();

    public string GetFormattedRelativeDistance() => PasMission.FormatRelativeDistance(relativeDistance);

    public string GetFormattedRelativeTime() => PasMission.FormatRelativeTime(this);

    public override string ToString() =>
        "PasMissionElement: " + (station?.stationName ?? "")
        + (stationGO is null ? "stationGO = null" : "stationGO = " + stationGO.Name)
        + "distance: " + distance.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
