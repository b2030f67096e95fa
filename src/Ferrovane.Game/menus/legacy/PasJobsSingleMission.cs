/*
 * Shows one passenger route offer as a row with a toggle. The board sets mission and uiPasJobs
 * first and then calls Build, which fills in the texts; switching the toggle on sends the mission
 * back to the board's DisplaySchedule, which makes it the board's chosen one.
 */
using System.Globalization;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>One route offer on the older passenger board: name, distance, scheduled time and number of stops.</summary>
public sealed class PasJobsSingleMission : Behaviour
{
    [NonSerialized]
    public PasMission? mission;

    public Text? routeNameUI;
    public Text? missionDistanceValueUI;
    public Text? missionTimeValueUI;
    public Text? stationsCountValueUI;
    public UiAnimator? animator;
    public Toggle? toggle;

    [NonSerialized]
    public UIPasJobs? uiPasJobs;

    /// <summary>
    /// Kept in a field because removing the listener in OnDestroy needs the same delegate that
    /// Awake added.
    /// </summary>
    private Action<bool>? toggled;

    protected override void Awake()
    {
        toggled = _ => MissionStateChanged();
        toggle?.onValueChanged.AddListener(toggled);
    }

    protected override void OnDestroy()
    {
        if (toggled is not null) toggle?.onValueChanged.RemoveListener(toggled);
    }

    public void Build(bool showAsAccepted)
    {
        if (mission is null) return;
        var c = CultureInfo.InvariantCulture;
        Set(routeNameUI, mission.route?.routeName ?? "");
        // Halves go to the even neighbour: 12.5 shows as 12 km and 13.5 as 14 km.
        Set(missionDistanceValueUI, Math.Round(mission.GetTotalMissionDistance(), MidpointRounding.ToEven).ToString(c) + " km");
        Set(missionTimeValueUI, TimeUtils.FormatTime1(mission.GetTotalMissionTime()));
        Set(stationsCountValueUI, mission.GetStationsCount().ToString(c));
    }

    public void MissionStateChanged()
    {
        var on = toggle?.isOn ?? false;
        animator?.SetBool("IsActive", on);
        // Only a row being switched on reports itself, so a row going off does not replace the
        // timetable of the one just chosen.
        if (on) uiPasJobs?.DisplaySchedule(mission);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
