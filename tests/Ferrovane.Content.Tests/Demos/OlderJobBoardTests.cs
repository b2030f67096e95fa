/*
 * Checks the older freight board, passenger board and trip summary by clicking their rows and
 * buttons and reading the profile, the stations and the dialog text afterwards. Rows and PasRows
 * collect the rows a board shows, and Coaches prepares the consist that the passenger board
 * judges. Profile and station data is mostly set up before a board is opened, because the board
 * builds its rows from it; a test that alters the data later shows the board again. A refusal is
 * recognised by its dialog message together with an unchanged list of jobs.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Menus.Legacy;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;
using static Ferrovane.Content.Tests.Demos.OlderPanelsFixture;

namespace Ferrovane.Content.Tests.Demos;

/// <summary>The older freight and passenger boards and the summary in the older-panels scene: what they show, taking jobs and each refusal.</summary>
public sealed class OlderJobBoardTests
{
    /// <summary>
    /// Leaves out rows that are destroyed or hidden, so that counts and positions match what the
    /// player sees. Callers read it again after a click, since taking a job changes both lists.
    /// </summary>
    private static List<JobsSingleMission> Rows(RectTransform? container) =>
        container!.GetComponentsInChildren<JobsSingleMission>().Where(r => r.IsAlive() && r.GameObject.ActiveInHierarchy).ToList();

    [Fact]
    public void The_freight_board_lists_every_stations_offers_in_station_order()
    {
        using var fx = new OlderPanelsFixture();
        var board = fx.Open<UIJobs>("FREIGHT JOBS");

        var stations = Controller.missionPointList;
        // The order matters too: the first station's slots come first, in slot order, then those
        // of the next station.
        Assert.Equal(stations.SelectMany(s => s.slots), board.sortedSlots);
        Assert.Equal(stations.Count * MissionPointObject.OffersPerStation, Rows(board.missionsListContainer).Count);
        var first = Rows(board.missionsListContainer)[0];
        Assert.Equal(first.mission!.missionPoint!.pointName, first.sourceName!.text);
        Assert.EndsWith(" Tons", first.productName!.text, StringComparison.Ordinal);
        Assert.Empty(Rows(board.currentMissionsListContainer));
    }

    [Fact]
    public void Taking_a_job_moves_it_to_the_taken_list_and_marks_its_source_siding_without_events_or_save()
    {
        using var fx = new OlderPanelsFixture();
        var board = fx.Open<UIJobs>("FREIGHT JOBS");
        var shown = 0;
        void Counted(MissionSlot? _) => shown++;
        GameEvents.OnDisplayFreightMission += Counted;
        try
        {
            // Offers are drawn at random, so the test looks for one the owned wagons can carry; a
            // row marked as lacking wagons would be refused.
            var row = Rows(board.missionsListContainer).First(r => !r.wagonsLack);
            var job = row.mission!;
            var saves = Profile.lastSaveID;
            fx.Click(row.toggle!);

            // Empty text means that no dialog is open, so the job was taken without a refusal.
            Assert.Equal("", DialogText());
            Assert.Equal([job], Profile.CurrentMissions);
            Assert.Equal(MissionSlot.MissionState.TrainEmpty, job.missionState);
            // The job leaves its station's offers, so it can't be listed there and in the taken
            // list at once.
            Assert.DoesNotContain(job, job.missionPoint!.slots);
            Assert.Equal([job], Rows(board.currentMissionsListContainer).Select(r => r.mission));
            // Single also proves that no second siding was given the same job. The siding's parent
            // object carries the station's name.
            var siding = EngineObject.FindObjectsByType<TrainStartMissionPoint>().Single(s => s.missionSlot == job);
            Assert.Equal(job.missionPoint.pointName, siding.Transform.Parent!.GameObject.Name);
            // Taking a job reserves the loading end alone; no destination siding holds a job yet.
            Assert.DoesNotContain(EngineObject.FindObjectsByType<TrainEndMissionPoint>(), s => s.missionSlot is not null);
            Assert.Equal(0, shown);
            Assert.Equal(saves, Profile.lastSaveID);

            // Its row in the taken list only selects it: the job is not taken twice.
            fx.Click(Rows(board.currentMissionsListContainer)[0].toggle!);
            Assert.Single(Profile.CurrentMissions);
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests if a failed
            // assertion skipped the removal.
            GameEvents.OnDisplayFreightMission -= Counted;
        }
    }

    [Fact]
    public void A_job_needing_three_cars_of_a_model_owned_twice_shows_the_lack_and_is_refused()
    {
        using var fx = new OlderPanelsFixture();
        var hopper = Controller.wagonList.First(w => w.Name == "OpenHopper");
        // Takes one hopper away so that fewer than the three needed are left.
        Profile.playerWagons.Remove(Profile.playerWagons.First(w => w.railVehicleSO == hopper));
        var station = Controller.missionPointList[0];
        var coal = hopper.products.First(p => p.Name == "Coal");
        station.slots.Clear();
        // A load of 2.5 times one hopper's capacity needs three cars, as the third is half full.
        // Being the station's sole offer, it comes first on the board.
        station.slots.Add(new MissionSlot { id = 9001, product = coal, cargoMass = hopper.capacity * 2.5f, missionPoint = station, destination = Controller.missionPointList[1] });
        var board = fx.Open<UIJobs>("FREIGHT JOBS");

        var row = Rows(board.missionsListContainer)[0];
        Assert.Contains(hopper.modelName + " x3" + JobsSingleMission.Lacking, row.carName!.text, StringComparison.Ordinal);
        Assert.True(row.wagonsLack);
        fx.Click(row.toggle!);

        Assert.Equal("Insufficient capacity for " + coal.productName, DialogText());
        Assert.Empty(Profile.CurrentMissions);
    }

    [Fact]
    public void A_fifth_job_is_refused_and_a_station_without_a_free_siding_refuses_more()
    {
        using var fx = new OlderPanelsFixture();
        var board = fx.Open<UIJobs>("FREIGHT JOBS");
        // The first station has two sidings: two jobs take them.
        for (var i = 0; i < 2; i++) fx.Click(Rows(board.missionsListContainer).First(r => !r.wagonsLack && r.mission!.missionPoint == Controller.missionPointList[0]).toggle!);
        Assert.Equal(2, Profile.CurrentMissions.Count);
        // A third job from the same station, again one with enough wagons, so that the missing
        // siding is the reason for the refusal.
        fx.Click(Rows(board.missionsListContainer).First(r => !r.wagonsLack && r.mission!.missionPoint == Controller.missionPointList[0]).toggle!);
        Assert.Equal("No empty siding available", DialogText());
        Assert.Equal(2, Profile.CurrentMissions.Count);
        // Closed so that the next dialog text read belongs to the fifth job.
        fx.CloseDialog();

        // Four held (two more, taken elsewhere), a fifth is refused.
        Profile.CurrentMissions.AddRange(Controller.missionPointList[1].slots.Take(2));
        // The jobs were added behind the board's back, so it is shown again and given a frame to
        // rebuild its rows.
        board.ShowPanel();
        fx.Flow.Host.Frame();
        // The two added jobs were not removed from their station's slots and may still be offered.
        // Skipping them makes the click a request for a fifth job.
        fx.Click(Rows(board.missionsListContainer).First(r => !r.wagonsLack && !Profile.CurrentMissions.Contains(r.mission!)).toggle!);
        Assert.Equal("You can have a maximum of 4 missions active at the same time", DialogText());
        Assert.Equal(4, Profile.CurrentMissions.Count);
    }

    private static List<PasJobsSingleMission> PasRows(UIPasJobs board) =>
        board.missionsListContainer!.GetComponentsInChildren<PasJobsSingleMission>().Where(r => r.IsAlive()).ToList();

    /// <summary>
    /// Makes the number of cars in the consist exact: every non-locomotive goes first, then the
    /// given number of coaches is added. Locomotives stay, and the owned wagons are not touched.
    /// </summary>
    private static void Coaches(int count)
    {
        var coach = Controller.wagonList.First(w => w.wagonType == WagonObject.WagonType.Passenger);
        Profile.playerSquad.playerRailVehicles.RemoveAll(v => !v.IsLoco());
        for (var i = 0; i < count; i++) Profile.playerSquad.playerRailVehicles.Add(new PlayerWagon(coach));
    }

    [Fact]
    public void The_passenger_board_rounds_a_route_of_twelve_and_a_half_km_to_twelve_and_shows_a_chosen_timetable()
    {
        using var fx = new OlderPanelsFixture();
        // Three stations have two distances, one for each leg between them, and three timetable
        // entries.
        var route = new PasRouteObject
        {
            Name = "TestRoute", routeName = "Ashby - Brenton - Carrow",
            stations = [new PasMissionPointObject { stationName = "Ashby" }, new PasMissionPointObject { stationName = "Brenton" }, new PasMissionPointObject { stationName = "Carrow" }],
            timeTable = [0, 300, 330], distances = [6f, 6.5f],
        };
        var job = new PasMission(route);
        job.Init();
        // Replaces the whole list, so the board has exactly one row to show.
        Profile.pasMissions = [job];
        var board = fx.Open<UIPasJobs>("PASSENGER JOBS");

        var row = Assert.Single(PasRows(board));
        Assert.Equal("Ashby - Brenton - Carrow", row.routeNameUI!.text);
        // The legs add up to 6 + 6.5 = 12.5 km, and the half must not be rounded up to 13.
        Assert.Equal("12 km", row.missionDistanceValueUI!.text);
        // The timetable entries are added up: 0 + 300 + 330 = 630 seconds, which is 10 minutes 30.
        Assert.Equal("10:30", row.missionTimeValueUI!.text);
        Assert.Equal("3", row.stationsCountValueUI!.text);
        fx.Click(row.toggle!);
        Assert.Same(job, board.mission);
        var stops = board.jobScheludeContainer!.GetComponentsInChildren<Game.Menus.Garage.PasMissionScheduleBox>().Where(b => b.IsAlive()).ToList();
        Assert.Equal(["Ashby", "Brenton", "Carrow"], stops.Select(s => s.StationNameUI!.text));
    }

    /// <summary>
    /// Each case breaks one condition and meets the other two, so the message shows which check
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, UIPasJobs.NeedCarsMessage)]
    [InlineData(5, true, false, UIPasJobs.FreightHeldMessage)]
    [InlineData(5, false, true, UIPasJobs.RunningMessage)]
    public void The_take_button_refuses_without_five_coaches_with_freight_jobs_or_with_a_job_running(int coaches, bool freight, bool running, string message)
    {
        using var fx = new OlderPanelsFixture();
        Coaches(coaches);
        if (freight)
        {
            // The board is not open yet, so the station is made to check its offers before slot 0
            // is read.
            Controller.missionPointList[0].CheckJobs();
            Profile.CurrentMissions.Add(Controller.missionPointList[0].slots[0]);
        }
        var board = fx.Open<UIPasJobs>("PASSENGER JOBS");
        // Set after opening because the running job comes from the board's second row. The first
        // row is the one chosen, so the last assertion can tell the two jobs apart.
        if (running) Profile.currentPasMission = PasRows(board)[1].mission;
        fx.Click(PasRows(board)[0].toggle!);

        fx.Press("Take", board);

        Assert.Equal(message, DialogText());
        // A refusal leaves the current job as it was: the second row's job if one was running,
        // otherwise null.
        Assert.Equal(running ? PasRows(board)[1].mission : null, Profile.currentPasMission);
    }

    [Fact]
    public void With_five_coaches_the_chosen_route_is_taken_after_yes()
    {
        using var fx = new OlderPanelsFixture();
        Coaches(5);
        var board = fx.Open<UIPasJobs>("PASSENGER JOBS");
        var row = PasRows(board)[1];
        fx.Click(row.toggle!);

        fx.Press("Take", board);
        // With the conditions met, Take only asks; the job becomes current once Yes is clicked.
        Assert.Equal("Do you want to pick the selected mission?", DialogText());
        var yes = ModalWindow.Instance!.buttonsContainer!.GetComponentsInChildren<ModalWindowButton>().Single(b => b.buttonLabel!.text == "Yes");
        fx.Click(yes);

        Assert.Same(row.mission, Profile.currentPasMission);
    }

    [Fact]
    public void The_summary_shows_the_lateness_and_a_distance_of_twelve_point_nine_km_as_twelve()
    {
        using var fx = new OlderPanelsFixture();
        var route = new PasRouteObject { Name = "TestRoute", routeName = "A - B", stations = [new(), new()], timeTable = [0, 600], distances = [12.9f] };
        var job = new PasMission(route);
        job.Init();
        // Arriving 75 seconds after the scheduled time at the last stop gives the 01:15 checked
        // below.
        job.missionElements[1].arrivedTime = job.missionElements[1].scheludedTime + 75;
        // The search includes inactive objects, because the summary is still hidden until the
        // manager opens it.
        var panel = EngineObject.FindObjectsByType<UIPasMissionCompleted>(true).Single();

        PanelsManager.Instance!.Open(panel, new Dictionary<string, object> { [UIPasMissionCompleted.MissionParam] = job });

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("01:15", panel.LateValueUI!.text);
        // 12.9 km is cut to 12; rounding to the nearest would show 13.
        Assert.Equal("12 km", panel.DistanceValueUI!.text);
        Assert.Equal("2", panel.StationsCountValueUI!.text);
    }
}
