/*
 * Puts the player's consist on a TrainRig, builds one uncoupling control by hand, works it through
 * its button, slider or method and runs a frame before counting the vehicles left. The player's
 * consist keeps the front part with the locomotive, so its count tells where the cut was made. The
 * button tests also check the list of couplers on offer, which must be empty whenever nothing can
 * be split.
 */
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Detach;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Tests.Trains.Detach;

/// <summary>The three ways to uncouple: split buttons, the detach panel and the turntable's detach zone.</summary>
public sealed class DetachControlsTests
{
    /// <summary>
    /// The frame lets the consist settle before a control asks for it.
    /// </summary>
    private static TrainSquad Player(TrainRig rig, params Foundation.Fleet.RailVehicleObject[] assets)
    {
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 200f, assets);
        rig.Host.Frame();
        return squad;
    }

    private static TrainSplitSquadGui Buttons()
    {
        var canvas = UiControls.Canvas("HUD").RectTransform!;
        var gui = UiObject.Create("Split Buttons", canvas).GameObject.AddComponent<TrainSplitSquadGui>();
        gui.detachButtonsContainer = gui.Transform as RectTransform;
        // The template button lives under an inactive parent, so it is not shown itself and does
        // not count among the container's children.
        var templates = UiObject.Create("Templates", canvas);
        templates.GameObject.SetActive(false);
        gui.detachButtonPrefab = UiControls.Button("Split", templates, "SPLIT").RectTransform;
        return gui;
    }

    /// <summary>
    /// Of four vehicles the last has nothing behind it, and the gap after vehicle 0 lies between
    /// the two locomotives. That leaves the gaps after 1 and 2, and so two buttons.
    /// </summary>
    [Fact]
    public void Split_buttons_stand_behind_every_vehicle_but_between_two_locomotives()
    {
        using var rig = new TrainRig();
        var loco = TrainRig.Loco();
        var squad = Player(rig, loco, loco, TrainRig.Wagon(), TrainRig.Wagon());
        var gui = Buttons();
        gui.ShowDetachUIAfterFreightMission();
        Assert.Equal([1, 2], gui.wagonSplitIndex);
        Assert.Equal(2, gui.detachButtonsContainer!.ChildCount);
        // The coupler taken is the one facing the next vehicle.
        Assert.Same(squad.vechicles[1].JointBack!.GameObject, gui.joints[0]);
    }

    /// <summary>
    /// The second button belongs to the gap after vehicle 1, so locomotive and first wagon stay.
    /// The wagon cut off gets one record of its own in the profile, and the old buttons and
    /// couplers are cleared, as they describe a consist that no longer exists.
    /// </summary>
    [Fact]
    public void A_split_button_splits_there_and_the_buttons_go()
    {
        using var rig = new TrainRig();
        var squad = Player(rig, TrainRig.Loco(), TrainRig.Wagon(), TrainRig.Wagon());
        var gui = Buttons();
        gui.ShowDetachUIAfterFreightMission();
        gui.detachButtonsContainer!.GetChild(1).GetComponent<Button>()!.onClick.Invoke();
        rig.Host.Frame();
        Assert.Equal(2, squad.vechicles.Count);
        Assert.Empty(gui.joints);
        Assert.Equal(0, gui.detachButtonsContainer.ChildCount);
        Assert.Single(rig.Profile.playerSquads);
    }

    /// <summary>
    /// This consist has a gap to split, so the empty list comes from the place and not from the
    /// train. The call after a freight mission has no such condition.
    /// </summary>
    [Fact]
    public void Off_a_turntable_the_hud_control_offers_nothing()
    {
        using var rig = new TrainRig();
        Player(rig, TrainRig.Loco(), TrainRig.Wagon());
        var gui = Buttons();
        gui.ShowDetachUI();
        Assert.Empty(gui.joints);
    }

    [Fact]
    public void A_lone_locomotive_gets_no_buttons_anywhere_and_the_panel_cannot_split_it()
    {
        using var rig = new TrainRig();
        var squad = Player(rig, TrainRig.Loco());
        var gui = Buttons();
        gui.ShowDetachUIAfterFreightMission();
        Assert.Empty(gui.joints);
        // There is no coupler at index 0 here, so the call must do nothing: no exception, no lost
        // vehicle and no new record.
        gui.Split(0);
        Assert.Single(squad.vechicles);
        Assert.Empty(rig.Profile.playerSquads);
    }

    /// <summary>
    /// The slider's value is the index of the last vehicle kept, so index 1 keeps two. Its maximum
    /// is the vehicle count less one: 3 for four vehicles, then 1 once two are left. It has to be
    /// renewed after the split, or the slider could point past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void The_detach_panel_splits_behind_the_vehicle_its_slider_chose(int index, int kept)
    {
        using var rig = new TrainRig();
        var squad = Player(rig, TrainRig.Loco(), TrainRig.Wagon(), TrainRig.Wagon(), TrainRig.Wagon());
        var canvas = UiControls.Canvas("HUD").RectTransform!;
        var rect = UiObject.Create("Detach Panel", canvas);
        rect.sizeDelta = new System.Numerics.Vector2(330f, 128f);
        var panel = rect.GameObject.AddComponent<DetachPanelUI>();
        panel.rectTransform = rect;
        panel.SelectorSlider = UiControls.Slider("Selector", rect, 0f, 1f);
        panel.SelectorSlider.wholeNumbers = true;
        panel.OnOffSwitch = UiControls.Toggle("Switch", rect, "");
        rig.Host.Frame();
        Assert.Equal(3f, panel.SelectorSlider.maxValue);
        // The position follows from the panel's width, which is therefore set before the frame: 30
        // - 330 = -300.
        Assert.Equal(30f - 330f, rect.anchoredPosition.X);

        panel.SelectorSlider.value = index;
        panel.DetachF();
        rig.Host.Frame();
        Assert.Equal(kept, squad.vechicles.Count);
        Assert.Equal(kept - 1f, panel.SelectorSlider.maxValue);
    }

    /// <summary>
    /// The free consist touches the zone first, while nothing is held, so a null afterwards proves
    /// that it was turned away. The split then leaves the player only the locomotive and does not
    /// touch the free consist.
    /// </summary>
    [Fact]
    public void The_detach_zone_holds_only_the_players_driven_consist()
    {
        using var rig = new TrainRig();
        var free = rig.Consist("Free", TrainSquad.SquadState.Free, 600f, TrainRig.Loco(), TrainRig.Wagon());
        var player = Player(rig, TrainRig.Loco(), TrainRig.Wagon());
        var zone = new GameObject("Detach Zone").AddComponent<DetachZone>();
        // The handler is not public and is found by its name, so renaming it breaks this test at
        // run time and not at compile time.
        var stay = typeof(DetachZone).GetMethod("OnTriggerStay", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        stay.Invoke(zone, [free.vechicles[0].GetComponentInChildren<Engine.Physics.Collider>()!]);
        Assert.Null(zone.trainSquad);
        stay.Invoke(zone, [player.vechicles[0].GetComponentInChildren<Engine.Physics.Collider>()!]);
        Assert.Same(player, zone.trainSquad);

        zone.DetachSquad();
        rig.Host.Frame();
        Assert.Single(player.vechicles);
        Assert.IsType<TrainLocomotivePseudoPhysic>(player.vechicles[0]);
        Assert.Equal(2, free.vechicles.Count);
    }
}
