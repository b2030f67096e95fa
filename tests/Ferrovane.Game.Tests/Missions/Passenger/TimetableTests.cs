/*
 * Checks the arithmetic a PasMission does on its route: due times, stop distances, lateness and
 * the time left to a stop. Job builds everything in memory, with no host or asset files, and the
 * tests write arrival times or running seconds straight into the job in place of playing it.
 */
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Tests.Missions.Passenger;

public class TimetableTests
{
    /// <summary>
    /// Leg i leads from stop i to stop i + 1, so a full route has one leg fewer than stops. The
    /// live profile is static and is replaced first, so one left by another test plays no part.
    /// </summary>
    private static PasMission Job(int stations, int[] legTimes, float[] legKm)
    {
        LiveGame.Profile = new Profile();
        var route = new PasRouteObject { routeName = "R", timeTable = legTimes, distances = legKm };
        for (var i = 0; i < stations; i++) route.stations.Add(new PasMissionPointObject { stationName = "S" + i });
        var job = new PasMission(route);
        job.Init();
        return job;
    }

    public static TheoryData<int, int[], float[], int[], float[]> Schedules => new()
    {
        // stations, leg times, leg km -> scheduled times, stop distances
        { 3, [300, 420], [12f, 18f], [0, 300, 720], [0f, 12f, 30f] },
        { 4, [60, 90, 30], [1.5f, 2.25f, 4f], [0, 60, 150, 180], [0f, 1.5f, 3.75f, 7.75f] },
        // Surplus stops keep 0; surplus legs are ignored.
        { 3, [100], [5f], [0, 100, 0], [0f, 5f, 0f] },
        { 2, [100, 200, 300], [5f, 6f], [0, 100], [0f, 5f] },
        // No timetable: everything 0.
        { 3, [], [], [0, 0, 0], [0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Scheduled_times_and_stop_distances_are_running_sums_of_the_legs(int stations, int[] legTimes, float[] legKm, int[] due, float[] at)
    {
        var job = Job(stations, legTimes, legKm);

        Assert.Equal(due, job.missionElements.Select(e => e.scheludedTime));
        Assert.Equal(at, job.missionElements.Select(e => e.distance));
        // The total takes in legs that lead to no stop: two stops with legs of 100, 200 and 300
        // give 600, though the last stop is due at 100.
        Assert.Equal(legTimes.Sum(), job.GetTotalMissionTime());
        Assert.Same(job.missionElements[0], job.currentMissionElement);
        Assert.True(job.IsFirstStation());
    }

    /// <summary>
    /// Due times are 0, 300 and 720, so arrivals at 0, 330 and 760 are 30 + 40 = 70 late. In the
    /// last row the 50 s gained at the second stop do not offset the 30 lost at the third.
    /// </summary>
    [Theory]
    // arrival times at the three stops -> lateness, delay
    [InlineData(new[] { 0, 300, 720 }, 0, 0)]
    [InlineData(new[] { 5, 290, 700 }, 5, -5)]
    [InlineData(new[] { 0, 330, 760 }, 70, -70)]
    [InlineData(new[] { 0, 250, 750 }, 30, -30)]
    public void Lateness_counts_only_stops_reached_after_their_time_and_the_delay_is_it_negated(int[] arrived, int late, int delay)
    {
        var job = Job(3, [300, 420], [12f, 18f]);
        for (var i = 0; i < arrived.Length; i++) job.missionElements[i].arrivedTime = arrived[i];

        Assert.Equal(late, job.GetTotalMissionLate());
        Assert.Equal(delay, job.GetDelay());
    }

    [Theory]
    // running seconds -> the relative time of the stop due at 300
    [InlineData(0, "05:00")]
    [InlineData(270, "00:30")]
    [InlineData(330, "-00:30")]
    public void A_stop_whose_time_has_passed_shows_its_time_left_with_a_minus(int running, string shown)
    {
        var job = Job(3, [300, 420], [12f, 18f]);
        // The job becomes the live one before the stop is asked for its time left, which is 300
        // minus the running seconds: 300 - 330 = -30.
        LiveGame.Profile.currentPasMission = job;
        job.timeFromBegin = running;
        job.missionElements[1].relativeDistance = 4f;

        Assert.Equal(shown, job.missionElements[1].GetFormattedRelativeTime());
        Assert.Equal(PasMission.NoValue, job.missionElements[0].GetFormattedRelativeTime());
    }

    [Fact]
    public void A_second_init_logs_and_changes_nothing()
    {
        var job = Job(3, [300, 420], [12f, 18f]);
        var elements = job.missionElements;
        using var log = Ferrovane.Engine.Logging.Log.Capture();

        job.Init();

        Assert.True(log.Contains("Already Initiated!"));
        Assert.Same(elements, job.missionElements);
    }
}
