/*
 * Drives the freight loading panel through its rows and buttons and checks the wagons, the
 * remaining-cargo text and the job's state. The constructor builds the few interface objects the
 * panel needs and stops game time, so loading has to advance on real time. A test adds its
 * vehicles, then makes a job current with Ready, which shows the panel and its rows. Cargo then
 * moves by holding a row's button or by a direct call, and OkClick or BackClick ends the loading.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Screens;
using GameEvents = Ferrovane.Game.Foundation.Events.GameEvents;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>The loading screen: portions on real time while the game is paused, the early confirm, going back.</summary>
public sealed class LoadingTests : IDisposable
{
    private readonly FreightFixture world = new();
    private readonly UIFreightMissionBegin panel;

    public LoadingTests()
    {
        var template = new GameObject("Row template");
        // Switched off before the row component is added, so the template itself never acts as a
        // live row.
        template.SetActive(false);
        template.AddComponent<RailVehicleCargoSingleItem>();
        panel = new GameObject("FreightMissionBegin").AddComponent<UIFreightMissionBegin>();
        panel.RailVehicleCargoBoxPrefab = template.GetComponent<RailVehicleCargoSingleItem>();
        panel.RailVehiclesListContainer = UiObject.Create("List", panel.Transform);
        panel.cargoTypeUIText = UiObject.Create("Cargo", panel.Transform).GameObject.AddComponent<Text>();
        // Stops scaled time as the paused game does. The value is static, so Dispose has to set it
        // back to 1 or later tests would run frozen.
        Time.TimeScale = 0f;
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        world.Dispose();
    }

    /// <summary>
    /// Works only after the panel has been shown, and throws unless the vehicle has exactly one
    /// row.
    /// </summary>
    private RailVehicleCargoSingleItem Row(PlayerRailVehicle vehicle) => panel.rows.Single(row => row.wagon == vehicle);

    /// <summary>
    /// The job reaches the panel through missionNow, since ShowPanel gets null; it must therefore
    /// be set first. Vehicles are added before this call so that they get rows.
    /// </summary>
    private MissionSlot Ready(MissionSlot job)
    {
        world.Profile.missionNow = job;
        panel.ShowPanel(null);
        return job;
    }

    [Fact]
    public void A_held_button_loads_ten_tonnes_every_fifth_of_a_real_second_while_paused_until_nothing_is_left()
    {
        world.AddLoco();
        var wagon = world.AddWagon(world.OpenWagon);
        Ready(world.TakenCoalJob(45f));
        var amounts = new List<float>();

        // The press itself loads the first 10 t, before any time passes. Four intervals of 0.2 s
        // follow, and the last portion is cut to the 5 t still left: 45 - 40.
        Row(wagon).LoadCargoButtonDown(true);
        amounts.Add(wagon.currentProductAmount);
        for (var i = 0; i < 4; i++)
        {
            world.Host.RunSeconds(0.2f);
            amounts.Add(wagon.currentProductAmount);
        }

        Assert.Equal([10f, 20f, 30f, 40f, 45f], amounts);
        Assert.Equal("Coal 0 / 45 Tons", panel.CargoText);
        // One more interval lets the held button find nothing left, after which no row, the
        // locomotive's included, may offer loading.
        world.Host.RunSeconds(0.25f);
        Assert.All(panel.rows, row => Assert.False(row.LoadButtonShown));
    }

    [Fact]
    public void Three_small_wagons_fill_one_by_one_and_a_full_wagon_loses_its_button()
    {
        var wagons = Enumerable.Range(0, 3).Select(_ => world.AddWagon(world.BoxWagon)).ToList();
        Ready(world.TakenCoalJob(45f));
        Row(wagons[0]).LoadCargoButtonDown(true);
        // The press gives 10 t and the tick at 0.2 s fills the 20 t wagon. The tick at 0.4 s can
        // add nothing, and the cargo does not spill into the next wagon, so 45 - 20 = 25 t remain.
        world.Host.RunSeconds(0.45f);
        Assert.Equal(20f, wagons[0].currentProductAmount);
        Assert.False(Row(wagons[0]).LoadButtonShown);
        Assert.True(Row(wagons[1]).LoadButtonShown);
        Assert.Equal("Coal 25 / 45 Tons", panel.CargoText);
    }

    [Fact]
    public void Pieces_go_one_to_a_wagon_with_each_press()
    {
        var wagons = Enumerable.Range(0, 3).Select(_ => world.AddWagon(world.OpenWagon)).ToList();
        var job = new MissionSlot { product = world.Crates, onePart = true, cargoCount = 3, cargoMass = 60f, missionPoint = world.Millbrook, destination = world.QuarryHill, missionState = MissionSlot.MissionState.TrainEmpty };
        world.Profile.CurrentMissions.Add(job);
        Ready(job);
        // A press and release moves one piece. The 60 t wagon could bear three crates of 20 t, but
        // takes only one, so two are left.
        Row(wagons[0]).LoadCargoButtonDown(true);
        Row(wagons[0]).LoadCargoButtonDown(false);
        Assert.Equal("Crates 2 / 3", panel.CargoText);
        Assert.Equal(20f, wagons[0].currentProductAmount);
    }

    [Fact]
    public void Locomotives_unsuitable_wagons_and_other_jobs_wagons_get_no_load_button()
    {
        var loco = world.AddLoco();
        // The second job exists only to own the coal in one wagon; that wagon has 50 t of room,
        // yet must stay closed to the crate job.
        var other = world.TakenCoalJob(10f);
        var foreign = world.AddWagon(world.OpenWagon);
        foreign.LoadProduct(world.Coal, 10f, other);
        // The box wagon is empty and still gets no button, because its product list lacks crates.
        var boxForCrates = world.AddWagon(world.BoxWagon);
        var open = world.AddWagon(world.OpenWagon);
        var job = new MissionSlot { product = world.Crates, onePart = true, cargoCount = 1, cargoMass = 20f, missionState = MissionSlot.MissionState.TrainEmpty };
        world.Profile.CurrentMissions.Add(job);
        Ready(job);
        Assert.False(Row(loco).LoadButtonShown);
        Assert.False(Row(foreign).LoadButtonShown);
        Assert.False(Row(boxForCrates).LoadButtonShown);
        Assert.True(Row(open).LoadButtonShown);
    }

    [Fact]
    public void Confirming_with_cargo_left_is_refused_and_confirming_a_full_load_loads_the_job_and_saves()
    {
        var wagon = world.AddWagon(world.OpenWagon);
        var job = Ready(world.TakenCoalJob(45f));
        // Calls the panel directly instead of holding the button. Loading 40 of 45 t leaves 5 t,
        // enough for the confirm to be refused.
        panel.LoadCargoFromStationToWagon(wagon, world.Coal, 40f, job);
        using (var log = Log.Capture())
        {
            panel.OkClick();
            Assert.True(log.Contains("There's still some cargo left to load!"));
        }
        Assert.Equal(MissionSlot.MissionState.TrainEmpty, job.missionState);
        Assert.Empty(world.Saves);

        var loaded = new List<MissionSlot>();
        // The event is static, so the handler is removed in a finally block even when a step
        // inside throws.
        GameEvents.OnTrainLoaded += loaded.Add;
        try
        {
            // The request for 10 t is larger than the 5 t left, and the load still counts as
            // complete.
            panel.LoadCargoFromStationToWagon(wagon, world.Coal, 10f, job);
            panel.OkClick();
        }
        finally { GameEvents.OnTrainLoaded -= loaded.Add; }
        Assert.Equal(MissionSlot.MissionState.TrainLoaded, job.missionState);
        Assert.Equal([job], loaded);
        Assert.Single(world.Saves);
    }

    [Fact]
    public void Going_back_empties_the_jobs_wagons_and_the_next_showing_starts_from_the_full_amount()
    {
        var wagon = world.AddWagon(world.OpenWagon);
        var job = Ready(world.TakenCoalJob(45f));
        panel.LoadCargoFromStationToWagon(wagon, world.Coal, 20f, job);
        // Going back must clear the wagon's cargo and its link to the job; otherwise the wagon
        // would look taken by a job that was never loaded.
        panel.BackClick();
        Assert.True(wagon.IsEmpty());
        Assert.Null(wagon.mission);
        Assert.Equal(MissionSlot.MissionState.TrainEmpty, job.missionState);
        // The panel is reused, so this shows that the 20 t loaded earlier is not remembered: 45 t
        // are on offer again.
        panel.ShowPanel(null);
        Assert.Equal("Coal 45 / 45 Tons", panel.CargoText);
    }

    [Fact]
    public void A_confirmed_load_shows_on_the_wagon_models()
    {
        var wagon = world.AddWagon(world.OpenWagon);
        var model = new GameObject("Open wagon model");
        var floor = new GameObject("Floor");
        floor.Transform.SetParent(model.Transform);
        var cargos = model.AddComponent<WagonCargos>();
        cargos.wagonSO = world.OpenWagon;
        cargos.cargoParentGO = floor;
        var cover = new GameObject("Cover");
        cargos.emptyWagonMeshesOn = [cover];
        // Ties the profile's wagon to its model, which is how a confirmed load can reach the
        // scene.
        wagon.InstantiatedRailVehicleGO = model;
        // Registered before the confirm, under the cargo folder plus the name that stands at
        // Coal's position in the wagon's prefab list.
        Resources.RegisterTemplate(WagonCargos.CargoFolder + "CoalHeap", root => root.AddComponent<SingleCargo>().capOff = true);
        var job = Ready(world.TakenCoalJob(45f));
        panel.LoadCargoFromStationToWagon(wagon, world.Coal, 45f, job);
        panel.OkClick();
        // Exactly one heap is placed under the cargo parent, and the mesh meant for an empty wagon
        // is hidden.
        Assert.Equal(1, floor.Transform.ChildCount);
        Assert.False(cover.ActiveSelf);
    }
}
