/*
 * Checks the money side of a passenger job: its profit, the penalty for giving it up and the
 * comfort line at the settlement. Profit is tested both for a given number of cars and for the
 * live consist of a PassengerLine. The penalty depends on how far the job has come, which the
 * tests control with Take, StopAndServe and CancelMission.
 */
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Tests.Missions.Passenger;

public class MoneyTests
{
    /// <summary>
    /// Builds a route with one leg fewer than stations. The whole distance sits on the first leg
    /// and the others stay 0, so the total is km however many stations there are. It also replaces
    /// the live profile with a new one.
    /// </summary>
    private static PasMission Job(int stations, float km)
    {
        LiveGame.Profile = new Profile();
        var route = new PasRouteObject { routeName = "R", timeTable = new int[stations - 1], distances = new float[stations - 1] };
        route.distances[0] = km;
        for (var i = 0; i < stations; i++) route.stations.Add(new PasMissionPointObject { stationName = "S" + i });
        var job = new PasMission(route);
        job.Init();
        return job;
    }

    [Theory]
    // stations, km, cars -> profit. 30 km = 18.64113 mi = 93.20565 at five coins a mile.
    [InlineData(2, 30f, 1, 18)]
    [InlineData(3, 30f, 1, 22)]
    [InlineData(2, 30f, 5, 93)]
    [InlineData(3, 30f, 5, 111)]
    [InlineData(2, 30f, 9, 167)]
    [InlineData(3, 30f, 9, 201)]
    [InlineData(3, 30f, 10, 223)]
    [InlineData(2, 12.5f, 4, 31)]
    [InlineData(4, 80f, 12, 596)]
    [InlineData(3, 30f, 0, 0)]
    public void Profit_is_five_coins_a_mile_by_cars_and_stations(int stations, float km, int cars, int profit)
    {
        // Five cars earn the full rate and other counts a proportional share, cut to whole coins:
        // 93.20565 × 9 / 5 is 167.77, so 167. The rows with three stations come out a fifth
        // higher, 201 for the same nine cars; the row with four does not.
        Assert.Equal(profit, Job(stations, km).GetProfitForWagonsCount(cars));
    }

    [Fact]
    public void The_profit_counts_the_passenger_cars_of_the_consist()
    {
        using var line = new PassengerLine(coaches: 5);
        var job = new PasMission(PassengerLine.Route("Line"));
        job.Init();

        Assert.Equal(111, job.GetProfit());
        // The sixth coach joins after Init and still counts, so the cars are counted when the
        // profit is asked for.
        line.AddWagon("Coach");
        Assert.Equal(job.GetProfitForWagonsCount(6), job.GetProfit());
    }

    [Fact]
    public void The_penalty_is_nothing_before_the_departure_a_fifth_after_it_and_nothing_once_finished()
    {
        using var line = new PassengerLine();
        var job = line.Take();
        Assert.Equal(0, job.GetPenalty());

        // The first stop is the departure and makes the penalty a fifth of 111, cut to 22. Two
        // more stops finish the three-station route and bring it back to 0.
        line.StopAndServe();
        Assert.Equal(22, job.GetPenalty());

        line.StopAndServe();
        line.StopAndServe();
        Assert.Null(line.Profile.currentPasMission);
        Assert.Equal(0, job.GetPenalty());
    }

    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 978)]
    public void Cancelling_costs_the_penalty_only_after_the_departure(bool departed, int coinsAfter)
    {
        using var line = new PassengerLine();
        line.Profile.profileData.coins = 1000;
        var job = line.Take();
        if (departed) line.StopAndServe();
        PasMission? cancelled = null;
        // The handler is kept in a variable so that the same delegate can be removed again. That
        // happens before the assertions, so a failing one leaves nothing attached to the static
        // event.
        Foundation.Events.GameEvents.CancelPasMissionAction heard = m => cancelled = m;
        Foundation.Events.GameEvents.OnCancelPasMission += heard;

        job.CancelMission();
        Foundation.Events.GameEvents.OnCancelPasMission -= heard;

        Assert.Equal(coinsAfter, line.Profile.profileData.coins);
        Assert.Same(job, cancelled);
        Assert.Null(line.Profile.currentPasMission);
        Assert.All(line.Profile.playerWagons, w => Assert.Null(((Foundation.Fleet.PlayerWagon)w).pasMission));
    }

    [Theory]
    // whole comfort -> comfort coins and exp on a profit of 111
    [InlineData(100f, 61, 12)]
    [InlineData(80.9f, 38, 8)]
    [InlineData(45f, 0, 0)]
    [InlineData(30f, -16, 0)]
    public void The_settlement_comfort_line_pays_above_45_and_costs_below(float comfort, int coins, int exp)
    {
        var job = new PasMission { comfort = comfort };

        // The share is comfort minus 45 in percent: 100 gives 55 % of 111, or 61.05, paid as 61.
        // At 30 it is -16.65, cut toward zero to -16, and a negative amount yields 0 experience.
        var c = PassengerSettlement.ComfortCoins(job, 111);

        Assert.Equal(coins, c);
        Assert.Equal(exp, PassengerSettlement.ComfortExp(c));
    }
}
