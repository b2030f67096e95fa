/*
 * Works out how far a passenger train still has to run and turns distances and times into text.
 * The base is the navigation's route length divided by 1000 and by the world's scale;
 * route.distances supplies the legs after the current stop. SetRelativeDistances stores the result
 * in each stop, and it must run again before those values reflect the train's progress.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Foundation.Util;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>Distances to the next stop along the navigation route, progress and the texts shown of them.</summary>
public partial class PasMission
{
    public const string NoValue = "  -  ";

    private float RealUnitsRatio
    {
        get
        {
            // A negative value means not read yet; the ratio is then fetched once and kept.
            if (realUnitsRatio < 0f) realUnitsRatio = PassengerWorld.RealUnitsRatio;
            return realUnitsRatio;
        }
    }

    /// <summary>Kilometres to the current stop along the route the navigation shows.</summary>
    public float GetDistanceToPasStation() => PassengerWorld.DistanceToTarget() / 1000f / RealUnitsRatio;

    /// <summary>Share of the route run: 0 before the departure.</summary>
    public virtual float GetDistanceProgress()
    {
        if (IsFirstStation()) return 0f;
        var total = GetTotalMissionDistance();
        // Guards the division below against an empty route.
        if (total <= 0f) return 0f;
        var remaining = GetDistanceToPasStation();
        // Leg i joins stop i to stop i + 1. With legs of 10, 20 and 30, stop 1 current and 4 km to
        // it, 4 + 20 + 30 = 54 remain; of 60 in total that is a progress of 0.1.
        if (route is not null)
            for (var leg = currentMissionElementIndex; leg < route.distances.Length; leg++) remaining += route.distances[leg];
        return 1f - remaining / total;
    }

    /// <summary>Kilometres still to run to each stop; 0 for the stops behind the train.</summary>
    public void SetRelativeDistances()
    {
        var p = 0f;
        for (var i = 0; i < missionElements.Count; i++)
        {
            var element = missionElements[i];
            // Starts the running sum, which is 0 for earlier stops; later stops add their leg. The
            // same numbers give 0, 4, 24 and 54. If the navigation reports 0, later stops stay at
            // 0 too.
            if (element == currentMissionElement) p = PassengerWorld.DistanceToTarget() / 1000f / PassengerWorld.RealUnitsRatio;
            else if (i > currentMissionElementIndex && p > 0f && route is not null && i - 1 < route.distances.Length) p += route.distances[i - 1];
            element.relativeDistance = p;
            Log.Info("Relative distance to: " + (element.station?.stationName ?? "") + " -> " + p.ToString(InvariantCulture));
        }
    }

    private static bool Miles => GameSettings._metrics != 0;

    public string GetFormattedTotalNissionDistance()
    {
        var km = GetTotalMissionDistance();
        return Miles ? ((int)UnitsUtils.Km_to_Miles(km)).ToString(InvariantCulture) + " mi." : ((int)km).ToString(InvariantCulture) + " km";
    }

    public string GetFormattedDistanceToPasStationInKM() => ((int)GetDistanceToPasStation()).ToString(InvariantCulture) + " km";

    public string GetFormattedDistanceToPasStationInMI() =>
        ((int)UnitsUtils.Km_to_Miles(GetDistanceToPasStation())).ToString(InvariantCulture) + " mi.";

    public string GetFormattedRouteName()
    {
        var names = new List<string>(missionElements.Count);
        foreach (var element in missionElements) names.Add(element.station?.stationName ?? "");
        return string.Join("-", names);
    }

    internal static string FormatRelativeDistance(float km)
    {
        // Only an exact 0 counts as no value; 0.4 km shows "0 km".
        if (km == 0f) return NoValue;
        return Miles ? UnitsUtils.Km_to_Miles((int)km).ToString(InvariantCulture) + " mi." : ((int)km).ToString(InvariantCulture) + " km";
    }

    internal static string FormatRelativeTime(PasMissionElement element)
    {
        if (element.relativeDistance == 0f) return NoValue;
        // Without a current job the elapsed time is 0 and the full scheduled time is shown. At 600
        // scheduled and 450 elapsed, 150 is formatted.
        var running = LiveGame.Profile.currentPasMission?.timeFromBegin ?? 0;
        return TimeUtils.FormatTime1(element.scheludedTime - running);
    }
}
