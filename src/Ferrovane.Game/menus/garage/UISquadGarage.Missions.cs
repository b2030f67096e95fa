/*
 * Fills the side panel with one of three views: the passenger job, the freight jobs or the notice
 * that none is held. ShowMissionSidePanel hides all three and then picks one, a passenger job
 * taking precedence over freight. The two Display methods switch on their own container and fill
 * it from the profile's missions.
 */
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Passenger;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>The side panel of the missions held: the passenger route and its profit, or a row per freight job.</summary>
public sealed partial class UISquadGarage
{
    public RectTransform? pasMissionScheduleContainer;
    public RectTransform? freightMissionsContainer;
    public RectTransform? noMissionsContainer;
    public RectTransform? freightMissionInfoPanelContent;
    public RectTransform? contentPasMissionSchedule;
    public UiAnimator? missionInfoPanelAnimator;
    public Text? routeName;
    public Text? distanceValue;
    public Text? nextStationName;
    public Text? profitValue;
    public UIConsistEditorSelectedJobItem? consistEditorSelectedJobItemPrefab;
    /// <summary>
    /// The value last sent to the animator's IsOpen flag; each click inverts it, so the two must
    /// change together.
    /// </summary>
    public bool missionInfoPanelState;

    private void ShowMissionSidePanel()
    {
        // All three are hidden first, so the view of an earlier choice can't remain beside the new
        // one.
        pasMissionScheduleContainer?.GameObject.SetActive(false);
        freightMissionsContainer?.GameObject.SetActive(false);
        noMissionsContainer?.GameObject.SetActive(false);
        var profile = Profile;
        if (profile.currentPasMission is { } pasMission) DisplayPasMissionInfoPanel(pasMission);
        else if (profile.CurrentMissions.Count > 0) DisplayFreightMissionInfoPanel();
        else noMissionsContainer?.GameObject.SetActive(true);
    }

    public void MissionPanelInfoClick()
    {
        missionInfoPanelState = !missionInfoPanelState;
        missionInfoPanelAnimator?.SetBool("IsOpen", missionInfoPanelState);
    }

    public void DisplayPasMissionInfoPanel(PasMission? pasMission)
    {
        if (pasMission is null) return;
        pasMissionScheduleContainer?.GameObject.SetActive(true);
        pasMission.SetRelativeDistances();
        if (routeName is not null) routeName.text = pasMission.GetFormattedRouteName();
        if (distanceValue is not null) distanceValue.text = pasMission.GetFormattedTotalNissionDistance();
        // With no current stop, or a stop without a station, the field is emptied and does not
        // keep an old name.
        if (nextStationName is not null) nextStationName.text = pasMission.currentMissionElement?.station?.stationName ?? "";
        // Profit 500 with an addition of 50 reads "500 +50" at a bonus of 110, and just "500" at a
        // bonus of 100.
        if (profitValue is not null) profitValue.text = ProfitText(pasMission.GetProfit(), pasMission.GetPerkAdditionalProfit(), pasMission.GetPerkBonusPercent());
    }

    /// <summary>The profit, followed by " +" and the perk's addition when the perk bonus is above 100 % and there is a profit.</summary>
    public static string ProfitText(int profit, int perkAddition, int perkBonusPercent) =>
        profit.ToString(InvariantCulture) + (perkBonusPercent > 100 && profit > 0 ? " +" + perkAddition.ToString(InvariantCulture) : "");

    public void DisplayFreightMissionInfoPanel()
    {
        // Old rows go before the guard below, so repeated calls don't pile up rows, and a missing
        // template leaves an empty list instead of a stale one.
        UIUtils.ClearContainer(freightMissionInfoPanelContent);
        freightMissionsContainer?.GameObject.SetActive(true);
        if (consistEditorSelectedJobItemPrefab is null || freightMissionInfoPanelContent is null) return;
        foreach (var mission in Profile.CurrentMissions)
        {
            var row = UIUtils.InstantiateItem(consistEditorSelectedJobItemPrefab, freightMissionInfoPanelContent);
            if (row is null) continue;
            row.GameObject.SetActive(true);
            // The mission has to be set before Build, which returns at once when it is null.
            row.freightMission = mission;
            row.Build();
        }
    }
}
