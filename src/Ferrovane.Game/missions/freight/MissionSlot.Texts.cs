/*
 * Builds the strings that show a freight job's stations, cargo and distances, reading the job's
 * state on each call and storing nothing. A missing station or product becomes an empty string.
 */
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Foundation.Util;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>The job's names and distances as the screens show them.</summary>
public partial class MissionSlot
{
    public string GetSourceStationName() => missionPoint?.pointName ?? "";

    public string GetDestinationStationName() => destination?.pointName ?? "";

    public string GetFormattedMissionInfo() => GetSourceStationName() + " - " + GetDestinationStationName() + " - " + (product?.productName ?? "");

    /// <summary>Miles are converted from the truncated kilometres and truncated again.</summary>
    public string GetFormattedTotalDistance()
    {
        var km = (int)distance;
        return GameSettings._metrics != 0
            ? UnitsUtils.Km_to_Miles(km).ToString(InvariantCulture) + " mi."
            : km.ToString(InvariantCulture) + " km";
    }

    public string GetFormattedDistanceToFreightStationInKM() => ((int)GetDistanceToFreightStation()).ToString(InvariantCulture) + " km";

    /// <summary>
    /// Converts the exact distance and truncates once, so it can differ from the whole-kilometre
    /// route above: 12.9 km gives 8.02 and shows 8, while 12 km would give 7.46 and show 7.
    /// </summary>
    public string GetFormattedDistanceToFreightStationInMI() =>
        ((int)UnitsUtils.Km_to_Miles(GetDistanceToFreightStation())).ToString(InvariantCulture) + " mi.";
}
