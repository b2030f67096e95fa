using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>Building the stops, the timetable as running sums of the leg times, distances and lateness.</summary>
public partial class PasMission
{
    /// <summary>Once per new offer: one stop per route station, bound to the scene, timed and measured; comfort from the consist.</summary>
    public void Init()
    {
        if (initiated)
        {
            Log.Error("Already Initiated!");
            return;
        }
        missionElements = new List<PasMissionElement>();
        if (route is not null)
            foreach (var station in route.stations) missionElements.Add(new PasMissionElement(station));
        SetStationsGO();
        SetTimeTable();
        SetDistances();
        currentMissionElementIndex = 0;
        currentMissionElement = missionElements.Count > 0 ? missionElements[0] : null;
        // A consist with freight wagons can't take the job (its comfort is read again at the pick), so it isn't asked.
        var squad = LiveGame.Profile.playerSquad;
        comfort = squad.OnlyPasWagons() ? squad.GetMaxPasSquadComfort() : 0;
        initiated = true;
    }

    /// <summary>Binds every stop to its station's scene object; also after a profile load.</summary>
    public void SetStationsGO()
    {
        if (missionElements.Count == 0) Log.Error("Brak missionElementsów");
        var manager = TrainStationPassengersManager.Instance;
        foreach (var element in missionElements)
        {
            if (element.station is null || manager is null) continue;
            var go = manager.GetStationGO(element.station);
            if (go is not null) element.SetStationGO(go);
        }
    }

    /// <summary>Element i is due at the sum of the first i leg times; an empty route timetable leaves everything at 0.</summary>
    public void SetTimeTable()
    {
        if (route is null || route.timeTable.Length == 0) return;
        timeTable = new int[route.timeTable.Length + 1];
        Array.Copy(route.timeTable, 0, timeTable, 1, route.timeTable.Length);
        var sum = 0;
        for (var i = 0; i < missionElements.Count && i < timeTable.Length; i++)
        {
            sum += timeTable[i];
            missionElements[i].scheludedTime = sum;
        }
    }

    /// <summary>Element k lies at the sum of the first k leg lengths.</summary>
    public void SetDistances()
    {
        if (route is null) return;
        var sum = 0f;
        for (var k = 1; k < missionElements.Count && k - 1 < route.distances.Length; k++)
        {
            sum += route.distances[k - 1];
            missionElements[k].distance = sum;
        }
    }

    /// <summary>Kilometres of the whole route.</summary>
    public float GetTotalMissionDistance()
    {
        var sum = 0f;
        if (route is not null)
            foreach (var d in route.distances) sum += d;
        return sum;
    }

    /// <summary>Seconds of the whole timetable.</summary>
    public int GetTotalMissionTime()
    {
        var sum = 0;
        for (var i = 1; i < timeTable.Length; i++) sum += timeTable[i];
        return sum;
    }

    /// <summary>Seconds late, summed over the stops whose doors opened after their time.</summary>
    public int GetTotalMissionLate()
    {
        var late = 0;
        foreach (var element in missionElements)
        {
            var d = element.arrivedTime - element.scheludedTime;
            if (d > 0) late += d;
        }
        return late;
    }

    /// <summary>The lateness as a negative number of seconds; 0 while on time.</summary>
    public virtual int GetDelay()
    {
        var late = GetTotalMissionLate();
        return late <= 0 ? 0 : -late;
    }

    /// <summary>The doors opened at the current stop.</summary>
    public void TrainArrived()
    {
        if (currentMissionElement is not null) currentMissionElement.arrivedTime = timeFromBegin;
    }
}
