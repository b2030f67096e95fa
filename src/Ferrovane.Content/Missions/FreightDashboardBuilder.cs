/*
 * Builds the freight controls of the driving dashboard and hands them to one FreightDashboardBox,
 * which receives the clicks and holds the objects to show or hide. The two buttons and the job
 * plate all start switched off, so nothing of the freight part is visible until the box's fields
 * are used to enable them.
 */
using Ferrovane.Game.Missions.Screens;

namespace Ferrovane.Content.Missions;

/// <summary>The dashboard's freight part: the load and unload buttons above the speedometer and the job box on the left.</summary>
public static class FreightDashboardBuilder
{
    public static FreightDashboardBox Build(RectTransform dashboard)
    {
        // The box sits on an object of its own, outside the dashboard, so it stays active while
        // the controls it holds are hidden.
        var box = new GameObject("Freight Dashboard Box").AddComponent<FreightDashboardBox>();

        // The load and unload buttons share one rectangle, so only one should be active at a time.
        var load = MissionLook.Button("Load Cargo Button", dashboard, "LOAD CARGO", 530f, 540f, 220f, 56f, main: true, size: 20);
        load.onClick.AddListener(box.LoadCargoClick);
        load.GameObject.SetActive(false);
        box.LoadCargoButton = load.GameObject;
        var unload = MissionLook.Button("Unload Cargo Button", dashboard, "UNLOAD CARGO", 530f, 540f, 220f, 56f, main: true, size: 20);
        unload.onClick.AddListener(box.FreightMissionEnd);
        unload.GameObject.SetActive(false);
        box.UnloadCargoButton = unload.GameObject;

        var info = MissionLook.Plate("Freight Mission Info", dashboard, 12f, 226f, 300f, 132f);
        // The plate only shows information, so it lets pointer input through to whatever lies
        // behind it.
        info.raycastTarget = false;
        var rt = info.RectTransform!;
        MissionLook.Label("Caption", rt, "FREIGHT JOB", 14f, 6f, 200f, 22f, 12, colour: MissionLook.Accent);
        box.freightNextStationText = MissionLook.Label("Next Station", rt, "", 14f, 28f, 276f, 30f, 20);
        box.freightCargoText = MissionLook.Label("Cargo", rt, "", 14f, 58f, 276f, 24f, 15, colour: MissionLook.Dim);
        MissionLook.Label("Time Caption", rt, "TIME LEFT", 14f, 88f, 90f, 16f, 11, colour: MissionLook.Dim);
        box.freightTimeLeftText = MissionLook.Label("Time Left", rt, "", 14f, 102f, 120f, 24f, 18);
        MissionLook.Label("Distance Caption", rt, "DISTANCE", 150f, 88f, 90f, 16f, 11, colour: MissionLook.Dim);
        // Time and distance share a line: the time field ends at 14 + 120 = 134, and the distance
        // runs from 150 to 290 within the plate's 300.
        box.freightDistanceText = MissionLook.Label("Distance", rt, "", 150f, 102f, 140f, 24f, 18);
        info.GameObject.SetActive(false);
        box.FreightMissionInfo = info.GameObject;
        return box;
    }
}
