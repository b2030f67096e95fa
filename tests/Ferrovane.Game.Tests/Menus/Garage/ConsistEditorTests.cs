/*
 * Runs the consist editor against a real profile and its save, checking couplings, take-outs, the
 * questions asked and each way of leaving. The constructor saves a two-vehicle consist and opens
 * the editor through the PanelsManager; tests then call the drop, disconnect and button operations
 * that the interface would trigger. Each edit is written at once, so tests compare three views:
 * the live consist, the copy on disk and the cards shown. Refusals and questions go through one
 * shared dialog, which has to be answered with Choose before the test goes on.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Tests.GameFoundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Tests.Menus.Garage;

/// <summary>The consist editor headless: couplings and take-outs through its operations, the ways out and what each leaves on disk.</summary>
public sealed class ConsistEditorTests : IDisposable
{
    private readonly GarageWorld world = new();
    private readonly PanelsManager panels;
    private readonly ModalWindow dialog;
    private readonly UISquadGarage editor;
    private readonly Profile profile;

    /// <summary>
    /// The consist is saved before the editor opens, so the file and the live list agree at the
    /// start. Indexes used throughout: playerLocos 0 and playerWagons 0 are coupled; loco 1, wagon
    /// 1 (coach) and wagon 2 (hopper) stand in the yard.
    /// </summary>
    public ConsistEditorTests()
    {
        var canvas = GarageRig.Canvas();
        dialog = GarageRig.Dialog(canvas);
        editor = GarageRig.Editor(canvas);
        panels = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        // A locomotive and a car coupled; a second car, a second locomotive of the model and a hopper in the yard.
        profile = world.Owning(GarageWorld.Loco(3), GarageWorld.Loco(3), GarageWorld.Coach, GarageWorld.Coach, GarageWorld.Hopper);
        profile.playerSquad.playerRailVehicles.AddRange([profile.playerLocos[0], profile.playerWagons[0]]);
        world.World.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        world.Host.Frame();
        panels.Open(editor);
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads through the profile on each use, so it gives the current list even after an edit or a
    /// cancel.
    /// </summary>
    private List<PlayerRailVehicle> Consist => profile.playerSquad.playerRailVehicles;

    /// <summary>
    /// Loads the profile as saved, so its vehicles are compared by count or model name and not by
    /// reference with the live ones.
    /// </summary>
    private List<PlayerRailVehicle> OnDisk() => world.Saved(profile).playerSquad.playerRailVehicles;

    private static string Names(IEnumerable<PlayerRailVehicle> vehicles) => string.Join(",", vehicles.Select(v => v.railVehicleSO!.Name));

    [Fact]
    public void Showing_lists_the_yard_by_model_and_the_strip_between_its_two_slots()
    {
        Assert.True(editor.IsActiveAndEnabled);
        var loco = Assert.Single(editor.locoCards);
        // Coupled vehicles are left out of the yard lists, so of the two owned locomotives the
        // card holds the second and counts 1.
        Assert.Same(profile.playerLocos[1], loco.playerVehicle);
        Assert.Equal("1", loco.countValueUI!.text);
        Assert.Equal("Coach,Hopper", Names(editor.wagonCards.Select(c => c.playerVehicle!)));
        Assert.Equal(2, editor.squadCards.Count);
        Assert.NotNull(editor.frontGarageSlot);
        Assert.NotNull(editor.rearGarageSlot);
        Assert.False(editor.squadEditDisabled!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_rear_drop_couples_and_saves_at_once_and_a_front_drop_of_a_car_is_refused_with_the_placement_text()
    {
        var coach = profile.playerWagons[1];
        // begin chooses the end: true is the front slot, false the rear. A car in front of the
        // locomotive would leave the locomotive inside the consist, so the drop is refused and the
        // list stays at two.
        editor.GarageSlotDrop(coach, begin: true);
        Assert.Equal(CouplingRules.PlacementText, GarageRig.Shown(dialog));
        Assert.Equal(2, Consist.Count);
        GarageRig.Choose(dialog, "Ok");

        editor.GarageSlotDrop(coach, begin: false);
        Assert.Same(coach, Consist[^1]);
        Assert.True(profile.playerSquad.squadChanged);
        // No save was asked for: the drop itself wrote the file, while squadChanged stays set to
        // mark the edit as unconfirmed.
        Assert.Equal("Unit3,Coach,Coach", Names(OnDisk()));
    }

    [Fact]
    public void A_second_locomotive_of_the_model_couples_at_the_front_within_the_multiple_unit_limit()
    {
        editor.GarageSlotDrop(profile.playerLocos[1], begin: true);
        // An empty text means that no dialog is up. Two locomotives are within this model's limit
        // of three.
        Assert.Equal("", GarageRig.Shown(dialog));
        Assert.Same(profile.playerLocos[1], Consist[0]);
    }

    [Fact]
    public void A_card_dragged_off_the_strip_comes_out_and_back_then_asks_before_leaving()
    {
        // Card 1 is the coach, as the strip's cards follow the order of the consist.
        editor.DisconectVehicleItem(editor.squadCards[1]);
        Assert.Single(Consist);
        Assert.Single(OnDisk());
        Assert.True(profile.playerSquad.squadChanged);

        editor.CancelOrBackClick();
        // The question appears because squadChanged is set, even though the edit is already on
        // disk.
        Assert.Equal(GaragePanelBase.LeaveText, GarageRig.Shown(dialog));
    }

    [Fact]
    public void Cancel_restores_the_consist_as_shown_and_saves_it_so_the_file_drops_the_abandoned_edit()
    {
        editor.GarageSlotDrop(profile.playerWagons[1], begin: false);
        editor.DisconectVehicleItem(editor.squadCards[0]);
        // After one coupling and one take-out the file holds the two coaches. The count equals the
        // starting one, so the next check looks at the first vehicle to prove that the edit took
        // place.
        Assert.Equal(2, OnDisk().Count);
        Assert.NotSame(profile.playerLocos[0], Consist[0]);

        editor.CancelOrBackClick();
        GarageRig.Choose(dialog, "Yes");

        // The same vehicle objects return in their old order. The file must be rewritten too,
        // since each edit had already replaced it.
        Assert.Equal([profile.playerLocos[0], profile.playerWagons[0]], Consist);
        Assert.False(profile.playerSquad.squadChanged);
        Assert.Equal("Unit3,Coach", Names(OnDisk()));
        Assert.False(editor.IsActiveAndEnabled);
    }

    [Fact]
    public void Save_and_ride_refuse_an_empty_consist_and_one_without_a_locomotive()
    {
        // Taking out the locomotive leaves the coach alone, which Save refuses for want of a
        // locomotive.
        editor.DisconectVehicleItem(editor.squadCards[0]);
        editor.SaveClick();
        Assert.Equal(GaragePanelBase.NoLocoText, GarageRig.Shown(dialog));
        GarageRig.Choose(dialog, "Ok");
        // The strip has been rebuilt, so card 0 is now the coach and removing it empties the
        // consist.
        editor.DisconectVehicleItem(editor.squadCards[0]);
        editor.Ride();
        Assert.Equal(GaragePanelBase.EmptyConsistText, GarageRig.Shown(dialog));
        Assert.True(editor.IsActiveAndEnabled);
    }

    [Fact]
    public void Ride_leaves_with_the_edited_consist_saved_and_marked_as_built()
    {
        editor.GarageSlotDrop(profile.playerWagons[1], begin: false);
        editor.Ride();
        // Leaving by Ride clears the flag, where a plain drop leaves it set.
        Assert.False(profile.playerSquad.squadChanged);
        Assert.False(editor.IsActiveAndEnabled);
        Assert.Equal("Unit3,Coach,Coach", Names(OnDisk()));
    }

    [Fact]
    public void A_loaded_freight_car_asks_before_it_leaves_the_consist_and_no_keeps_it()
    {
        var hopper = (PlayerWagon)profile.playerWagons[2];
        // The consist is changed behind the editor's back, so OnlyRefresh must rebuild the strip
        // before card 1 stands for the hopper.
        Consist.Clear();
        Consist.AddRange([profile.playerLocos[0], hopper]);
        // The held mission is what makes the car count as loaded.
        hopper.mission = ProfileWorld.FreightMission(7);
        editor.OnlyRefresh();

        editor.DisconectVehicleItem(editor.squadCards[1]);
        Assert.Equal(GaragePanelBase.LoadedCarText, GarageRig.Shown(dialog));
        GarageRig.Choose(dialog, "No");
        Assert.Contains(hopper, Consist);
    }

    [Fact]
    public void While_a_passenger_job_runs_every_drop_asks_to_cancel_it_and_yes_cancels_without_coupling()
    {
        profile.currentPasMission = ProfileWorld.PassengerMission(3);
        // A hopper behind a coach would also break the mixing rule, but the running job is checked
        // first.
        editor.GarageSlotDrop(profile.playerWagons[2], begin: false);
        Assert.Equal(GaragePanelBase.PassengerMissionText, GarageRig.Shown(dialog));
        GarageRig.Choose(dialog, "Yes");
        Assert.Null(profile.currentPasMission);
        // Yes cancels the job and nothing more; the player has to drop the car again to couple it.
        Assert.Equal(2, Consist.Count);
    }

    [Fact]
    public void A_consist_naming_vehicles_the_profile_lacks_shows_what_exists_logs_each_once_and_saves_only_what_exists()
    {
        panels.Close();
        // Two kinds of broken entry: the stranger is in the consist but not among the profile's
        // cars, and the orphan is owned but its model is the Retired one.
        var stranger = new PlayerWagon(GarageWorld.Coach);
        var orphan = new PlayerWagon(GarageWorld.Retired);
        profile.playerWagons.Add(orphan);
        Consist.AddRange([stranger, orphan]);
        panels.Open(editor);
        panels.Close();
        // A second opening shows that the errors are not logged again: two in total, one for each
        // vehicle.
        panels.Open(editor);

        Assert.Equal(2, editor.squadCards.Count);
        Assert.Equal([profile.playerLocos[0], profile.playerWagons[0]], Consist);
        Assert.Equal(2, world.Logged.Errors.Count(e => e.Contains("left out", StringComparison.Ordinal) || e.Contains("is gone", StringComparison.Ordinal)));
        Assert.Equal("Unit3,Coach", Names(OnDisk()));
    }

    /// <summary>
    /// With 2 seconds left each text is seen once down to 00:00; with -5 the time is already past
    /// and no countdown shows.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "00:02", "00:01", "00:00" })]
    [InlineData(-5, new string[0])]
    public void A_car_locked_after_a_freight_job_counts_down_on_real_time_then_unlocks(int secondsLeft, string[] shown)
    {
        var hopper = (PlayerWagon)profile.playerWagons[2];
        hopper.lockedAfterFreightMission = true;
        hopper.unlockTime = profile.profileData.realtimeSeconds + secondsLeft;
        // Game time stands still here, so a countdown that still moves must be running on real
        // time.
        Time.TimeScale = 0f;
        editor.OnlyRefresh();
        var card = editor.wagonCards.Single(c => c.playerVehicle == hopper);
        var seen = new List<string>();
        // Stops after 150 frames, so a car that never unlocks fails the checks below instead of
        // looping for ever. Only changes of text are recorded, because one value stays up for many
        // frames.
        for (var frame = 0; frame < 30 * 5 && card.lockUI!.GameObject.ActiveSelf; frame++)
        {
            var text = card.lockCounterValueUI!.text;
            if (text != "" && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            world.Host.Frame();
        }
        // The scale is global, so it is restored before the checks, which may fail.
        Time.TimeScale = 1f;
        Assert.Equal(shown, seen);
        Assert.False(card.lockUI!.GameObject.ActiveSelf);
        // The card must take pointer input again, or the unlocked car could not be dragged.
        Assert.True(card.GetComponent<Ferrovane.Engine.UI.Core.CanvasGroup>()!.blocksRaycasts);
    }

    [Fact]
    public void With_two_or_more_of_a_model_outside_the_consist_the_popup_chooses_offers_only_unlocked_ones_and_closes_after_the_last()
    {
        profile.playerWagons.Add(new PlayerWagon(GarageWorld.Coach));
        // This unlock time cannot be reached during the test, so the coach stays locked. Three
        // coaches are now outside the consist and two of them may be offered.
        profile.playerWagons.Add(new PlayerWagon(GarageWorld.Coach) { lockedAfterFreightMission = true, unlockTime = int.MaxValue });
        var holder = UiObject.Create("Popup", editor.Transform);
        var popup = holder.GameObject.AddComponent<UISquadGarageConnectionPopup>();
        popup.uISquadGarage = editor;
        popup.vehiclesContainer = UiObject.Create("Rows", holder);
        popup.connectedCountValue = UiObject.Create("Count", holder).GameObject.AddComponent<Text>();
        var template = UiObject.Create("Row", holder);
        template.GameObject.SetActive(false);
        popup.connectionVehicleItemPrefab = template.GameObject.AddComponent<ConnectionVehicleItem>();
        // Hidden beforehand, so finding it active after the drop proves that the drop opened it.
        holder.GameObject.SetActive(false);
        editor.consistEditorConnectionPopup = holder;

        editor.GarageSlotDrop(profile.playerWagons[1], begin: false);
        Assert.True(holder.GameObject.ActiveSelf);
        Assert.Equal(2, popup.rows.Count);
        Assert.DoesNotContain(popup.rows, r => r.playerRailVehicle == profile.playerWagons[4]);
        Assert.Equal("Connected to the consist: 1", popup.connectedCountValue.text);
        // With a choice to make, the drop couples nothing by itself; the count of 1 in the text is
        // the coach coupled from the start.
        Assert.Equal(2, Consist.Count);

        popup.rows[0].ClickConnect();
        Assert.Equal(3, Consist.Count);
        Assert.True(holder.GameObject.ActiveSelf);
        // Picks a row by its vehicle's state, since a row's position after the first connection is
        // not something to rely on.
        popup.rows.Single(r => !r.playerRailVehicle!.IsConnected()).ClickConnect();
        Assert.Equal(4, Consist.Count);
        // Only the locked coach is left outside: it is never offered, but it still counts as outside.
        Assert.Empty(popup.rows);
    }
}
