/*
 * Runs the mission board: it shows one station's offers, keeps the player's choice and turns a
 * chosen freight offer into an active job. Open and Resume both lead to ShowPanel, which picks the
 * freight or the passenger list; either display empties the container before filling it for its
 * station. A freight choice is held in freightMission and passes through SelectMissionClick,
 * CheckFreightMission and a Yes/No dialog to SelectFreightMission, which changes the profile, the
 * station and the two sidings. pasMissionMode records which list is up, and the arrows and
 * captions follow it.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Services;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger.Board;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>
/// The mission board "Missions": one station's offers at a time, arrows between stations, a card per offer; taking
/// a freight offer reserves a siding at each end and starts the route. Passenger offers come with the passenger
/// missions; until then the passenger list is shown empty.
/// </summary>
public sealed partial class UIMissions : SimplePanel
{
    public const string PanelId = "Missions";
    public const string FirstPasMissionKey = "FirstPasMission";
    public const string SelectJobPage = "SelectJobFromList";
    public const string NextMissionPage = "NextMission";

    public RectTransform? missionsListContainer;
    public ToggleGroup? toggleGroup;
    public MissionFreightItem? missionFreightItemPrefab;
    public Transform? modalButtonPrefab;
    public Transform? modalGrayButtonPrefab;
    public UiAnimator? passengerTabs;
    public RectTransform? prevCityButton;
    public RectTransform? nextCityButton;
    public Text? MissionPointNameUI;
    public Transform? noMissionButton;
    public ScrollRect? missionsScrollRect;

    /// <summary>The column heads and hint of each kind of list; only those of the list shown are on.</summary>
    public GameObject? freightListCaptions;
    public GameObject? passengerListCaptions;
    /// <summary>
    /// The station forced on the freight list while FirstPasMission is neither 0 nor 3.
    /// </summary>
    public int startFreightMissionPointIndex = 5;
    /// <summary>
    /// Index into FreightWorld.Stations. DisplayFreightMissions clamps it before use, so a stale
    /// value can't run past the end of the list.
    /// </summary>
    public int currentFreightMissionPointIndex = 5;
    public int currentPasMissionPointIndex;
    public bool pasMissionMode;

    /// <summary>
    /// The chosen offer, or null when none is chosen. FreigtMissionClick sets it; showing the
    /// passenger list or taking the offer clears it.
    /// </summary>
    [NonSerialized]
    public MissionSlot? freightMission;

    [NonSerialized]
    public readonly List<MissionSlot> sortedSlots = new();

    [NonSerialized]
    public readonly List<MissionFreightItem> cards = new();

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel();
    }

    public override void Resume()
    {
        // Pause ended in base.Close, so this is a full reopening without parameters, and ShowPanel
        // chooses list and station afresh.
        base.Open(null);
        ShowPanel();
    }

    public override void Close()
    {
        HidePanel();
        base.Close();
    }

    public override void Pause()
    {
        HidePanel();
        base.Close();
    }

    public void HidePanel()
    {
        Singleton<GameEvents>.Instance?.GameStateChange(GameController.GameState.NotSet);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Read from the preferences at each use, 0 when the key is missing. At 0 offers are listed and
    /// the arrows work; at 3 the freight list may still pick its station but lists no offers; any
    /// other value also pins the station.
    /// </summary>
    private static int FirstPasMission => Preferences.GetInt(FirstPasMissionKey, 0);

    public void ShowPanel()
    {
        // The introduction offers no freight, only its first route: a consist with freight wagons starts on that.
        var freight = LiveGame.Profile.playerSquad.GetFreightWagonCount() > 0 && !PassengerBoard.IntroductionRuns(FirstPasMission);
        // -1 names no station, so the freight list looks up the nearest one instead of keeping its
        // index.
        if (freight) DisplayFreightMissions(-1);
        else DisplayPasMissions(-1);
        Singleton<GameEvents>.Instance?.GameStateChange(GameController.GameState.Missions);
        var arrows = FirstPasMission == 0;
        prevCityButton?.GameObject.SetActive(arrows);
        nextCityButton?.GameObject.SetActive(arrows);
        TutorialManager.ShowTutorialPopup(arrows ? NextMissionPage : SelectJobPage);
    }

    /// <summary>
    /// The index is only compared with -1; any other value means "keep
    /// currentFreightMissionPointIndex", so a caller must set that field first, as StepStation
    /// does.
    /// </summary>
    public void DisplayFreightMissions(int index)
    {
        if (missionsScrollRect is not null) missionsScrollRect.verticalNormalizedPosition = 1f;
        passengerTabs?.SetBool("IsFreight", true);
        pasMissionMode = false;
        ShowListCaptions();
        Singleton<GameEvents>.Instance?.SelectMissionPoints(null, false);
        var first = FirstPasMission;
        if (first != 0 && first != 3) currentFreightMissionPointIndex = startFreightMissionPointIndex;
        else if (index == -1) currentFreightMissionPointIndex = TracksManager.instance?.GetNearestFreightMissionPointIndex(Vector3.Zero) ?? 0;

        // Emptied before the station count is checked, so a world without stations shows an empty
        // list and not the last station's cards.
        sortedSlots.Clear();
        ClearContainer();
        var stations = FreightWorld.Stations;
        if (stations.Count == 0) return;
        currentFreightMissionPointIndex = Math.Clamp(currentFreightMissionPointIndex, 0, stations.Count - 1);
        var station = stations[currentFreightMissionPointIndex];
        if (MissionPointNameUI is not null) MissionPointNameUI.text = station.pointName;
        Singleton<GameEvents>.Instance?.CitySelected(station);
        Log.Info(" DisplayFreightMissions FirstPasMission = " + first.ToString(InvariantCulture), this);
        // Name, caption and selected city are already set, so a player still in the first missions
        // sees the station with no offers under it.
        if (first != 0) return;

        // Must come before the slots are read, so that whatever it changes in them shows in this
        // listing.
        station.CheckJobs();
        // Serviceable offers lead: Coal without wagons, Sand with and Iron with come out as Iron,
        // Sand, Coal. The result is a separate list, so taking a job out of station.slots later
        // doesn't disturb it.
        sortedSlots.AddRange(SortOffers(station.slots));
        foreach (var offer in sortedSlots)
        {
            // Without a prefab or container the offers still stand in sortedSlots but get no card,
            // so the two lists need not match index by index.
            if (missionFreightItemPrefab is null || missionsListContainer is null) continue;
            var card = UIUtils.InstantiateItem(missionFreightItemPrefab, missionsListContainer);
            if (card is null) continue;
            card.GameObject.SetActive(true);
            card.freightMission = offer;
            card.panel = this;
            if (card.toggle is not null) card.toggle.group = toggleGroup;
            // Build takes no arguments, so the offer, panel and toggle group are put on the card
            // first.
            card.Build();
            cards.Add(card);
        }
    }

    /// <summary>Offers the player has empty wagons for first, then by product name; equal keys keep the station's order.</summary>
    public static List<MissionSlot> SortOffers(IEnumerable<MissionSlot> offers) =>
        offers.Select((offer, order) => (offer, order, serviceable: offer.DoesPlayerHaveWagonsForMission(true)))
            .OrderBy(entry => entry.serviceable ? 0 : 1)
            .ThenBy(entry => entry.offer.product?.productName ?? "", StringComparer.Ordinal)
            .ThenBy(entry => entry.order)
            .Select(entry => entry.offer)
            .ToList();

    /// <summary>The passenger list waits for the passenger missions; it shows the station and no offers.</summary>
    public void DisplayPasMissions(int index)
    {
        if (missionsScrollRect is not null) missionsScrollRect.verticalNormalizedPosition = 1f;
        // Set before ShowListCaptions, which reads it to decide which captions are on.
        pasMissionMode = true;
        passengerTabs?.SetBool("IsFreight", false);
        ShowListCaptions();
        // Dropped so that SelectMissionClick can't act on a freight offer that is no longer
        // listed.
        freightMission = null;
        Singleton<GameEvents>.Instance?.SelectMissionPoints(null, true);
        ClearContainer();
        ShowPassengerStation(index);
    }

    private void ShowListCaptions()
    {
        freightListCaptions?.SetActive(!pasMissionMode);
        passengerListCaptions?.SetActive(pasMissionMode);
    }

    public void NextPointClick() => StepStation(+1);

    public void PrevPointClick() => StepStation(-1);

    private void StepStation(int step)
    {
        if (pasMissionMode)
        {
            StepPassengerStation(step);
            return;
        }
        var count = FreightWorld.Stations.Count;
        if (count == 0) return;
        // Wraps at both ends. C#'s % keeps the sign, hence the added count: with 5 stations,
        // stepping back from 0 gives (-1 + 5) % 5 = 4, and stepping on from 4 gives 0. The zero
        // check above keeps % from dividing by zero.
        currentFreightMissionPointIndex = ((currentFreightMissionPointIndex + step) % count + count) % count;
        DisplayFreightMissions(currentFreightMissionPointIndex);
    }

    public void FreigtMissionClick(MissionSlot? mission)
    {
        freightMission = mission;
        // Source first, then destination. If the mission or either end is null, null goes out
        // instead of a half-filled pair.
        var points = mission is { missionPoint: { } source, destination: { } target } ? new List<IMissionPointObject> { source, target } : null;
        Singleton<GameEvents>.Instance?.SelectMissionPoints(points, false);
    }

    public void SelectMissionClick()
    {
        // The passenger choice is tested first, so it wins if both kinds are set.
        if (pasMission is not null)
        {
            CheckPasMission();
            return;
        }
        if (freightMission is not null)
        {
            CheckFreightMission();
            return;
        }
        Dialog("Select a mission from the list.", (noMissionButton, "OK", null, ""));
    }

    /// <summary>
    /// Only checks and asks; the job is taken in SelectFreightMission, once the player answers Yes.
    /// freightMission must not be null here, which SelectMissionClick sees to.
    /// </summary>
    public void CheckFreightMission()
    {
        var profile = LiveGame.Profile;
        if (profile.currentPasMission is not null)
        {
            Dialog("You can't start any Freight mission while you have a Passenger mission active", (modalButtonPrefab, "Ok", null, "OkButton"));
            return;
        }
        var tracks = TracksManager.instance;
        var job = freightMission!;
        // A missing TracksManager makes the first test true, so it is answered like a full station
        // and the second call never meets a null manager.
        if (tracks?.GetFreeTrack(job.missionPoint, out _) is null || tracks.GetFreeTrack(job.destination, out _) is null)
        {
            Dialog("No free siding available for further cargo", (modalButtonPrefab, "Ok", null, "okButton"));
            return;
        }
        Dialog("Do you want to pick the selected mission?",
            (modalGrayButtonPrefab, "No", null, "NoButton"),
            (modalButtonPrefab, "Yes", SelectFreightMission, "YesButton"));
    }

    /// <summary>Takes the selected offer: the job joins the profile, a siding is reserved at each end, the route starts.</summary>
    public void SelectFreightMission()
    {
        var job = freightMission;
        var tracks = TracksManager.instance;
        if (job is null || tracks is null) return;
        // Looked up again because CheckFreightMission threw the track numbers away, and a siding
        // may have been taken while the dialog was open.
        var source = tracks.GetFreeTrack(job.missionPoint, out var sourceNo);
        var target = tracks.GetFreeTrack(job.destination, out var targetNo);
        if (source is null || target is null)
        {
            Log.Error("No free siding available for further cargo", this);
            return;
        }
        // Both early returns lie above this point, so a refused offer stays with its station. From
        // here the job belongs to the profile, and with its slot removed the redraw below no
        // longer lists it.
        LiveGame.Profile.CurrentMissions.Add(job);
        job.missionPoint?.slots.Remove(job);
        job.missionState = MissionSlot.MissionState.TrainEmpty;
        source.GetComponent<TrainStartMissionPoint>()?.SetSlot(job);
        job.sourceTrackNo = sourceNo;
        target.GetComponent<TrainEndMissionPoint>()?.SetInactiveEndMissionSlot(job);
        job.destinationTrackNo = targetNo;
        // The job and sidings are already committed, so a failure to report it is logged and the
        // route still starts.
        try
        {
            QVAnalytics.LogEvent("MissionSelected",
            [
                new("missionType", "Freight"), new("profit", job.GetProfit()), new("totalDistance", job.distance.ToString(InvariantCulture)),
                new("source", job.GetSourceStationName()), new("destination", job.GetDestinationStationName()),
            ]);
        }
        catch (Exception e)
        {
            Log.Info("MissionSelected not sent: " + e.Message, this);
        }
        var events = Singleton<GameEvents>.Instance;
        events?.DisplayFreightMission(job);
        events?.GPSToFreightMissionDestination(job);
        // Cleared before the redraw, so a second press of Select can't take the same job twice.
        // The index passed on is not -1, which asks the list to keep its station.
        freightMission = null;
        DisplayFreightMissions(currentFreightMissionPointIndex);
    }

    public void GotoDealer() => PanelsManager.Instance?.Open("LocoWagonDealer");

    public void ClearContainer()
    {
        // Both displays come through here, so cards of either kind are gone before the other list
        // is built. Cards already destroyed elsewhere are skipped.
        foreach (var card in cards)
            if (card.IsAlive()) Destroy(card.GameObject);
        cards.Clear();
        ClearPassengerCards();
        UIUtils.ClearContainer(missionsListContainer);
    }

    private void Dialog(string message, params (Transform? Template, string Label, Action? Action, string Id)[] buttons)
    {
        // Without a modal window the text is only logged and no button action runs, so a question
        // counts as unanswered and no mission is taken.
        var dialog = ModalWindow.Instance;
        if (dialog is null)
        {
            Log.Info(message, this);
            return;
        }
        dialog.Initialize();
        dialog.SetDescription(message);
        foreach (var (template, label, action, id) in buttons)
        {
            // A button without an action gets a null event, as "No" and "Ok" do; only "Yes"
            // carries a listener.
            var events = action is null ? null : new UiEvent();
            if (action is not null) events!.AddListener(action);
            dialog.AddButton(template, label, events, id);
        }
        dialog.Show();
    }
}
