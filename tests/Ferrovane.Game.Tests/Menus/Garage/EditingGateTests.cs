/*
 * Places a train at a chosen distance from one yard, gives it a speed and perhaps a mission, then
 * opens the consist editor and checks whether the overlay covers it. Clicking the overlay must
 * show the reason, and a button to disassemble when a mission is held.
 */
using System.Numerics;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Tests.GameFoundation.Profiles;
using Ferrovane.Game.Tests.Trains;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Tests.Menus.Garage;

/// <summary>Where the consist may be edited: stopped within 500 units of a station or yard; otherwise the overlay explains.</summary>
public sealed class EditingGateTests
{
    /// <summary>
    /// A distance of 300 is inside the limit and 900 outside. The mission changes the offer to
    /// disassemble, never the overlay or its text.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, false, false, "", false)]
    [InlineData(300f, 5f, false, true, UISquadGarage.MovingText, false)]
    [InlineData(300f, 5f, true, true, UISquadGarage.MovingText, true)]
    [InlineData(900f, 0f, false, true, UISquadGarage.NotAtStationText, false)]
    [InlineData(900f, 0f, true, true, UISquadGarage.NotAtStationText, true)]
    public void The_overlay_covers_the_lists_away_from_a_yard_or_while_moving_and_offers_to_disassemble_with_missions_held(
        float yardDistance, float speed, bool missionHeld, bool overlay, string text, bool disassemble)
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 100f, TrainRig.Loco(), TrainRig.Wagon());
        rig.Host.Frame();
        var yards = new GameObject("Tracks").AddComponent<TracksManager>();
        var yard = new GameObject("Yard").AddComponent<MapMissionPoint>();
        // Measured from the main locomotive, so the distance holds wherever the rig puts the
        // train.
        yard.Transform.Position = squad.mainLoco!.Transform.Position + new Vector3(yardDistance, 0f, 0f);
        yards.freightMissionPoints = [yard];
        squad.GetComponent<TrainEngine>()!.currentSpeed = speed;
        if (missionHeld) rig.Profile.CurrentMissions.Add(ProfileWorld.FreightMission(5));
        var canvas = GarageRig.Canvas();
        var dialog = GarageRig.Dialog(canvas);
        var editor = GarageRig.Editor(canvas);
        var panels = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        rig.Host.Frame();
        // Set again because a frame has run since, and the editor must open at exactly this speed.
        squad.GetComponent<TrainEngine>()!.currentSpeed = speed;

        panels.Open(editor);
        Assert.Equal(overlay, editor.squadEditDisabled!.GameObject.ActiveSelf);
        // Called in the open case too, where it must bring up no text.
        editor.squadEditDisabledClick();
        Assert.Equal(text, GarageRig.Shown(dialog));
        // The button counts as offered only while the dialog shows a text.
        Assert.Equal(disassemble, dialog.GetButtonById("RemoveButton") is not null && text != "");
    }
}
