/*
 * Pins down how the event hubs behave: handlers are added to static events, and methods on a hub
 * raise them. The handlers append to the calls list, so its content shows both which ones ran and
 * in what order. xUnit builds a new HubTests for each test, which gives a fresh list, but the
 * static events are shared, so subscriptions must be undone. The last two tests need a
 * HeadlessHost, because they work with live components and advance frames.
 */
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Tests.GameFoundation.Events;

public sealed class HubTests
{
    private readonly List<string> calls = new();

    private void A() => calls.Add("A");
    private void B() => calls.Add("B");

    /// <summary>
    /// Passes by not throwing: a raise with no subscriber, and the removal of a handler that was
    /// never added, must both be harmless.
    /// </summary>
    [Fact]
    public void A_raise_without_handlers_does_nothing()
    {
        new GameEvents().SaveGame();
        TrainEvents.OnTrainTurned -= A;
        new TrainEvents().TrainTurned();
        RailwayEvents.ObstacleNotApproaching();
    }

    /// <summary>
    /// The raises run A twice, then once, then not at all, which makes three entries.
    /// </summary>
    [Fact]
    public void Twice_subscribed_runs_twice_and_one_unsubscribe_removes_one()
    {
        GameEvents.OnDusk += A;
        GameEvents.OnDusk += A;
        var hub = new GameEvents();
        hub.Dusk();
        GameEvents.OnDusk -= A;
        hub.Dusk();
        GameEvents.OnDusk -= A;
        hub.Dusk();
        Assert.Equal(["A", "A", "A"], calls);
    }

    [Fact]
    public void Unsubscribing_a_stranger_leaves_the_list()
    {
        GameEvents.OnDawn += A;
        GameEvents.OnDawn -= B;
        new GameEvents().Dawn();
        GameEvents.OnDawn -= A;
        Assert.Equal(["A"], calls);
    }

    /// <summary>
    /// A delegate list is immutable, so a raise works on the list as it stood at the start. B is
    /// removed by Self yet still runs in the first raise; the second raise finds nobody. Both
    /// handlers are gone by then, so no cleanup follows.
    /// </summary>
    [Fact]
    public void A_handler_removed_during_a_raise_still_runs_in_that_raise_only()
    {
        void Self()
        {
            calls.Add("self");
            GameEvents.OnGameSaved -= Self;
            GameEvents.OnGameSaved -= B;
        }
        GameEvents.OnGameSaved += Self;
        GameEvents.OnGameSaved += B;
        var hub = new GameEvents();
        hub.GameSaved();
        hub.GameSaved();
        Assert.Equal(["self", "B"], calls);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_with_the_arguments()
    {
        var got = new List<(bool, bool)>();
        TrainEvents.DoorOpenAction first = (l, r) => got.Add((l, r));
        // Swaps the arguments so that its entry can be told from that of the first handler.
        TrainEvents.DoorOpenAction second = (l, r) => got.Add((r, l));
        TrainEvents.OnDoorOpen += first;
        TrainEvents.OnDoorOpen += second;
        new TrainEvents().DoorOpen(true, false);
        TrainEvents.OnDoorOpen -= first;
        TrainEvents.OnDoorOpen -= second;
        Assert.Equal([(true, false), (false, true)], got);
    }

    /// <summary>
    /// Instance must not keep handing out a destroyed hub. The frame after Destroy lets the removal
    /// take effect before null is expected, and a hub made later is then picked up.
    /// </summary>
    [Fact]
    public void Instance_is_found_again_after_its_object_died()
    {
        using var host = new HeadlessHost();
        var first = FoundationFixture.Make<GameEvents>("GameEvents");
        host.Frame();
        Assert.Same(first, Singleton<GameEvents>.Instance);
        EngineObject.Destroy(first.GameObject);
        host.Frame();
        Assert.Null(Singleton<GameEvents>.Instance);
        var second = FoundationFixture.Make<GameEvents>("GameEvents 2");
        host.Frame();
        Assert.Same(second, Singleton<GameEvents>.Instance);
    }

    [Fact]
    public void Garage_camera_leaves_the_cab_view_first_only_when_someone_listens()
    {
        using var host = new HeadlessHost();
        var manager = FoundationFixture.Make<Ferrovane.Game.World.Cameras.CameraManager>("Cameras");
        var camSwitch = FoundationFixture.Make<Ferrovane.Game.World.Cameras.CamSwitch>("Main Camera");
        camSwitch.camMode = Ferrovane.Game.World.Cameras.CamSwitch.CamMode.DRIVER;
        manager.mainCamera = camSwitch;
        var hub = FoundationFixture.Make<HUDEvents>("HUDEvents");
        host.Frame();
        void Mode(bool swt) => calls.Add("mode");
        void Garage(bool on, Component? cam) => calls.Add("garage " + on);
        HUDEvents.OnCameraChangeMode += Mode;
        // Nobody listens to OnCameraGarageDealer yet, so the camera mode must stay as it is; a
        // mode change here would leave an extra entry in calls.
        hub.CameraGarageDealer(true, null);
        HUDEvents.OnCameraGarageDealer += Garage;
        hub.CameraGarageDealer(false, null);
        HUDEvents.OnCameraChangeMode -= Mode;
        HUDEvents.OnCameraGarageDealer -= Garage;
        Assert.Equal(["mode", "garage False"], calls);
    }
}
