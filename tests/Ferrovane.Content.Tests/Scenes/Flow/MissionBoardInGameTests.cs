/*
 * Plays from the boot scene to the mission board and checks what the board offers in two states:
 * the introduction, with one passenger route, and normal play, with freight cards. OpenBoard does
 * the shared journey and returns the active board; its two hooks let a test alter the game on the
 * menu or just before the board opens. The tests then compare the board's texts and cards with the
 * loaded route or the freight stations, and one goes on to accept the route.
 */
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>The mission board as the real game opens it 3 s after Play: the introduction's route, then freight offers.</summary>
public sealed class MissionBoardInGameTests
{
    /// <summary>Boot, Play, the hand-over to the game; <paramref name="beforePlay"/> runs on the menu, <paramref name="inGame"/> before the board opens.</summary>
    private static UIMissions OpenBoard(FlowFixture fixture, Action? beforePlay = null, Action? inGame = null)
    {
        var host = fixture.Host;
        SceneManager.LoadScene(FlowScenes.Boot);
        // Play may exist while the logo scene is still loaded, so the wait also requires that
        // scene to be gone before the click.
        host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300);
        beforePlay?.Invoke();
        fixture.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        // PreGame is awaited first because it is also null before it loads; the next wait alone
        // would succeed at once.
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600);
        // Pages are tapped away before the timed run, since an open page would hold up the board's
        // 3 s delay; 3.5 s then leaves a margin.
        fixture.DismissTutorial();
        inGame?.Invoke();
        host.RunSeconds(3.5f);
        var board = EngineObject.FindFirstObjectByType<UIMissions>()!;
        Assert.True(board.IsActiveAndEnabled);
        // Layout is brought up to date here so that callers can click cards by their screen
        // rectangles.
        Canvas.ForceUpdateCanvases();
        return board;
    }

    private static PasRouteObject FirstRoute() => Resources.Load<PasRouteObject>(PassengerStations.FirstRoute)!;

    /// <summary>
    /// The first station heads the board and the last one is the card's destination. Exactly one
    /// passenger card, no freight cards and a hidden previous-city button together show that no
    /// other choice is offered.
    /// </summary>
    private static void AssertIntroductionCard(UIMissions board)
    {
        var route = FirstRoute();
        Assert.True(board.pasMissionMode);
        Assert.Equal(route.stations[0].stationName, board.MissionPointNameUI!.text);
        var card = Assert.Single(board.pasCards);
        Assert.Same(route, card.pasMission!.route);
        Assert.Equal(route.stations[^1].stationName, card.destinationUI!.text);
        Assert.Empty(board.cards);
        Assert.False(board.prevCityButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_player_is_offered_the_first_route_alone()
    {
        using var fixture = new FlowFixture();
        var board = OpenBoard(fixture);

        Assert.Equal(FirstPasMission.NewProfile, FirstPasMission.Value);
        AssertIntroductionCard(board);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void A_new_player_takes_the_first_route_and_drives_off()
    {
        using var fixture = new FlowFixture();
        var board = OpenBoard(fixture);
        AssertIntroductionCard(board);

        fixture.Click(board.pasCards[0].selectMissionButton!.RectTransform!);
        // The dialog's buttons are laid out before the pointer finds them.
        Canvas.ForceUpdateCanvases();
        var yes = ModalWindow.Instance!.buttonsContainer!.GetComponentsInChildren<ModalWindowButton>().Single(b => b.buttonLabel!.text == "Yes");
        fixture.Click(yes.GetComponent<RectTransform>()!);

        // Compared by reference, so this relies on Resources.Load giving the same object for the
        // same path.
        Assert.Same(FirstRoute(), LiveGame.Profile.currentPasMission?.route);
        Assert.Equal(FirstPasMission.Running, FirstPasMission.Value);
        Assert.False(board.IsActiveAndEnabled);
        Assert.False(Singleton<GameController>.Instance!.gamePaused);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void Once_normal_offers_are_in_force_the_nearest_freight_station_lists_its_offers()
    {
        using var fixture = new FlowFixture();
        // A goods train: the first consist's coaches swapped for freight wagons, as the garage would.
        var board = OpenBoard(fixture, beforePlay: () =>
        {
            var controller = Singleton<GameController>.Instance!;
            var freight = Resources.Load<WagonObject>("SO/Wagons/BoxVan")!;
            // Vehicle 0 is kept and the rest replaced, giving a consist of three. This runs on the
            // menu, so the change is in place before Play is clicked.
            controller.firstSquad = [controller.firstSquad[0], freight, Resources.Load<WagonObject>("SO/Wagons/OpenHopper")!];
        }, inGame: () => Preferences.SetInt(UIMissions.FirstPasMissionKey, FirstPasMission.Normal));

        Assert.False(board.pasMissionMode);
        var stations = FreightWorld.Stations;
        Assert.NotEmpty(stations);
        // The tracks manager returns an index into this same station list, so the order of the two
        // must agree. Distance is measured from the world origin.
        var nearest = stations[TracksManager.instance!.GetNearestFreightMissionPointIndex(System.Numerics.Vector3.Zero)];
        Assert.Equal(nearest.pointName, board.MissionPointNameUI!.text);
        // The lower bound matters: Assert.All passes on an empty list, so without it a board with
        // no offers would slip through the card checks.
        Assert.InRange(board.cards.Count, 1, 16);
        Assert.All(board.cards, card =>
        {
            Assert.Same(nearest, card.freightMission!.missionPoint);
            Assert.NotEqual("", card.productNameUI!.text);
            Assert.NotEqual("", card.distanceUI!.text);
        });
        Assert.True(board.prevCityButton!.GameObject.ActiveSelf);
        Assert.Empty(fixture.Logged.Errors);
    }
}
