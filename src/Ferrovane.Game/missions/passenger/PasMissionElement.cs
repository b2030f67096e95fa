using Ferrovane.Engine;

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

    /// <summary>The station's scene object; bound again whenever the game scene starts, never saved.</summary>
    public GameObject? stationGO;

    /// <summary>The train has left this stop.</summary>
    public bool done;

    public bool passengerSpawned;
    public bool platformActivated;
    public bool locoTriggersSet;
}
