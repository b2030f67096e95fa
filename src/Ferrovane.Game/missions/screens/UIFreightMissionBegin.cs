/*
 * Runs the transfer of a job's cargo between the station and the wagons of the player's consist.
 * ShowPanel takes the job from the profile, picks the mode from its state, sets the station's
 * amounts and lets Display build the rows. The rows call back into the load and unload methods,
 * which change the wagon and the station's amount together and refresh the labels. OkClick
 * confirms once the amount shows that the transfer is complete; BackClick undoes the loading and
 * closes the screen.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Freight;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>
/// The loading screen "FreightMissionBegin": one row per vehicle of the consist; holding a wagon's button moves the
/// job's cargo into it in portions, "Take Cargo" confirms once everything is aboard. Shown for a job that is not
/// yet loaded it loads; otherwise it runs the older unloading mode.
/// </summary>
public sealed class UIFreightMissionBegin : Panel
{
    public const string PanelId = "FreightMissionBegin";

    public RailVehicleCargoSingleItem? RailVehicleCargoBoxPrefab;
    public RectTransform? RailVehiclesListContainer;
    public Transform? modalButtonPrefab;
    public Text? cargoTypeUIText;
    public Text? currgoUIText;
    public Text? destinationUIText;
    public Text? distanceUIText;
    public Text? trainMassUIText;
    public Text? cargoButtonUIText;

    /// <summary>
    /// The current amounts are what is still at the station, not what is aboard: they fall while
    /// loading and rise while unloading. The mass serves bulk cargo and the count serves one-part
    /// cargo.
    /// </summary>
    public float currentCargoMass;
    public float totalCargoMass;
    public int currentCargoCount;
    public int totalCargoCount;
    public float totalTrainMass;

    [NonSerialized]
    public MissionSlot? mission;

    public ProductObject? productSO;
    public bool missionBegin;

    [NonSerialized]
    public readonly List<RailVehicleCargoSingleItem> rows = new();

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel(panelParams);
    }

    public override void Resume() => ShowPanel(null);

    public override void Pause() => HidePanel();

    public override void Close() => HidePanel();

    public void HidePanel() => GameObject.SetActive(false);

    public void ShowPanel(Dictionary<string, object>? parameters)
    {
        // Read afresh each time the screen is shown, so a job left from an earlier showing is not
        // used.
        mission = LiveGame.Profile.missionNow;
        if (mission is null)
        {
            Log.Error("FreightMissionBegin opened without a mission at the siding", this);
            GameObject.SetActive(true);
            return;
        }
        // Only a job in state TrainEmpty is loaded here; every other state selects unloading.
        missionBegin = mission.missionState == MissionSlot.MissionState.TrainEmpty;
        if (mission.product is null) Log.Error("Mission product = null!", this);
        if (missionBegin)
        {
            // Loading starts with the whole cargo at the station, unloading with none of it there.
            currentCargoCount = mission.cargoCount;
            currentCargoMass = mission.cargoMass;
            SetText(cargoButtonUIText, "Take Cargo");
        }
        else
        {
            currentCargoCount = 0;
            currentCargoMass = 0f;
            SetText(cargoButtonUIText, "Leave Cargo");
        }
        productSO = mission.product;
        totalCargoCount = mission.cargoCount;
        totalCargoMass = mission.cargoMass;
        SetText(destinationUIText, mission.destination?.pointName ?? "");
        SetText(distanceUIText, mission.GetFormattedTotalDistance());
        // Comes after the product and amounts are set, since each row's Build reads them to decide
        // whether to offer its load button.
        Display();
        UpdateInfo();
        GameObject.SetActive(true);
    }

    public void Display()
    {
        // Old rows go first, so calling Display again replaces the list instead of lengthening it.
        ClearRows();
        if (RailVehicleCargoBoxPrefab is null || RailVehiclesListContainer is null) return;
        foreach (var vehicle in LiveGame.Profile.playerSquad.playerRailVehicles)
        {
            var row = UIUtils.InstantiateItem(RailVehicleCargoBoxPrefab, RailVehiclesListContainer);
            if (row is null) continue;
            row.GameObject.SetActive(true);
            // The vehicle and the panel must be set before Build, which reads both.
            row.wagon = vehicle;
            row.uIFreightMissionBegin = this;
            row.Build();
            rows.Add(row);
        }
    }

    public void UpdateInfo()
    {
        var name = productSO?.productName ?? "";
        SetText(cargoTypeUIText, productSO is { onePart: true }
            ? name + " " + currentCargoCount.ToString(InvariantCulture) + " / " + totalCargoCount.ToString(InvariantCulture)
            : name + " " + currentCargoMass.ToString(InvariantCulture) + " / " + totalCargoMass.ToString(InvariantCulture) + " Tons");
        SetText(trainMassUIText, LiveGame.Profile.playerSquad.GetTotalMass().ToString(InvariantCulture) + " Tons");
    }

    /// <summary>The text the cargo label shows now; for screens and tests alike.</summary>
    public string CargoText => cargoTypeUIText?.text ?? "";

    public void LoadCargoFromStationToWagon(Foundation.Fleet.PlayerRailVehicle wagon, ProductObject? cargo, float mass, MissionSlot? job)
    {
        if (cargo is { onePart: true })
        {
            // One piece per call, and none once the count is at 0. The count falls by what the
            // wagon reports, so a refused piece stays at the station.
            if (currentCargoCount > 0) currentCargoCount -= wagon.LoadOnePartProduct(cargo, 1, job);
        }
        else
        {
            // The last portion is cut to what is left: with 6 tonnes at the station and a portion
            // of 10, the wagon is asked to take 6. Only the mass it reports as taken is
            // subtracted.
            currentCargoMass -= wagon.LoadProduct(cargo, MathF.Min(currentCargoMass, mass), job);
            if (currentCargoMass < 0f)
            {
                Log.Error("Nie ma juz wiecej towaru!", this);
                currentCargoMass = 0f;
            }
        }
        UpdateInfo();
    }

    public void UnloadCargoFromWagonToStation(Foundation.Fleet.PlayerRailVehicle wagon, ProductObject? cargo, float mass, MissionSlot? job)
    {
        if (cargo is { onePart: true })
        {
            if (currentCargoCount != totalCargoCount) currentCargoCount += wagon.UnloadOnePartProduct(cargo, 1, job);
        }
        else
        {
            // The portion is capped by what the station still lacks: at 95 of 100 tonnes a portion
            // of 10 becomes 5.
            currentCargoMass += wagon.UnloadProduct(cargo, MathF.Min(totalCargoMass - currentCargoMass, mass), job);
            if (currentCargoMass > totalCargoMass)
            {
                Log.Error("Nie za duzo towaru!?", this);
                currentCargoMass = totalCargoMass;
            }
        }
        UpdateInfo();
    }

    /// <summary>
    /// Loaded means that nothing is left at the station; the wagons need not be full.
    /// </summary>
    public bool CheckIfTrainLoaded() => productSO is { onePart: true } ? currentCargoCount <= 0 : currentCargoMass <= 0f;

    public bool CheckIfTrainUnloaded() => productSO is { onePart: true } ? currentCargoCount >= totalCargoCount : currentCargoMass >= totalCargoMass;

    public void OkClick()
    {
        if (mission is null) return;
        if (!missionBegin)
        {
            OkClickUnloading(mission);
            return;
        }
        if (!CheckIfTrainLoaded())
        {
            ShowDialog("There's still some cargo left to load!");
            return;
        }
        var job = mission;
        PanelsManager.Instance?.Close();
        // Set before the events, because listeners read it: the dashboard box shows the
        // destination station only for a job in state TrainLoaded, and the source station
        // otherwise.
        job.missionState = MissionSlot.MissionState.TrainLoaded;
        var events = Singleton<GameEvents>.Instance;
        events?.TrainLoaded(job);
        LiveGame.Profile.playerSquad.ReflectCargo();
        events?.DisplayFreightMission(job);
        // Saved last, so the save holds the loaded state and whatever the steps above changed in
        // the profile.
        Profiles.GetInstance().SaveProfile(LiveGame.Profile, Profiles.SaveType.AUTOSAVE);
    }

    public void BackClick()
    {
        CancelTakingLoad();
        PanelsManager.Instance?.Close();
    }

    /// <summary>
    /// Puts the whole cargo back at the station and clears the wagons of this job, so the two sides
    /// agree again. The rows are removed, and Display has to run before the list is seen again.
    /// </summary>
    public void CancelTakingLoad()
    {
        ClearRows();
        currentCargoCount = totalCargoCount;
        currentCargoMass = totalCargoMass;
        if (mission is not null) LiveGame.Profile.playerSquad.ClearFreightWagons(mission);
    }

    private void OkClickUnloading(MissionSlot job)
    {
        Log.Error("Obsolete!", this);
        if (!CheckIfTrainUnloaded())
        {
            ShowDialog("There's still some cargo left to unload!");
            return;
        }
        PanelsManager.Instance?.Close();
        Singleton<GameEvents>.Instance?.TrainUnloaded(job);
        LiveGame.Profile.playerSquad.ReflectCargo();
        var manager = PanelsManager.Instance;
        var summary = manager?.GetPanelById(UIFreightMissionCompleted.PanelId);
        // The summary gets the job as a parameter; if no such panel is found, the screen just
        // closes.
        if (summary is not null) manager!.Open(summary, new Dictionary<string, object> { ["misja"] = job });
    }

    private void ShowDialog(string message)
    {
        var dialog = ModalWindow.Instance;
        // Without a modal window the message goes to the log, so the refused confirmation still
        // leaves a trace.
        if (dialog is null)
        {
            Log.Info(message, this);
            return;
        }
        dialog.Initialize();
        dialog.SetDescription(message);
        dialog.AddButton(modalButtonPrefab, "Ok", null, "okButton");
        dialog.Show();
    }

    private void ClearRows()
    {
        // Rows already destroyed elsewhere are skipped, and the list is then emptied so that no
        // dead row stays in it.
        foreach (var row in rows)
            if (row.IsAlive()) Destroy(row.GameObject);
        rows.Clear();
        UIUtils.ClearContainer(RailVehiclesListContainer);
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
