/*
 * Shows the figures of a finished passenger job, which the opener passes as a PasMission in the
 * panel parameters.
 */
using System.Globalization;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>The older summary of a finished passenger job: total lateness, distance and stops, from the parameter "misja".</summary>
public sealed class UIPasMissionCompleted : SimplePanel
{
    public const string MissionParam = "misja";

    public Text? LateValueUI;
    public Text? DistanceValueUI;
    public Text? StationsCountValueUI;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        GameObject.SetActive(true);
        // The panel is already visible here; without a mission under the key, or with a value of
        // another type, its texts stay as they were.
        if (panelParams?.GetValueOrDefault(MissionParam) is not PasMission mission) return;
        var c = CultureInfo.InvariantCulture;
        Set(LateValueUI, TimeUtils.FormatTime1(mission.GetTotalMissionLate()));
        // The cast drops the fraction, so 12.9 shows as 12 km, whereas the job board's row rounds
        // to the nearest.
        Set(DistanceValueUI, ((int)mission.GetTotalMissionDistance()).ToString(c) + " km");
        Set(StationsCountValueUI, mission.GetStationsCount().ToString(c));
    }

    public override void Resume() { }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
