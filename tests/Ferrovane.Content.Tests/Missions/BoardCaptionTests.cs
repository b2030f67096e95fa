/*
 * Checks what the mission board and the dialog over it look like rather than what they do. One
 * board is switched from freight to passenger jobs and its visible captions are read after each
 * switch, so a caption left over from the other list is caught. The dialog's panel must have full
 * alpha, or the board would show through it.
 */
using Ferrovane.Content.Missions;
using Ferrovane.Content.Tests.Scenes.Flow;

namespace Ferrovane.Content.Tests.Missions;

public sealed class BoardCaptionTests
{
    /// <summary>
    /// The query is lazy and reads the texts when it is enumerated, so the result should be used
    /// before the board changes again; the passenger half takes a list for its five checks.
    /// </summary>
    private static IEnumerable<string> Shown(GameObject board) =>
        board.GetComponentsInChildren<Text>()
            .Where(text => text.GameObject.ActiveInHierarchy && (text.Name.StartsWith("Head ", StringComparison.Ordinal) || text.Name is "Hint" or "Passenger Tab"))
            .Select(text => text.text);

    /// <summary>The heads and the hint speak of wagons only over freight cards, and of routes over passenger cards.</summary>
    [Fact]
    public void The_board_names_the_columns_and_the_rule_of_the_list_it_shows()
    {
        using var fx = new FlowFixture();
        var board = MissionBoardBuilder.Build(UiControls.Canvas("Board Canvas").RectTransform!);
        board.GameObject.SetActive(true);
        fx.Host.Frame();

        board.DisplayFreightMissions(0);
        Assert.Contains("WAGONS NEEDED", Shown(board.GameObject));
        Assert.Contains(MissionBoardBuilder.FreightHint, Shown(board.GameObject));
        Assert.DoesNotContain("PASSENGER JOBS", Shown(board.GameObject));

        board.DisplayPasMissions(-1);
        var passenger = Shown(board.GameObject).ToList();
        Assert.DoesNotContain("WAGONS NEEDED", passenger);
        Assert.DoesNotContain("PRODUCT", passenger);
        Assert.Contains("ROUTE", passenger);
        Assert.Contains("PASSENGER JOBS", passenger);
        Assert.Contains(MissionBoardBuilder.PassengerHint, passenger);
        Assert.DoesNotContain(MissionBoardBuilder.FreightHint, passenger);
    }

    [Fact]
    public void The_dialog_that_asks_over_the_board_is_opaque()
    {
        using var fx = new FlowFixture();
        Ferrovane.Content.Scenes.Flow.GameInterface.Build();
        fx.Host.Frame();

        // The dialog has not been opened, so inactive children have to be included for its panel
        // to be found.
        var panel = GameObject.Find("ModalWindow")!.GetComponentsInChildren<Image>(includeInactive: true).Single(image => image.Name == "Panel");

        Assert.Equal(1f, panel.color.A);
    }
}
