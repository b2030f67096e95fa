/*
 * Plays a single freight job in a small demo world: it is taken on the board, loaded at its
 * source, carried to its destination and settled. The constructor registers and loads a scene that
 * fills the shared fields, and Dispose puts back the static state that the game code keeps between
 * tests. No train really runs: the test places bodies for the consist, moves them to a siding and
 * raises the stop event itself. A listener on the save event records coins, open jobs and job
 * state, which shows what each save was about to write.
 */
using System.Numerics;
using Ferrovane.Content.Demos;
using Ferrovane.Content.Missions;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Screens;
using Quorvel;
using GameEvents = Ferrovane.Game.Foundation.Events.GameEvents;
using TrainEvents = Ferrovane.Game.Foundation.Events.TrainEvents;

namespace Ferrovane.Content.Tests.Missions;

/// <summary>One freight job from the board to the settlement, through the authored screens and the pointer.</summary>
public sealed class FreightJourneyTests : IDisposable
{
    private const string SceneName = "freight-journey";

    private readonly FlowFixture fixture = new();
    /// <summary>
    /// One entry for each save begun since the constructor finished or the list was last cleared.
    /// State is null until the test has taken its job.
    /// </summary>
    private readonly List<(int Coins, int Jobs, MissionSlot.MissionState? State)> saves = new();
    private GameController controller = null!;
    private PanelsManager manager = null!;
    private FreightDemoWorld.Stations stations = null!;
    private FreightDashboardBox box = null!;
    private Profile profile = null!;
    /// <summary>
    /// Set once the board has handed out the job; the save listener reads it from then on.
    /// </summary>
    private MissionSlot? job;

    public FreightJourneyTests()
    {
        MissionSettlement.ForgetSettled();
        Preferences.SetInt(UIMissions.FirstPasMissionKey, 0);
        // A fixed seed makes the offers the same on each run, so the first card stays one that the
        // player can take.
        OfferRandom.Current = new OfferRandom(new Random(11));
        MissionSlot.realUnitsRatio = -1f;
        // Built as a scene is, so every object wakes with its fields set.
        SceneManager.Register(SceneName, 900, _ =>
        {
            // The order matters: the stations and the demo profile are built from the controller,
            // and the mission screens from the panels manager, so each has to exist before it is
            // passed on.
            new GameObject("GameEvents").AddComponent<GameEvents>();
            new GameObject("TrainEvents").AddComponent<TrainEvents>();
            controller = new GameObject("GameController").AddComponent<GameController>();
            stations = FreightDemoWorld.Build(controller);
            profile = FreightDemoWorld.DemoProfile(controller);
            controller.currentProfile = profile;
            manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
            manager.sendEvents = true;
            GameInterface.Build();
            MissionScreens.Build(manager);
            box = FreightDashboardBuilder.Build(UiControls.Canvas("Dashboard Canvas", 5).RectTransform!);
        });
        // Runs the builder above and with it assigns the fields; the two frames let the new
        // objects start.
        SceneManager.LoadScene(SceneName);
        fixture.Host.RunFrames(2);
        // Subscribed last, so saves made while the world is being built are not recorded.
        Profiles.OnGameSaveStart += CountSave;
    }

    /// <summary>
    /// Undoes what would leak into other tests: the static save event, the settled jobs, the seeded
    /// offers and the live profile and fleet lists. The time scale is reset because a test that
    /// fails on a paused screen would leave it at 0.
    /// </summary>
    public void Dispose()
    {
        Profiles.OnGameSaveStart -= CountSave;
        Time.TimeScale = 1f;
        fixture.Dispose();
        MissionSettlement.ForgetSettled();
        OfferRandom.Current = new OfferRandom();
        LiveGame.Profile = new Profile();
        LiveGame.WagonList = [];
        LiveGame.LocoList = [];
    }

    /// <summary>
    /// Runs as a save starts, so the entry shows whether payment and job removal were already done
    /// when writing began.
    /// </summary>
    private void CountSave() => saves.Add((profile.profileData.coins, profile.CurrentMissions.Count, job?.missionState));

    private UIMissions Board => (UIMissions)manager.GetPanelById(UIMissions.PanelId)!;

    private UIFreightMissionBegin Loading => (UIFreightMissionBegin)manager.GetPanelById(UIFreightMissionBegin.PanelId)!;

    private static RectTransform Rect(Component component) => (RectTransform)component.Transform;

    // Rectangles are read after the layout has run, as the pointer would find them.
    private void Click(RectTransform target)
    {
        Canvas.ForceUpdateCanvases();
        fixture.Click(target);
    }

    private void ClickDialogButton(string label)
    {
        // Buttons are told apart by their label, so a reworded label makes Single throw.
        var dialog = ModalWindow.Instance!;
        var button = dialog.buttonsContainer!.GetComponentsInChildren<ModalWindowButton>().Single(b => b.buttonLabel!.text == label);
        Click(Rect(button));
    }

    /// <summary>The consist's bodies, one per vehicle, on the player's layer, linked to their records as spawned models are.</summary>
    private List<GameObject> PlaceConsist(Vector3 at)
    {
        var bodies = new List<GameObject>();
        var vehicles = profile.playerSquad.playerRailVehicles;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var model = new GameObject("Vehicle " + i);
            model.AddComponent<TrainWagonMissionSlot>().playerVehicle = vehicles[i];
            // Kinematic bodies stay where they are put, so the consist moves only when the test
            // moves it.
            model.AddComponent<Rigidbody>().isKinematic = true;
            var body = new GameObject("Body") { Layer = FreightLayers.PlayerVehicle };
            body.Transform.SetParent(model.Transform);
            body.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 14f);
            // Vehicles stand 16 apart and are 14 long, which leaves gaps of 2. Four of them sit at
            // -24, -8, 8 and 24 around the given point.
            model.Transform.Position = at + new Vector3(0f, 0f, i * 16f - 24f);
            bodies.Add(model);
        }
        return bodies;
    }

    /// <summary>
    /// Uses the same spacing as PlaceConsist, so the consist arrives in the shape it was placed in;
    /// change both together.
    /// </summary>
    private static void Move(List<GameObject> bodies, Vector3 at)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].Transform.Position = at + new Vector3(0f, 0f, i * 16f - 24f);
    }

    [Fact]
    public void A_job_taken_on_the_board_is_loaded_at_its_source_delivered_and_paid_once_with_a_save()
    {
        // The board: take the first card, the one the player has empty wagons for.
        manager.Open(Board);
        fixture.Host.RunFrames(2);
        var card = Board.cards[0];
        Assert.True(card.freightMission!.DoesPlayerHaveWagonsForMission(true));
        Assert.False(string.IsNullOrEmpty(card.timespanUI!.text));
        Click(Rect(card.selectMissionButton!));
        Assert.True(ModalWindow.Instance!.windowContainer!.GameObject.ActiveInHierarchy);
        Assert.Equal("Do you want to pick the selected mission?", ModalWindow.Instance.description!.text);
        ClickDialogButton("Yes");
        // From here on the recorded saves carry the job's state.
        job = Assert.Single(profile.CurrentMissions);
        Assert.Same(stations.Millbrook, job.missionPoint);
        Assert.Equal(job.id, profile.selectedFreightMissionID);
        Assert.True(box.FreightMissionInfo!.ActiveSelf);
        Click(Rect(Board.GetComponentsInChildren<Button>().Single(b => b.Name == "Close")));
        Assert.False(controller.gamePaused);

        // Stand on the reserved source siding and stop: ready to load.
        var source = stations.MillbrookPoint.tracks[job.sourceTrackNo].Transform.Position;
        var consist = PlaceConsist(source);
        fixture.Host.RunFrames(3);
        // Raised by hand in place of a driven train coming to rest. The bodies must already be on
        // the siding, since the stop is when the job becomes current and the load button appears.
        Singleton<TrainEvents>.Instance!.LocoStopMoving();
        Assert.Same(job, profile.missionNow);
        Assert.True(box.LoadCargoButton!.ActiveSelf);

        // The loading screen pauses the game; holding each wagon's button loads it in real time, portion by portion.
        Click((RectTransform)box.LoadCargoButton.Transform);
        Assert.True(Loading.GameObject.ActiveSelf);
        Assert.True(controller.gamePaused);
        // Each pass loads one wagon. The guard and the break on a missing row keep a stuck screen
        // from looping for good; the check after the loop then reports it.
        for (var guard = 0; guard < 10 && !Loading.CheckIfTrainLoaded(); guard++)
        {
            var row = Loading.rows.FirstOrDefault(r => r.IsAlive() && r.LoadButtonShown);
            if (row is null) break;
            Canvas.ForceUpdateCanvases();
            // The pointer gets a frame over the button before it is pressed, so the press lands on
            // it.
            Input.State.SetMousePosition(Rect(row.loadCargoButton!).ScreenRect.Center);
            fixture.Host.Frame();
            Input.State.SetMouseButton(0, true);
            // The button is held until this row is done. A row can be destroyed while it loads, so
            // IsAlive is asked before anything else is read from it.
            fixture.Host.RunUntil(() => !row.IsAlive() || !row.LoadButtonShown || Loading.CheckIfTrainLoaded());
            Input.State.SetMouseButton(0, false);
            fixture.Host.RunFrames(2);
        }
        Assert.True(Loading.CheckIfTrainLoaded());
        // Adds up only the wagons assigned to this job; together they must carry exactly the
        // ordered mass, to three decimals.
        var loaded = profile.playerWagons.OfType<PlayerWagon>().Where(w => w.mission == job).Sum(w => w.currentProductAmount);
        Assert.Equal(job.cargoMass, loaded, 3);
        Click(Rect(Loading.GetComponentsInChildren<Button>().Single(b => b.Name == "Take Cargo")));
        Assert.Equal(MissionSlot.MissionState.TrainLoaded, job.missionState);
        Assert.Contains(saves, s => s.State == MissionSlot.MissionState.TrainLoaded);
        Assert.False(controller.gamePaused);

        // Drive on to the destination siding and stop: the unload button.
        Move(consist, stations.QuarryHillPoint.tracks[job.destinationTrackNo].Transform.Position);
        fixture.Host.RunFrames(3);
        Singleton<TrainEvents>.Instance!.LocoStopMoving();
        Assert.True(box.UnloadCargoButton!.ActiveSelf);

        // Unloading settles: paid once, finished in the same save; a second press pays nothing.
        var coins = profile.profileData.coins;
        // Drops the saves made while taking and loading the job, so the match below must come from
        // the settlement.
        saves.Clear();
        Click((RectTransform)box.UnloadCargoButton.Transform);
        var settlement = (UIMissionCompleted)manager.GetPanelById(UIMissionCompleted.PanelId)!;
        Assert.True(settlement.GameObject.ActiveSelf);
        var paid = settlement.result!.totalCoins;
        Assert.True(paid > 0);
        Assert.Equal(coins + paid, profile.profileData.coins);
        Assert.Empty(profile.CurrentMissions);
        // With 1000 coins and a pay of 300 this looks for a save that saw 1300 coins and no open
        // job. Paying in one save and closing the job in a later one would leave no such entry.
        Assert.Contains((coins + paid, 0, job.missionState), saves);
        // The totals count up while the game is paused; continuing waits for the count.
        Assert.Equal("0", settlement.totalJobProfit!.text);
        Assert.False(settlement.continueButton!.interactable);
        // Stands for the second press: the job is already settled, so the coins checked below must
        // still hold a single payment.
        box.FreightMissionEnd();
        // A player taps through the count and continues.
        fixture.FinishSettlement();
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), settlement.totalJobProfit.text);
        Assert.Equal(coins + paid, profile.profileData.coins);
        Assert.False(settlement.GameObject.ActiveSelf);
        // The wagons still point to the finished job, which is how they are found here, and they
        // must be locked.
        Assert.All(profile.playerWagons.OfType<PlayerWagon>().Where(w => w.mission == job), w => Assert.True(w.lockedAfterFreightMission));
    }
}
