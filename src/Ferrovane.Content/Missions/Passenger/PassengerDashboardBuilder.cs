/*
 * Adds the passenger parts to an existing dashboard. Build makes the DashboardStation, then Doors
 * and Box create the station view and the job box under the given root and store their texts, keys
 * and containers on it. Both parts are left inactive, to be shown through those references. The
 * freight box is linked last, because it occupies the same place as the passenger one.
 */
using Ferrovane.Content.Hud;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Hud.Dashboard.Passenger;
using Ferrovane.Game.Missions.Screens;
using static Ferrovane.Content.Hud.DashboardAnchors;
using static Ferrovane.Content.Missions.Passenger.PassengerLook;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>
/// Authors the dashboard's passenger half: the station view with its name plate and the two door keys in the
/// lower right where the levers stand while driving, and the passenger box below the speed plate.
/// </summary>
public static class PassengerDashboardBuilder
{
    public const string DoorsName = "Doors";
    public const string BoxName = "Passenger Mission Info";

    public static DashboardStation Build(TrainDashboard dashboard, RectTransform root, FreightDashboardBox? freight = null)
    {
        // The station sits on an object of its own, outside the two views, so switching either
        // view off does not deactivate the component that holds them.
        var station = new GameObject("Dashboard Station").AddComponent<DashboardStation>();
        station.dashboard = dashboard;
        Doors(station, root);
        Box(station, root);
        // The freight box shares the place; a passenger job hides it. It is built before this part.
        station.FreightMissionInfo = root.Find("Freight Mission Info")?.GameObject;
        station.freightBox = freight;
        // Links the two boxes both ways, but only when the caller passes a freight box. The lookup
        // by name above is separate and may give null by itself.
        if (freight is not null) freight.passengerBox = station;
        return station;
    }

    /// <summary>
    /// Hangs the name plate and both door keys from one container stretched over the root, so one
    /// switch governs them all. The name pieces keep to the top centre and the keys to the bottom
    /// right.
    /// </summary>
    private static void Doors(DashboardStation station, RectTransform root)
    {
        var doors = UiObject.Create(DoorsName, root);
        doors.Stretch();
        station.DoorsRectTransform = doors;

        Plate("Station Name Plate", doors, 440f, 120f, 400f, 64f).AnchorTo(TopCentre);
        Icon("Station Icon", doors, StationIcon, 456f, 132f, 40f, DashboardStyle.Accent).AnchorTo(TopCentre);
        var name = Label("Current Station Text", doors, "", 506f, 120f, 320f, 64f, 28, DashboardStyle.Text).AnchorTo(TopCentre);
        station.currentStationTextList.Add(name);

        // Both keys share one place: open first, close once nobody is boarding.
        Plate("Door Plate", doors, 1010f, 560f, 258f, 148f).AnchorTo(BottomRight);
        Label("Door Caption", doors, "DOORS", 1010f, 566f, 258f, 24f, 14, DashboardStyle.Dim, Engine.Rendering.Screen.TextAnchor.MiddleCenter).AnchorTo(BottomRight);
        station.ButtonOpenDoors = IconKey("Button Open Doors", doors, "OPEN", DoorsOpenIcon, DashboardStyle.Accent, 1024f, 600f, 230f, 92f).AnchorTo(BottomRight);
        station.ButtonCloseDoors = IconKey("Button Close Doors", doors, "CLOSE", DoorsCloseIcon, DashboardStyle.Brake, 1024f, 600f, 230f, 92f).AnchorTo(BottomRight);
        // The two keys have identical rectangles, so just one may be active at a time. With both
        // on, CLOSE, created later, would cover OPEN.
        station.ButtonCloseDoors.GameObject.SetActive(false);
        doors.GameObject.SetActive(false);
    }

    /// <summary>
    /// Places its contents relative to the box's own corner, not the screen: the next station text
    /// runs from 50 to 316, leaving 12 of the 328 width. Only the changing texts are stored on the
    /// station; captions and icons stay as built.
    /// </summary>
    private static void Box(DashboardStation station, RectTransform root)
    {
        var box = Plate(BoxName, root, 12f, 230f, 328f, 150f);
        var t = box.Transform;
        Icon("Passenger Icon", t, PassengerIcon, 12f, 10f, 30f, DashboardStyle.Accent);
        Label("Next Stop Caption", t, "NEXT STOP", 50f, 8f, 200f, 16f, 12, DashboardStyle.Dim);
        station.nextStationText = Label("Next Station Text", t, "", 50f, 22f, 266f, 26f, 20, DashboardStyle.Text);

        Icon("Time Left Icon", t, TimeLeftIcon, 14f, 60f, 22f, DashboardStyle.Dim);
        Label("Time Left Caption", t, "TIME LEFT", 44f, 58f, 110f, 12f, 10, DashboardStyle.Dim);
        station.timeLeftText = Label("Time Left Text", t, "", 44f, 70f, 110f, 22f, 18, DashboardStyle.Accent);

        Icon("Distance Icon", t, DistanceIcon, 172f, 60f, 22f, DashboardStyle.Dim);
        Label("Distance Caption", t, "DISTANCE", 202f, 58f, 110f, 12f, 10, DashboardStyle.Dim);
        station.distanceText = Label("Distance Text", t, "", 202f, 70f, 114f, 22f, 18, DashboardStyle.Text);

        Label("Comfort Caption", t, "COMFORT", 14f, 108f, 100f, 30f, 12, DashboardStyle.Dim);
        station.ComfortText = Label("Comfort Text", t, "", 110f, 108f, 206f, 30f, 20, DashboardStyle.Text);

        station.PasMissionInfo = box.GameObject;
        // Switched off after the reference is stored, so the box stays hidden until it is
        // activated through PasMissionInfo.
        box.GameObject.SetActive(false);
    }
}
