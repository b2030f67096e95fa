using Ferrovane.Game.Foundation.Flow;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>A passenger job: a route of timetabled stops. Saved wagons refer to it by <see cref="id"/>.</summary>
public class PasMission
{
    public int id;
    public PasRouteObject? route;
    public List<PasMissionElement> missionElements = new();

    /// <summary>The stop the train is heading for; none when there is no current stop.</summary>
    public PasMissionElement? currentMissionElement;

    public int currentMissionElementIndex;

    /// <summary>A leading 0 followed by the route's leg times.</summary>
    public int[] timeTable = [];

    /// <summary>Seconds since the train left the first station.</summary>
    public int timeFromBegin;

    public float comfort;

    /// <summary>Horizontal distance at which the next station's platform is activated.</summary>
    public float platformActivateDistance;

    /// <summary>The world's distance scale; -1 until first read.</summary>
    public float realUnitsRatio;

    /// <summary>Set by a traffic offence during the run.</summary>
    public bool speedLimitExcedeed;

    public bool initiated;

    public PasMission()
    {
        realUnitsRatio = -1f;
        comfort = -100f;
        platformActivateDistance = 800f;
        if (id == 0) id = GameController.GenerateId();
    }
}
