/*
 * Checks how the dashboard changes when the train stops in a station: the driving controls give
 * way to the door keys, the doors open and close, and a passenger job fills its box. Build places
 * the stations and the dashboard and runs a frame, and StopInStation then raises the train events
 * that bring station mode on. The tests let time pass through the host and read the objects
 * afterwards, so the length of each wait is part of what is checked.
 */
using Ferrovane.Content.Hud;
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Hud.Dashboard.Passenger;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Content.Tests.Missions.Passenger;

public class StationViewTests
{
    private static (DashboardStation Station, TrainDashboard Dashboard) Build(PassengerScene scene)
    {
        PassengerStations.Place(scene.PlacesFile);
        var dashboard = DashboardBuilder.Build();
        scene.Host.Frame();
        // The scene holds one dashboard, so the first station view found belongs to the one just
        // built.
        return (EngineObject.FindFirstObjectByType<DashboardStation>()!, dashboard);
    }

    // The train stands still inside a stop trigger: the station service switches station mode on.
    private static void StopInStation(PassengerScene scene)
    {
        scene.Trains.LocoStopMoving();
        scene.Trains.LocoEnterStationTrigger();
    }

    /// <summary>
    /// 0.6 s and 0.8 s lie on either side of the 0.7 s delay. The last row runs 2 s at time scale 0
    /// and still shows no doors, so the delay counts game time and stands still in a pause. The
    /// driving controls are gone in all three rows.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f, false)]
    [InlineData(0.8f, 1f, true)]
    [InlineData(2f, 0f, false)]
    public void The_door_keys_replace_the_driving_controls_0_7_s_after_the_train_stops_in_a_station(float seconds, float timeScale, bool shown)
    {
        using var scene = new PassengerScene();
        var (station, dashboard) = Build(scene);
        Assert.False(station.DoorsRectTransform!.GameObject.ActiveSelf);

        StopInStation(scene);
        Time.TimeScale = timeScale;
        scene.Host.RunSeconds(seconds);

        Assert.False(dashboard.DahsboardControllPanel!.ActiveSelf);
        Assert.Equal(shown, station.DoorsRectTransform.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, station.ButtonOpenDoors!.GameObject.ActiveInHierarchy);
        Assert.False(station.ButtonCloseDoors!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_open_key_opens_the_doors_and_the_close_key_follows_8_s_later_in_its_place()
    {
        using var scene = new PassengerScene();
        var (station, _) = Build(scene);
        StopInStation(scene);
        scene.Host.RunSeconds(1f);

        scene.Click(station.ButtonOpenDoors!.RectTransform!);

        Assert.True(station.isDoorOpen);
        Assert.False(station.ButtonOpenDoors.GameObject.ActiveSelf);
        // 6.5 s is still short of the 8 s delay. The further 1.5 s, with the click's own last
        // frames on top, takes the total past it.
        scene.Host.RunSeconds(6.5f);
        Assert.False(station.ButtonCloseDoors!.GameObject.ActiveSelf);
        scene.Host.RunSeconds(1.5f);
        Assert.True(station.ButtonCloseDoors.GameObject.ActiveInHierarchy);
        // Equal rectangles mean that the player can close the doors by pressing the same spot
        // again.
        Assert.Equal(station.ButtonOpenDoors.RectTransform!.ScreenRect, station.ButtonCloseDoors.RectTransform!.ScreenRect);

        scene.Click(station.ButtonCloseDoors.RectTransform!);
        Assert.False(station.isDoorOpen);
    }

    [Fact]
    public void Leaving_station_mode_brings_the_driving_controls_back_and_hides_the_doors()
    {
        using var scene = new PassengerScene();
        var (station, dashboard) = Build(scene);
        StopInStation(scene);
        scene.Host.RunSeconds(1f);

        Singleton<TrainEvents>.Instance!.StationModeDisable();
        // A single frame is enough here: the way back has no delay like the one on the way in.
        scene.Host.Frame();

        Assert.True(dashboard.DahsboardControllPanel!.ActiveSelf);
        Assert.False(station.DoorsRectTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_current_passenger_job_shows_its_box_with_the_next_stop_and_the_station_view_names_the_station()
    {
        using var scene = new PassengerScene();
        var (station, _) = Build(scene);
        var job = new PasMission(PassengerScene.Route("Line"));
        job.Init();
        // 78.9 tells cutting from rounding, as the box must show 78 and not 79.
        job.comfort = 78.9f;

        Singleton<GameEvents>.Instance!.PasMissionElementChange(job);
        scene.Host.Frame();
        StopInStation(scene);
        scene.Host.RunSeconds(1f);

        Assert.True(station.PasMissionInfo!.ActiveInHierarchy);
        Assert.False(station.FreightMissionInfo!.ActiveSelf);
        // The job has only been initialised, so its next stop is still the route's first station.
        Assert.Equal("Alder", station.nextStationText!.text);
        Assert.Equal(DashboardStation.NoTime, station.timeLeftText!.text);
        Assert.Equal("78 %", station.ComfortText!.text);
        Assert.Equal("Alder", station.currentStationTextList[0].text);
    }
}
