/*
 * Checks CamSwitch's change of vehicle, its layer helper for models and SmoothFollow's view lock
 * by calling them directly. Rig wakes the three camera components together, without a target or a
 * seat. A vehicle change takes two calls: SwitchVehicle records the index, and TruckChanged then
 * looks for the driver anchor in the vehicle that has been set.
 */
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Game.Tests.World.Cameras;

/// <summary>The rig's vehicle switch and view lock, which no control of the game calls.</summary>
public class CameraVehicleSwitchTests
{
    private static CamSwitch Rig()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.SetActive(false);
        go.AddComponent<Camera>();
        var sw = go.AddComponent<CamSwitch>();
        go.AddComponent<SmoothFollow>();
        go.AddComponent<FixedOrbit>();
        go.SetActive(true);
        return sw;
    }

    [Fact]
    public void Switching_to_a_vehicle_takes_its_driver_anchor_and_follows_it()
    {
        using var fx = new HudFixture();
        var sw = Rig();
        fx.Host.Frame();
        // No vehicle is set yet, so there is no anchor to take and the handle is null.
        sw.SwitchVehicle(2);
        Assert.Null(sw.driverCamHandle);

        var truck = new GameObject("Truck");
        // The anchor is found by its name below the vehicle, so the child must carry
        // DriverCamName.
        var seat = new GameObject(CamSwitch.DriverCamName).Transform;
        seat.SetParent(truck.Transform, false);
        sw.vehicle = truck;
        // Starts from a mode other than FOLLOW, so that the return to it shows.
        sw.camMode = CamSwitch.CamMode.STATION;
        sw.TruckChanged();

        Assert.Same(seat, sw.driverCamHandle);
        Assert.Equal(CamSwitch.CamMode.FOLLOW, sw.camMode);
        Assert.Equal(2, sw.currentTruck);
    }

    [Fact]
    public void A_model_goes_onto_the_named_layer_with_every_mesh_under_it_and_an_unknown_name_changes_nothing()
    {
        using var fx = new HudFixture();
        // Layer names are static, so the old name of layer 21 is kept to be put back.
        var before = Layers.GetName(21);
        Layers.SetName(21, "Preview Test");
        var model = new GameObject("Model");
        var body = new GameObject("Body");
        body.Transform.SetParent(model.Transform, false);
        body.AddComponent<MeshRenderer>();
        var hidden = new GameObject("Hidden Part");
        hidden.Transform.SetParent(body.Transform, false);
        hidden.AddComponent<MeshRenderer>();
        // An inactive part must change layer too, or it would show up on the wrong layer once
        // switched on.
        hidden.SetActive(false);
        var empty = new GameObject("Empty");
        empty.Transform.SetParent(model.Transform, false);

        CamSwitch.SetModelLayer(model, "No Such Layer");
        Assert.Equal(0, model.Layer);

        CamSwitch.SetModelLayer(model, "Preview Test");
        // The objects hold layer numbers and not names, so the name can go back before they are
        // checked. The root changes although it has no mesh; the empty child, also without one,
        // stays on 0.
        Layers.SetName(21, before);
        Assert.Equal([21, 21, 21, 0], new[] { model.Layer, body.Layer, hidden.Layer, empty.Layer });
    }

    [Fact]
    public void The_view_level_lock_is_read_back_and_a_trailer_leaves_it_as_it_is()
    {
        using var fx = new HudFixture();
        var follow = Rig().GetComponent<SmoothFollow>()!;
        Assert.False(follow.GetCamLock());
        follow.LockCamOrbitY(true);
        Assert.True(follow.GetCamLock());
        // Run with the lock on, so a trailer handler that cleared it would be noticed.
        follow.TrailerConnected();
        follow.TrailerDisconnected();
        Assert.True(follow.GetCamLock());
        follow.LockCamOrbitY(false);
        Assert.False(follow.GetCamLock());
    }
}
