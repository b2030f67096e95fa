using Ferrovane.Content.Hud;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// A new player's first seconds under the tutorial: the welcome page, the board's page over the first job (taken
/// through its hole), the throttle page (the lever dragged through its hole), then the brake and first-stop pages.
/// </summary>
public sealed class TutorialIntroductionPlayThroughTests
{
    [Fact]
    public void A_new_player_walks_through_the_introduction_pages_each_shown_once()
    {
        using var player = new PlayerDriver();
        var shown = new List<string>();
        void Watch()
        {
            var id = PlayerDriver.Tutorial?.GetCurrentData()?.id;
            if (id is not null && (shown.Count == 0 || shown[^1] != id)) shown.Add(id);
        }

        var board = player.PlayToBoard(beforePlay: null);
        Watch();
        Assert.Equal(UIMissionsPage, PlayerDriver.Tutorial!.GetCurrentData()?.id);
        // The page's hole lies over the first job: its TAKE is pressed through it.
        player.Click(board.pasCards[0].selectMissionButton!);
        Assert.Null(PlayerDriver.Tutorial!.GetCurrentData());
        player.Choose("Yes");
        Assert.NotNull(LiveGame.Profile.currentPasMission);

        // The route to the first stop is shown: the strip's switch at the depot asks for the page on the switches first.
        player.Host.RunUntil(() => { Watch(); return PlayerDriver.Tutorial!.GetCurrentData() is not null; }, maxFrames: 120);
        Assert.Equal(RailwaySwitchUI.GpsPage, PlayerDriver.Tutorial!.GetCurrentData()?.id);
        player.ReadPages(1);
        player.Host.RunUntil(() => { Watch(); return PlayerDriver.Tutorial!.GetCurrentData() is not null; }, maxFrames: 120);
        Assert.Equal(TutorialPageAssets.Throttle, PlayerDriver.Tutorial!.GetCurrentData()?.id);
        var throttle = (Ferrovane.Engine.UI.Core.RectTransform)GameObject.Find("Throttle Slider")!.Transform;
        var track = throttle.ScreenRect;
        player.Drag(throttle, new System.Numerics.Vector2(track.Center.X, track.YMax - 4f));
        Assert.Null(PlayerDriver.Tutorial!.GetCurrentData());

        var engine = Singleton<GameController>.Instance!.CurrentTrainSquad!.GetComponent<TrainEngine>()!;
        Assert.True(player.Host.RunUntil(() => { Watch(); return PlayerDriver.Tutorial!.GetCurrentData() is not null; }, maxFrames: 30 * 120), "the brake page came once the train ran");
        Assert.Equal(TutorialPageAssets.Brakes, PlayerDriver.Tutorial!.GetCurrentData()?.id);
        // Over 10 on the speedometer, in whichever unit it shows.
        Assert.True(engine.currentSpeed > 2.7f);
        player.ReadPages();
        Assert.True(player.Host.RunUntil(() => { Watch(); return PlayerDriver.Tutorial!.GetCurrentData() is not null; }, maxFrames: 30 * 12), "the first-stop page follows 8 s later");
        player.ReadPages();
        player.Host.RunSeconds(5f);
        Watch();

        // The welcome page was tapped away on the way to the board; each later page came once, in this order.
        Assert.Equal([UIMissionsPage, RailwaySwitchUI.GpsPage, TutorialPageAssets.Throttle, TutorialPageAssets.Brakes, TutorialPageAssets.FirstStop], shown);
        foreach (var id in shown.Prepend(TutorialPageAssets.Welcome)) Assert.Equal(1, Preferences.GetInt(TutorialData.KeyPrefix + id + TutorialData.KeySuffix));
        Assert.Empty(player.Logged.Errors);
    }

    private const string UIMissionsPage = Ferrovane.Game.Missions.Screens.UIMissions.SelectJobPage;
}
