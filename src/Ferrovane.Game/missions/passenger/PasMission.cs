using Ferrovane.Game.Foundation.Flow;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>A passenger job: a route of timetabled stops. Saved wagons refer to it by <see cref="id"/>.</summary>
public partial class PasMission : IMission
{
    public const float DefaultPlatformActivateDistance = 800f;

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

    /// <summary>Set when the doors closed at the last stop; a finished job has nothing left to cancel. Not saved.</summary>
    [NonSerialized]
    public bool finished;

    public PasMission()
    {
        realUnitsRatio = -1f;
        comfort = -100f;
        platformActivateDistance = DefaultPlatformActivateDistance;
        if (id == 0) id = GameController.GenerateId();
    }

    public PasMission(PasRouteObject? route) : this() => this.route = route;

    public int GetStationsCount() => missionElements.Count;

    public PasMissionElement? GetLastMissionElement() => missionElements.Count > 0 ? missionElements[^1] : null;

    /// <summary>The train has not left the first station yet.</summary>
    public bool IsFirstStation() =>
        currentMissionElement is null || missionElements.Count == 0 || currentMissionElement == missionElements[0];

    public bool IsLastStation() => currentMissionElement is not null && currentMissionElement == GetLastMissionElement();

    public PasMissionElement? GetPrevPasMissionElement()
    {
        if (IsFirstStation()) return null;
        var i = currentMissionElementIndex - 1;
        return i >= 0 && i < missionElements.Count ? missionElements[i] : null;
    }

    public PasMissionElement? GetNextPasMissionElement()
    {
        if (IsLastStation()) return null;
        var i = currentMissionElementIndex + 1;
        return i >= 0 && i < missionElements.Count ? missionElements[i] : null;
    }

    public PasMissionPointObject? GetFirstMissionPointSO() => missionElements.Count > 0 ? missionElements[0].station : null;

    public string GetFirstSationName() => GetFirstMissionPointSO()?.stationName ?? "";

    public string GetLastSationName() => GetLastMissionElement()?.station?.stationName ?? "";

    /// <summary>The stations in route order, for the map.</summary>
    public List<IMissionPointObject> GetPasStationObjects()
    {
        var list = new List<IMissionPointObject>(missionElements.Count);
        foreach (var element in missionElements)
            if (element.station is not null) list.Add(element.station);
        return list;
    }

    public override string ToString() =>
        "Mission route: " + (route?.routeName ?? "")
        + "Mission elements count: " + missionElements.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "currentMissionElement: " + (currentMissionElement?.station?.stationName ?? "")
        + "timeTable count: " + timeTable.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "platformActivateDistance: " + platformActivateDistance.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
