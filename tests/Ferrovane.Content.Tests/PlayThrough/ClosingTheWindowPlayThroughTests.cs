using System.Numerics;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Xunit.Abstractions;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// A player who closes the window in the middle of a drive and plays on later finds the game where it was left,
/// not where the last autosave (every 30 s of game time) happened to catch it.
/// </summary>
public sealed class ClosingTheWindowPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void Closing_the_window_mid_drive_keeps_the_game_clock_and_the_train_where_they_were()
    {
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        var cab = new CabDriver(player);
        player.StartNewGame();
        player.Await(() => PlayerDriver.FindButtonByLabel("TAKE") is not null, 20, "the mission board's TAKE");
        player.ClickLabel("TAKE");
        player.ClickLabel("Yes");
        var profile = LiveGame.Profile;
        cab.DriveUntil(() => CabDriver.Speed > 2f && MinutesBehind(profile) > 20, 120, "a drive well past the last save");
        output.WriteLine("the save on disk is " + MinutesBehind(profile) + " game minutes behind at " + CabDriver.Speed.ToString("0.0") + " m/s");
        var left = Front;

        player.Host.Runtime.Quit();
        Assert.Equal(0, MinutesBehind(profile));

        player.StartNewGame();
        output.WriteLine("resumed " + Vector3.Distance(left, Front).ToString("0.00") + " m from where the window was closed");
        // A train saved on the move comes back standing within a couple of metres; the last autosave lies tens of metres back.
        Assert.InRange(Vector3.Distance(left, Front), 0f, 5f);
        Assert.Equal(profile.profileID, LiveGame.Profile.profileID);
        Assert.Empty(player.Logged.Errors);
    }

    private static int MinutesBehind(Profile live) =>
        live.profileData.totalMinutes - Profiles.GetInstance().LoadProfile(live.profileID, Profiles.ProfileFile, isRestore: false)!.profileData.totalMinutes;

    // The world moves under the player's train: the front is measured from the nearest stop marker.
    private static Vector3 Front => CabDriver.Front - EngineObject.FindObjectsByType<PassengerStationLocoTrigger>(true)
        .Select(t => t.Transform.Position).MinBy(p => Vector3.Distance(p, CabDriver.Front));
}
