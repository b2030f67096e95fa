using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;
using Xunit.Abstractions;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// A new player's first job, played end to end in the real game with the mouse only: take the introduction's
/// passenger route on the board, drive out of the depot, stop at each platform, work the doors, and be paid at the end.
/// </summary>
public sealed class IntroductionJobPlayThroughTests(ITestOutputHelper output)
{
    /// <summary>Either each station's platform on the through road, or (where the draw can give it) the one on its loop.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_takes_the_first_job_drives_it_to_the_last_stop_and_is_paid(bool loopPlatforms)
    {
        // Fifteen frames a second: still more than one frame to each physics step, and half the test's run.
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        player.Host.Runtime.Services.Register<IPlatformRandom>(new LastOrFirstDraw(loopPlatforms));
        var cab = new CabDriver(player);
        player.StartNewGame();

        // The board opens by itself a few seconds in, with the introduction's one route.
        // The welcome page holds the game until it is read; the board opens by itself a few seconds later.
        player.Await(() => PlayerDriver.FindButtonByLabel("TAKE") is not null, 20, "the mission board's TAKE");
        player.ClickLabel("TAKE");
        player.ClickLabel("Yes");
        var job = LiveGame.Profile.currentPasMission ?? throw new Xunit.Sdk.XunitException("taking the route made no job");
        Assert.Equal("Pinecrest - Fernhill", job.route!.routeName);
        var coins = LiveGame.Profile.profileData.coins;
        var experience = LiveGame.Profile.GetExp();
        Assert.Equal("Pinecrest", NextStopText());

        // The game clock runs into the profile, and the tank drains with it while driving.
        var minutes = LiveGame.Profile.profileData.totalMinutes;
        var tank = EngineObject.FindFirstObjectByType<Ferrovane.Game.Trains.Physics.TrainFuel>() ?? throw new Xunit.Sdk.XunitException("the player's locomotive has no tank");
        var fullTank = tank.currentFuel;
        var stops = job.missionElements.Select(e => e.station!.stationName).ToList();
        Assert.Equal(["Pinecrest", "Hollowmere", "Fernhill"], stops);
        // A careful driver is never fined: any coins lost on the way show here.
        var last = coins;
        // The route crosses roads: each crossing is met with the horn, so none fines or counts an offence.
        var crossings = new GameObject("Crossings passed").AddComponent<CrossingWatch>();
        var notices = new List<string>();
        void Notice(Ferrovane.Game.Hud.Alerts.NotificationObject n) => notices.Add(n.text ?? "");
        Ferrovane.Game.Foundation.Events.HUDEvents.OnNotificationSend += Notice;
        cab.Trace = m => { if (LiveGame.Profile.profileData.coins != last) { last = LiveGame.Profile.profileData.coins; output.WriteLine("coins " + last + " after: " + m); } };
        for (var k = 0; k < stops.Count; k++)
        {
            var station = stops[k];
            Assert.Equal(station, NextStopText());
            // Within reach of the station its platform lights up; a platform on the loop needs the loop's switch thrown.
            cab.DriveUntil(() => CabDriver.ActiveStop() is not null, 900, "the " + station + " platform");
            var platform = CabDriver.ActiveStop()!.platform!.Name;
            output.WriteLine(station + ": " + platform + " at " + player.Host.Clock.Seconds.ToString("0") + " s");
            if (platform.EndsWith("platform 2", StringComparison.Ordinal))
            {
                cab.DriveUntil(() => StripShows(station + " loop a"), 300, "the " + station + " loop switch on the strip");
                cab.SetSwitch(station + " loop a", straight: false);
            }
            cab.StopAt(() => CabDriver.ActiveStop()?.Transform.Position ?? CabDriver.Front, 600, "a stand at " + station);

            if (k == 0)
            {
                Assert.True(LiveGame.Profile.profileData.totalMinutes > minutes, "game minutes pass while driving");
                Assert.True(tank.currentFuel < fullTank, "fuel falls while driving: " + tank.currentFuel + " of " + fullTank);
                // ...and the dashboard's gauge follows it.
                var gauge = EngineObject.FindFirstObjectByType<Ferrovane.Game.Hud.Dashboard.TrainDashboard>()?.FuelSlider ?? throw new Xunit.Sdk.XunitException("the dashboard has no fuel gauge");
                Assert.InRange(gauge.fillAmount, 0.01f, 0.9999f);
            }

            // Standing in the stop box: the station view shows its doors.
            player.Await(() => PlayerDriver.FindButton("Button Open Doors") is not null, 5, station + "'s door keys");
            Assert.Equal(station, player.Text("Current Station Text"));
            player.Click("Button Open Doors");
            player.Await(() => PlayerDriver.FindButton("Button Close Doors") is not null, 40, "the close-doors key once boarding ends at " + station);
            player.Click("Button Close Doors");
            if (k < stops.Count - 1)
            {
                player.Await(() => NextStopText() == stops[k + 1], 3, "the next stop after " + station);
                Assert.True(job.timeFromBegin > 0 || k == 0, "the job's clock runs after the first stop");
                // The distance to the next stop and the job's own legs are on one scale, so the route card and the box agree.
                var leg = job.route.distances[k];
                player.Await(() => job.GetDistanceToPasStation() is var shown && shown > leg * 0.8f && shown < leg * 1.25f, 5,
                    "a distance to " + stops[k + 1] + " near its " + leg + " km leg");
            }
        }

        // The last door close settles the job.
        player.Await(() => PlayerDriver.FindButtonByLabel("CONTINUE") is not null, 30, "the settlement's CONTINUE");
        var settlement = EngineObject.FindFirstObjectByType<UIMissionCompleted>()!;
        Assert.True(settlement.IsActiveAndEnabled);
        var profile = LiveGame.Profile;
        // Paid what the screen counts up to, and nothing taken on the way.
        Assert.Equal(coins + int.Parse(settlement.totalJobProfit!.text, System.Globalization.CultureInfo.InvariantCulture), profile.profileData.coins);
        Assert.True(profile.profileData.coins > coins, "the job pays coins");
        Assert.Equal("+" + (profile.GetExp() - experience).ToString(System.Globalization.CultureInfo.InvariantCulture), settlement.levelBonusProfit!.text);
        Assert.True(profile.GetExp() > experience, "the job pays experience");
        player.ClickLabel("CONTINUE");
        Assert.Null(profile.currentPasMission);

        // What was paid is on disk.
        var saved = Profiles.GetInstance().LoadProfile(profile.profileID, Profiles.ProfileFile, isRestore: false)!;
        Assert.Equal(profile.profileData.coins, saved.profileData.coins);
        Assert.Equal(profile.GetExp(), saved.GetExp());
        Assert.Null(saved.currentPasMission);
        Ferrovane.Game.Foundation.Events.HUDEvents.OnNotificationSend -= Notice;
        Assert.NotEmpty(crossings.HornedThenReached);
        Assert.Empty(crossings.ReachedSilently);
        Assert.DoesNotContain(Ferrovane.Game.Network.Probe.HornZoneTrigger.FailureText, notices);
        Assert.False(profile.currentPasMission?.speedLimitExcedeed ?? false);
        output.WriteLine("crossings passed with the horn: " + string.Join(", ", crossings.HornedThenReached));
        Assert.Empty(player.Logged.Errors);
        output.WriteLine("paid " + (profile.profileData.coins - coins) + " coins, " + (profile.GetExp() - experience) + " experience, in " + player.Host.Clock.Seconds.ToString("0") + " s");
    }

    /// <summary>Notes, each physics step, every level crossing the train reaches and whether its horn was sounded first.</summary>
    private sealed class CrossingWatch : Behaviour
    {
        private readonly Dictionary<Ferrovane.Game.Network.Probe.HornZoneTrigger, Ferrovane.Game.Network.Probe.HornZoneTrigger.HornState> seen = new();
        public readonly List<string> HornedThenReached = new();
        public readonly List<string> ReachedSilently = new();

        protected override void FixedUpdate()
        {
            foreach (var zone in FindObjectsByType<Ferrovane.Game.Network.Probe.HornZoneTrigger>())
            {
                var now = zone.state;
                if (seen.TryGetValue(zone, out var before) && before != now && now == Ferrovane.Game.Network.Probe.HornZoneTrigger.HornState.afterHit)
                    (before == Ferrovane.Game.Network.Probe.HornZoneTrigger.HornState.Horned ? HornedThenReached : ReachedSilently).Add(zone.GameObject.Name);
                seen[zone] = now;
            }
        }
    }

    /// <summary>Always the last platform the draw may give (the loop where there is one), or always the first.</summary>
    private sealed class LastOrFirstDraw(bool last) : IPlatformRandom
    {
        public int Range(int min, int max) => last ? Math.Max(min, max - 1) : min;
    }

    private static string? NextStopText() => PlayerDriver.TextOf("Next Station Text");

    private static bool StripShows(string switchName) =>
        EngineObject.FindObjectsByType<Ferrovane.Game.Hud.Dashboard.RailwaySwitchUI>().Any(s => s.GameObject.ActiveInHierarchy && s.connection?.Name == switchName);
}
