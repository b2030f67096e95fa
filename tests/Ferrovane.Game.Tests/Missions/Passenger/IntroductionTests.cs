/*
 * Follows a new profile through its first passenger job and checks what the station board offers,
 * refuses and shows. FirstPasMission.Value is shared state that the board, the running job and the
 * tests all use, so each introduction test sets it to NewProfile after creating its line. Picking,
 * finishing or cancelling the job moves it on, and so does asking for offers once the job has
 * ended. The remaining tests cover the board's station index, the rules for a pick and the pay
 * text on a card.
 */
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Passenger.Board;

namespace Ferrovane.Game.Tests.Missions.Passenger;

public class IntroductionTests
{
    [Fact]
    public void FirstPasMission_moves_from_1_to_2_on_the_pick_to_3_at_the_end_and_to_0_with_the_full_offers()
    {
        using var line = new PassengerLine();
        FirstPasMission.Value = FirstPasMission.NewProfile;

        var offers = PassengerBoard.OffersAt(PassengerLine.Station("Alder"));
        Assert.Single(offers);
        Assert.Same(PassengerLine.Route("Short"), offers[0].route);
        PassengerBoard.TakePasMission(offers[0]);
        Assert.Equal(FirstPasMission.Running, FirstPasMission.Value);
        // While the first job runs the board is empty, so no second one can be picked.
        Assert.Empty(PassengerBoard.OffersAt(PassengerLine.Station("Alder")));

        // Each call serves one station, and the short route is over after the second.
        line.StopAndServe();
        line.StopAndServe();
        Assert.Equal(FirstPasMission.Ended, FirstPasMission.Value);

        // Asking for offers is what moves the value from Ended to Normal, so it must be read as
        // Ended before this call.
        var all = PassengerBoard.OffersAt(PassengerLine.Station("Alder"));
        Assert.Equal(2, all.Count);
        Assert.Equal(FirstPasMission.Normal, FirstPasMission.Value);
    }

    [Fact]
    public void Cancelling_the_first_job_also_ends_the_introduction()
    {
        using var line = new PassengerLine();
        FirstPasMission.Value = FirstPasMission.NewProfile;
        var job = PassengerBoard.OffersAt(PassengerLine.Station("Alder"))[0];
        PassengerBoard.TakePasMission(job);

        // A cancelled job counts as Ended just like a completed one, so a player who gives up is
        // not kept in the introduction.
        job.CancelMission();

        Assert.Equal(FirstPasMission.Ended, FirstPasMission.Value);
    }

    [Fact]
    public void The_introduction_board_shows_the_first_route_s_station_when_station_9_is_past_the_list()
    {
        using var line = new PassengerLine();
        FirstPasMission.Value = FirstPasMission.NewProfile;

        // The fixture's list is too short for index 9, so the board falls back to the station
        // where the first route starts, which still has its single offer.
        var shown = PassengerBoard.PasStationIndex(-1);

        Assert.Equal(0, shown);
        var offers = PassengerBoard.OffersAt(line.Controller.pasMissionPointList[shown]);
        Assert.Single(offers);
    }

    [Theory]
    // fixed index, stations, fallback -> shown
    [InlineData(9, 12, 0, 9)]
    [InlineData(9, 10, 0, 9)]
    [InlineData(9, 3, 1, 1)]
    [InlineData(9, 3, -1, 2)]
    [InlineData(5, 3, 7, 2)]
    [InlineData(5, 0, 0, -1)]
    public void The_introduction_s_fixed_station_never_reaches_past_the_list(int fixedIndex, int count, int fallback, int shown)
    {
        // The fixed index wins if it lies inside the list, as 9 does with 10 stations. Otherwise
        // the fallback is used, and a fallback outside the list, such as -1 or 7 with 3 stations,
        // becomes the last index, 2. An empty list gives -1.
        Assert.Equal(shown, PassengerBoard.IntroStationIndex(fixedIndex, count, fallback));
    }

    [Theory]
    // freight job held, freight car, passenger job running, coaches -> refusal
    [InlineData(true, false, false, 5, PassengerBoard.FreightJobsHeld)]
    [InlineData(false, true, false, 5, PassengerBoard.NeedPassengerTrain)]
    [InlineData(false, false, true, 5, PassengerBoard.OneAtATime)]
    [InlineData(false, false, false, 0, PassengerBoard.NeedPassengerCar)]
    [InlineData(false, false, false, 1, null)]
    public void A_pick_gets_the_first_rule_it_breaks(bool freightJob, bool freightCar, bool running, int coaches, string? refusal)
    {
        // Each refused row breaks a single rule, and the last breaks none and gets null, which
        // means the pick is allowed.
        using var line = new PassengerLine(coaches);
        if (freightJob) line.Profile.CurrentMissions.Add(new Ferrovane.Game.Missions.Freight.MissionSlot());
        if (freightCar) line.AddWagon("Hopper");
        if (running) line.Profile.currentPasMission = new PasMission();

        Assert.Equal(refusal, PassengerBoard.CheckPasMission());
    }

    [Fact]
    public void A_card_for_a_consist_that_earns_nothing_shows_the_pay_for_five_cars()
    {
        using var line = new PassengerLine(coaches: 0);
        var job = new PasMission(PassengerLine.Route("Line"));
        job.Init();

        Assert.Equal("For 5 railcars: 111", MissionPasItem.ProfitText(job));
        // One coach is enough to switch the card from the five-car example to the real pay, and
        // the text changes without another Init.
        line.AddWagon("Coach");
        Assert.Equal("22", MissionPasItem.ProfitText(job));
        Assert.Equal(LiveGame.Profile, line.Profile);
    }
}
