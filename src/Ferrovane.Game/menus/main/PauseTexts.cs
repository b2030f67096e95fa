using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Missions.Freight;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Main;

/// <summary>How the pause panel writes a job's progress, distance and time left.</summary>
public static class PauseTexts
{
    public const string NoTimeLeft = " - ";

    /// <summary>Progress as a share, never below 0.</summary>
    public static float Progress(float progress) => progress < 0f || float.IsNaN(progress) ? 0f : progress;

    public static string Percent(float progress) => ((int)(Progress(progress) * 100f)).ToString(InvariantCulture);

    /// <summary>The whole number nearest, a half going to the even neighbour, in km or miles.</summary>
    public static string Distance(float km, bool miles)
    {
        var value = miles ? UnitsUtils.Km_to_Miles(km) : km;
        return Math.Round(value, MidpointRounding.ToEven).ToString("0", InvariantCulture) + (miles ? " Miles" : " km");
    }

    public static string TimeLeft(MissionSlot mission) =>
        mission.missionState == MissionSlot.MissionState.TrainEmpty ? NoTimeLeft : TimeUtils.FormatTime1(mission.missionTimeLeft);
}
