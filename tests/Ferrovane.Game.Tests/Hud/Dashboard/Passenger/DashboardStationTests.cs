/*
 * Checks the passenger box of the dashboard: the door buttons, the station, time and comfort
 * texts, and the handover to the freight box. Each test takes a job from a PassengerLine before it
 * builds the dashboard on that line's host. Door calls and mission changes then drive the station,
 * and the tests read button visibility and label texts after running host time. The station
 * refreshes its labels by itself as time passes, so a test can plant a false text and see whether
 * it gets overwritten.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Hud.Dashboard.Passenger;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.Tests.Missions.Passenger;

namespace Ferrovane.Game.Tests.Hud.Dashboard.Passenger;

public class DashboardStationTests
{
    private static (DashboardStation Station, GameObject Close) Dashboard(PassengerLine line)
    {
        var root = new GameObject("Dashboard");
        var station = root.AddComponent<DashboardStation>();
        station.ButtonOpenDoors = new GameObject("Open").AddComponent<Button>();
        station.ButtonCloseDoors = new GameObject("Close").AddComponent<Button>();
        // Hidden from the start, so that its active state later tells when the station itself
        // brought it up.
        station.ButtonCloseDoors.GameObject.SetActive(false);
        station.DoorsRectTransform = null;
        station.timeLeftText = new GameObject("Time").AddComponent<Text>();
        station.nextStationText = new GameObject("Next").AddComponent<Text>();
        station.ComfortText = new GameObject("Comfort").AddComponent<Text>();
        // One frame lets the new components start before a test calls them.
        line.Host.Frame();
        return (station, station.ButtonCloseDoors.GameObject);
    }

    [Theory]
    // the last boarding passenger is gone during this second -> second the close button shows
    [InlineData(-1, 8)]
    [InlineData(10, 10)]
    public void The_close_button_shows_8_s_after_the_doors_opened_and_waits_for_boarding_passengers(int boardingUntil, int shownAt)
    {
        using var line = new PassengerLine();
        line.Take();
        var (station, close) = Dashboard(line);
        // One passenger still under way holds the button back beyond the 8 s; with -1 the counter
        // is left alone and the wait by itself decides.
        if (boardingUntil > 0) line.Manager.leavingPassengersCounter = 1;

        station.OpenDoors(true);
        var shown = -1;
        // Steps in whole seconds and stops at the first one that shows the button. If 12 s pass
        // without it, shown stays -1 and the assert fails.
        for (var s = 1; s <= 12 && shown < 0; s++)
        {
            // Cleared before the second is run, so the button can appear within that same second:
            // cleared at the start of second 10, shown at 10, although the 8 s ended earlier.
            if (s == boardingUntil) line.Manager.leavingPassengersCounter = 0;
            line.Host.RunSeconds(1.0);
            if (close.ActiveSelf) shown = s;
        }

        Assert.Equal(shownAt, shown);
    }

    [Fact]
    public void The_passenger_and_freight_boxes_hand_over_the_place_and_the_updates()
    {
        using var line = new PassengerLine();
        var job = line.Take();
        var (station, _) = Dashboard(line);
        station.PasMissionInfo = new GameObject("Passenger Box");
        var freight = new GameObject("Freight").AddComponent<FreightDashboardBox>();
        freight.FreightMissionInfo = new GameObject("Freight Box");
        freight.freightDistanceText = new GameObject("Freight Distance").AddComponent<Text>();
        // The two boxes share one place on the dashboard.
        station.FreightMissionInfo = freight.FreightMissionInfo;
        // Each box holds a reference to the other, because whichever gets a mission has to hide
        // its partner and stop its updates.
        station.freightBox = freight;
        freight.passengerBox = station;
        line.Host.Frame();

        station.SetMission(job);
        Assert.True(station.PasMissionInfo.ActiveSelf);
        Assert.False(freight.FreightMissionInfo.ActiveSelf);

        // A freight job shown: the passenger box goes and stops updating.
        freight.SetFreightMission(new MissionSlot());
        Assert.False(station.PasMissionInfo.ActiveSelf);
        Assert.True(freight.FreightMissionInfo.ActiveSelf);
        // A planted text works as a probe: a box that still updates would replace it with the
        // station name within the 2.5 s run.
        station.nextStationText!.text = "stale";
        line.Host.RunSeconds(2.5);
        Assert.Equal("stale", station.nextStationText.text);
        Assert.NotEqual("", freight.freightDistanceText.text);

        // The passenger job shown again: the freight box goes and stops updating.
        station.SetMission(job);
        Assert.True(station.PasMissionInfo.ActiveSelf);
        Assert.False(freight.FreightMissionInfo.ActiveSelf);
        freight.freightDistanceText.text = "stale";
        line.Host.RunSeconds(2.5);
        Assert.Equal("stale", freight.freightDistanceText.text);
        Assert.Equal("Alder", station.nextStationText.text);

        // No freight job any more: the passenger box keeps its updates.
        freight.SetFreightMission(null);
        // Clearing the freight mission must not stop the passenger box, so here the probe has to
        // be overwritten, the reverse of the checks above.
        station.nextStationText.text = "stale";
        line.Host.RunSeconds(1.5);
        Assert.Equal("Alder", station.nextStationText.text);
    }

    [Fact]
    public void Opening_twice_only_logs()
    {
        using var line = new PassengerLine();
        line.Take();
        var (station, _) = Dashboard(line);
        station.OpenDoors(true);
        // Capturing starts after the first opening, so the log holds just what the second call
        // writes.
        using var log = Log.Capture();

        station.OpenDoors(true);

        Assert.True(log.Contains("Doors already opened!"));
        // The longer message begins with the shorter one, so a substring match on the first could
        // not tell them apart; this assert does.
        Assert.False(log.Contains("Doors already opened!!!"));
    }

    [Fact]
    public void The_box_shows_no_time_at_the_first_station_then_the_time_left_or_late_and_whole_comfort()
    {
        using var line = new PassengerLine();
        var job = line.Take();
        var (station, _) = Dashboard(line);
        station.RefreshPassengerInfo();
        Assert.Equal(DashboardStation.NoTime, station.timeLeftText!.text);
        Assert.Equal("Alder", station.nextStationText!.text);

        station.OpenDoors(true);
        // The next station moves on as soon as the doors open, not when they close or the train
        // leaves.
        Assert.Equal("Birch", station.nextStation);
        // Just past the 8 s after which the close button shows.
        line.Host.RunSeconds(8.1);
        station.OpenDoors(false);
        job.timeFromBegin = 330;
        job.comfort = 78.9f;
        station.RefreshPassengerInfo();

        // At 330 s the text reads 30 s late, which puts the due time at 300 s. Comfort is cut, not
        // rounded: 78.9 gives 78.
        Assert.Equal("-00:30", station.timeLeftText.text);
        Assert.Equal("78 %", station.ComfortText!.text);
    }
}
