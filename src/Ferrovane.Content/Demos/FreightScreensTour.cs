using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>
/// Walks through the freight screens on real frames, so each can be looked at or captured: the board with a card
/// selected, the loading screen part-loaded, the dashboard's job box with the unload button, and the settlement.
/// </summary>
public sealed class FreightScreensTour : Behaviour
{
    public const int BoardFrame = 20;
    public const int SelectFrame = 40;
    public const int LoadingFrame = 80;
    public const int DashboardFrame = 130;
    public const int SettlementFrame = 170;

    public const int ProfileFrame = 10;

    [NonSerialized]
    public FreightDemoWorld.Stations? stations;

    /// <summary>Made current once the demo train has spawned with its own records.</summary>
    [NonSerialized]
    public Profile? profile;

    private int frame;
    private MissionSlot? job;

    protected override void Update()
    {
        frame++;
        var manager = PanelsManager.Instance;
        if (manager is null) return;
        switch (frame)
        {
            case ProfileFrame:
                if (profile is not null) LiveGame.MakeCurrent(profile);
                PlaceRespawn();
                break;
            case BoardFrame:
                manager.Open(manager.GetPanelById(UIMissions.PanelId)!);
                break;
            case SelectFrame:
                SelectFirstCard(manager);
                break;
            case LoadingFrame:
                TakeAndOpenLoading(manager);
                break;
            case DashboardFrame:
                FinishLoading(manager);
                break;
            case SettlementFrame:
                // The dashboard's unload button, as the driver presses it.
                FindFirstObjectByType<FreightDashboardBox>()?.FreightMissionEnd();
                break;
        }
    }

    // A delivered job's wagons leave the consist and the shorter train is built again: it needs the consist
    // template and a player spawn point on the line, which is loaded by now.
    private static void PlaceRespawn()
    {
        if (Singleton<GameController>.Instance is { } controller && !controller.trainSpawner.IsAlive())
            controller.trainSpawner = Resources.Load<GameObject>(Templates.Trains.ConsistTemplate.Path);
        var spawn = new GameObject("Player Spawn Point");
        spawn.Transform.Position = new System.Numerics.Vector3(0f, 0f, 300f);
        spawn.AddComponent<Game.Network.Lanes.TrainSpawnPoint>().isPlayerSpawn = true;
    }

    private static void SelectFirstCard(PanelsManager manager)
    {
        if (manager.GetPanelById(UIMissions.PanelId) is UIMissions { cards.Count: > 0 } board && board.cards[0].toggle is { } toggle) toggle.isOn = true;
    }

    private void TakeAndOpenLoading(PanelsManager manager)
    {
        if (manager.GetPanelById(UIMissions.PanelId) is not UIMissions board || board.sortedSlots.Count == 0) return;
        board.freightMission = board.sortedSlots.Find(offer => offer.DoesPlayerHaveWagonsForMission(true)) ?? board.sortedSlots[0];
        job = board.freightMission;
        board.SelectFreightMission();
        manager.Close();
        LiveGame.Profile.missionNow = job;
        manager.Open(manager.GetPanelById(UIFreightMissionBegin.PanelId)!);
        if (manager.GetPanelById(UIFreightMissionBegin.PanelId) is UIFreightMissionBegin loading && loading.rows.Count > 1)
        {
            var first = loading.rows[1];
            if (first.wagon is PlayerWagon wagon && job?.product is { } product && wagon.CanCarryProduct(product)) loading.LoadCargoFromStationToWagon(wagon, loading.productSO, 30f, job);
            first.UpdateCargoInfo();
        }
        Log.Info("Tour: loading " + (job?.GetFormattedMissionInfo() ?? ""), this);
    }

    private void FinishLoading(PanelsManager manager)
    {
        if (job is null) return;
        manager.Close();
        foreach (var vehicle in LiveGame.Profile.playerSquad.playerRailVehicles)
            if (vehicle is PlayerWagon wagon && wagon.CanCarryProduct(job.product!) && !wagon.IsFull())
                wagon.LoadProduct(job.product, wagon.capacity, job);
        job.missionState = MissionSlot.MissionState.TrainLoaded;
        var events = Singleton<Game.Foundation.Events.GameEvents>.Instance;
        events?.TrainLoaded(job);
        events?.DisplayFreightMission(job);
        events?.FreightTrainReadyForDetach();
        LiveGame.Profile.missionNow = job;
    }
}
