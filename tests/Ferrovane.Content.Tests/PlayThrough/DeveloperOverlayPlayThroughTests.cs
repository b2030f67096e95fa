using System.Globalization;
using System.Numerics;
using Ferrovane.Content.DevTools;
using Ferrovane.Game.Devtools.Overlay;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Quorvel;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The game launched with --dev: the DEV button opens the debug panel, whose slider sets the time scale and whose
/// drop-down teleports the train to a station, while the panel reads the floating origin.
/// </summary>
public sealed class DeveloperOverlayPlayThroughTests
{
    [Fact]
    public void A_developer_sets_the_time_scale_reads_the_origin_and_teleports_to_a_station()
    {
        using var player = new PlayerDriver();
        player.Host.Runtime.Services.Register(new DeveloperMode());
        var board = player.PlayToBoard();
        player.ClickLabel("CLOSE", board);
        player.ReadPages();
        Assert.False(PlayerDriver.IsShown(DevOverlayBuilder.PanelName));

        player.Click(DevOverlayBuilder.ButtonName);
        Assert.True(PlayerDriver.IsShown(DevOverlayBuilder.PanelName));

        player.DragLever(DevOverlayBuilder.SliderName, 1f);
        Assert.Equal(10f, Time.TimeScale);
        Assert.Equal("timeScale: 10", player.Text(DevOverlayBuilder.TimeScaleTextName));
        player.DragLever(DevOverlayBuilder.SliderName, 0f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("timeScale: 0", player.Text(DevOverlayBuilder.TimeScaleTextName));
        player.DragLever(DevOverlayBuilder.SliderName, 10f / 19f);
        Assert.Equal(1f, Time.TimeScale);

        var start = QVStreamManager.positionOffset;
        Assert.Equal(Origin(start), player.Text(DevOverlayBuilder.PositionName));

        // The farthest of the stations the list shows without scrolling, past the first, which is shown chosen.
        var station = TrainStationPassengersManager.Instance!.Transform.Children.Skip(1).Take(5)
            .MaxBy(c => Vector3.Distance(c.Position + QVStreamManager.positionOffset, start))!;
        var target = station.Position + QVStreamManager.positionOffset;
        player.Click(PlayerDriver.Find<Dropdown>(DevOverlayBuilder.TeleportName)!);
        player.ClickLabel(station.GameObject.Name, EngineObject.FindObjectsByType<ScrollRect>().Single(s => s.Name == "Dropdown List"));
        player.Advance(3);

        // The train stands on the track point nearest the station, with the origin moved along.
        var squad = Singleton<GameController>.Instance!.CurrentTrainSquad!;
        var nearest = EngineObject.FindObjectsByType<QVAiLane>().Where(l => l.isRailway && l.linearSpline.mControlPoints.Count > 0)
            .Select(l => l.linearSpline.GetClosestPoint(target)).MinBy(p => Vector3.Distance(p, target));
        Assert.True(Vector3.Distance(start, target) > 1000f, "the station chosen lies far from the depot");
        Assert.InRange(Vector3.Distance(squad.transformInfo.position, nearest), 0f, 10f);
        Assert.InRange(squad.vechicles.Min(v => Vector3.Distance(v.Body!.Transform.Position + QVStreamManager.positionOffset, nearest)), 0f, 15f);
        Assert.Equal(Origin(QVStreamManager.positionOffset), player.Text(DevOverlayBuilder.PositionName));
        Assert.Empty(player.Logged.Errors);
    }

    private static string Origin(Vector3 p) =>
        p.X.ToString("F2", CultureInfo.InvariantCulture) + ", " + p.Y.ToString("F1", CultureInfo.InvariantCulture) + ", " + p.Z.ToString("F2", CultureInfo.InvariantCulture);
}
