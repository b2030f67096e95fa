/*
 * Builds mission cards for passenger jobs in a headless scene and checks their texts, their greyed
 * state and what a click on them does, then checks that the full mission board makes one card per
 * route. Each test opens its own PassengerScene and places the stations before it reads a card.
 * The Card helper makes a single card under a new canvas, and the nested Board takes the place of
 * the mission screen and records the calls a card makes on it.
 */
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Passenger.Board;
using Ferrovane.Game.Missions.Screens;

namespace Ferrovane.Content.Tests.Missions.Passenger;

public class PassengerCardTests
{
    private static MissionPasItem Card(PassengerScene scene, PasMission job)
    {
        var canvas = UiControls.Canvas("Board", 1);
        var card = EngineObject.Instantiate(MissionPasItemTemplate.Load()!.GameObject, canvas.Transform).GetComponent<MissionPasItem>()!;
        // The job is assigned before Build, and a frame runs before the card is returned, so
        // callers get a card that has been through an update with its job.
        card.pasMission = job;
        card.Build();
        scene.Host.Frame();
        return card;
    }

    /// <summary>
    /// Fractions are cut off, not rounded: Line is 12.5 + 18 = 30.5 km and shows 30, the same
    /// length is about 18.95 miles and shows 18, and Short's 7.9 shows 7.
    /// </summary>
    [Theory]
    [InlineData("Line", 0, "Alder-Birch-Cedar", "Cedar", "30 km")]
    [InlineData("Line", 1, "Alder-Birch-Cedar", "Cedar", "18 mi.")]
    [InlineData("Short", 0, "Alder-Birch", "Birch", "7 km")]
    public void A_card_shows_its_route_last_stop_length_and_pay(string route, int miles, string header, string last, string length)
    {
        using var scene = new PassengerScene();
        PassengerStations.Place(scene.PlacesFile);
        // After the first frame: the game's settings read their own default when the controller wakes.
        scene.Host.Frame();
        GameSettings._metrics = miles;
        var job = new PasMission(PassengerScene.Route(route));
        job.Init();

        var card = Card(scene, job);

        Assert.Equal(header, card.headerUI!.text);
        Assert.Equal(last, card.destinationUI!.text);
        Assert.Equal(length, card.distanceUI!.text);
        // An empty consist earns nothing: the card quotes five cars.
        Assert.StartsWith("For 5 railcars: ", card.profitUI!.text);
        Assert.Equal(MissionPasItem.ProfitText(job), card.profitUI.text);
    }

    [Fact]
    public void A_copied_card_starts_unselected_greyed_for_a_consist_without_coaches_and_its_take_key_selects_it()
    {
        using var scene = new PassengerScene();
        PassengerStations.Place(scene.PlacesFile);
        scene.Host.Frame();
        var job = new PasMission(PassengerScene.Route("Short"));
        job.Init();
        var card = Card(scene, job);
        var board = new Board();
        card.panel = board;

        Assert.False(card.toggle!.isOn);
        Assert.True(card.animator!.GetBool(MissionPasItem.DisabledFlag));

        scene.Click(card.selectMissionButton!.RectTransform!);

        Assert.True(card.toggle.isOn);
        // The card must hand over its own job object, not a copy, and one click must select once.
        Assert.Same(job, board.Picked);
        Assert.Equal(1, board.Selects);
    }

    [Fact]
    public void The_board_lists_a_card_per_route_starting_at_the_shown_station()
    {
        using var scene = new PassengerScene();
        Preferences.SetInt(UIMissions.FirstPasMissionKey, FirstPasMission.Normal);
        PassengerStations.Place(scene.PlacesFile);
        var canvas = UiControls.Canvas("Board", 1);
        var board = Ferrovane.Content.Missions.MissionBoardBuilder.Build(canvas.RectTransform!);
        board.GameObject.SetActive(true);
        scene.Host.Frame();

        // Station 0 is Alder, the first in the places file. Both routes start there, so two cards
        // are due.
        board.DisplayPasMissions(0);
        scene.Host.Frame();

        // Sorting makes the check independent of card order. "Alder-Birch" is a prefix and sorts
        // first, so Reverse puts the longer header in front.
        Assert.Equal(["Alder-Birch-Cedar", "Alder-Birch"], board.pasCards.Select(c => c.headerUI!.text).Order(StringComparer.Ordinal).Reverse());
        Assert.All(board.pasCards, c => Assert.True(c.GameObject.ActiveInHierarchy && ((RectTransform)c.Transform).ScreenRect.Height > 0f));
    }

    private sealed class Board : IPasMissionBoard
    {
        public PasMission? Picked;
        public int Selects;

        public void pasMissionClick(PasMission? mission) => Picked = mission;

        public void SelectMissionClick() => Selects++;

        public void GotoDealer() { }
    }
}
