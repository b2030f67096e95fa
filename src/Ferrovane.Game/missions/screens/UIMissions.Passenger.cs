/*
 * Lists the passenger routes offered at one station and carries the player's pick through to a
 * taken job. Showing a station refills allPassMissions and adds the cards; pasMissionClick stores
 * the pick and marks its stations on the map. CheckPasMission then either shows a refusal or asks
 * for confirmation, and a Yes runs SelectPasMission, which takes the job and calls clickDrive.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Passenger.Board;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>The board's passenger list: the routes that start at the shown station, one card each, and the pick.</summary>
public sealed partial class UIMissions : IPasMissionBoard
{
    public MissionPasItem? missionPasItemPrefab;

    [NonSerialized]
    public PasMission? pasMission;

    [NonSerialized]
    public readonly List<PasMission> allPassMissions = new();

    [NonSerialized]
    public readonly List<MissionPasItem> pasCards = new();

    /// <summary>Set by the scene: the consist editor whose ride sends the player off after a pick.</summary>
    [NonSerialized]
    public Action? clickDrive;

    /// <summary>
    /// Adds cards without removing earlier ones, so ClearPassengerCards has to run first or the old
    /// station's cards stay in the list.
    /// </summary>
    private void ShowPassengerStation(int index)
    {
        var flag = FirstPasMission;
        Log.Info(" DisplayPasMissions FirstPasMission = " + flag.ToString(InvariantCulture), this);
        var shown = PassengerBoard.PasStationIndex(index);
        var stations = PassengerWorld.Controller?.pasMissionPointList;
        // Offers and pick are dropped before the index is checked, so a station that cannot be
        // shown leaves no stale pick to confirm.
        allPassMissions.Clear();
        pasMission = null;
        if (shown < 0 || stations is null) return;
        var station = stations[shown];
        if (MissionPointNameUI is not null) MissionPointNameUI.text = station.stationName;
        Singleton<GameEvents>.Instance?.CitySelected(station);
        foreach (var offer in PassengerBoard.OffersAt(station))
        {
            // Recorded before the card is made: without a prefab or container the offer is still
            // listed, so this list can be longer than pasCards.
            allPassMissions.Add(offer);
            if (missionPasItemPrefab is null || missionsListContainer is null) continue;
            var card = UIUtils.InstantiateItem(missionPasItemPrefab, missionsListContainer);
            if (card is null) continue;
            card.GameObject.SetActive(true);
            card.pasMission = offer;
            card.panel = this;
            if (card.toggle is not null) card.toggle.group = toggleGroup;
            card.Build();
            pasCards.Add(card);
        }
    }

    private void StepPassengerStation(int step)
    {
        var count = PassengerWorld.Controller?.pasMissionPointList.Count ?? 0;
        if (count == 0) return;
        // Wraps in both directions. With five stations, a step of -1 from 0 gives (-1 % 5 + 5) % 5
        // = 4; the added count is needed because the C# remainder keeps the minus sign.
        currentPasMissionPointIndex = ((currentPasMissionPointIndex + step) % count + count) % count;
        DisplayPasMissions(currentPasMissionPointIndex);
    }

    private void ClearPassengerCards()
    {
        // A card may already be destroyed by other means, so only living ones are destroyed here.
        foreach (var card in pasCards)
            if (card.IsAlive()) Destroy(card.GameObject);
        pasCards.Clear();
    }

    public void pasMissionClick(PasMission? mission)
    {
        pasMission = mission;
        freightMission = null;
        // A null mission sends null points, which returns the markers to their idle look; the true
        // flag hides those of freight stations.
        Singleton<GameEvents>.Instance?.SelectMissionPoints(mission?.GetPasStationObjects(), true);
    }

    public void CheckPasMission()
    {
        // Null means the pick may go ahead; any other value is the text shown to the player, and
        // nothing is taken.
        var refusal = PassengerBoard.CheckPasMission();
        if (refusal is not null)
        {
            Dialog(refusal, (modalButtonPrefab, "Ok", null, "OkButton"));
            return;
        }
        Dialog(PassengerBoard.ConfirmPick,
            (modalGrayButtonPrefab, "No", null, "NoButton"),
            (modalButtonPrefab, "Yes", SelectPasMission, "YesButton"));
    }

    public void SelectPasMission()
    {
        var job = pasMission;
        if (job is null) return;
        PassengerBoard.TakePasMission(job);
        // Cleared before the ride starts, so a second confirmation finds no pick and returns
        // without taking the job again.
        pasMission = null;
        // The job is already taken here; a missing clickDrive is logged and leaves out only the
        // ride.
        if (clickDrive is null) Log.Error("uIsquadGarage in UIMissions = null", this);
        else clickDrive();
    }
}
