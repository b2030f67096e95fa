/*
 * Fills the texts of one timetable row from the stop held in missionElement. The caller assigns
 * that field and then calls Build; with no stop assigned, Build returns and leaves the texts as
 * they are.
 */
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>One stop of a passenger job's timetable: name, distance still to run, time left or the arrival with its difference.</summary>
public sealed class PasMissionScheduleBox : Behaviour
{
    public const string NoTime = " - ";

    [NonSerialized]
    public PasMissionElement? missionElement;

    public Text? StationNameUI;
    public Text? DistanceValueUI;
    public Text? TimeValueUI;
    public Text? ArrivedTimeUI;

    public void Build()
    {
        var element = missionElement;
        if (element is null) return;
        Set(StationNameUI, element.station?.stationName ?? "");
        Set(DistanceValueUI, element.GetFormattedRelativeDistance());
        if (element.done)
        {
            // An arrivedTime of 0 counts as no time recorded. The difference is scheduled minus
            // arrived, so 600 against 580 gives 20: positive when early, negative when late.
            Set(ArrivedTimeUI, element.arrivedTime == 0
                ? NoTime
                : TimeUtils.FormatTime1(element.arrivedTime) + " (" + TimeUtils.FormatTime1(element.scheludedTime - element.arrivedTime) + ")");
            Set(TimeValueUI, NoTime);
            return;
        }
        Set(ArrivedTimeUI, NoTime);
        // Without a current passenger job the elapsed time counts as 0, so the full scheduled time
        // is shown.
        var running = LiveGame.Profile.currentPasMission?.timeFromBegin ?? 0;
        Set(TimeValueUI, TimeUtils.FormatTime1(element.scheludedTime - running));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
