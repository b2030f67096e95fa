/*
 * Spawns the demo train and then keeps the dashboard demo alive. Each update first tries to spawn
 * until the squad exists; after that it raises a time event about once a second and logs a report
 * on every thirtieth frame. Spawning also builds the cab's camera anchor and hands the windscreen
 * material to the main camera's CamSwitch, so that camera has to exist first.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>Puts the test consist on the line once the track is there and reports what the driver sees.</summary>
public sealed class HudDemoDriver : Behaviour
{
    private TrainSquad? squad;
    private float minuteClock;

    /// <summary>Wagons behind the locomotive.</summary>
    public int wagons = 3;

    protected override void Update()
    {
        // The short circuit means spawning is retried once a frame while no squad exists and is
        // not tried again afterwards.
        if (squad is null && !TrySpawn()) return;
        minuteClock += Time.DeltaTime;
        if (minuteClock >= 1f)
        {
            // Taking off one second instead of resetting to zero keeps the remainder: a clock at
            // 1.02 carries 0.02 on, so the events do not drift late.
            minuteClock -= 1f;
            Singleton<GameEvents>.Instance?.TimeChanged();
        }
        if (Time.FrameCount % 30 == 0) Report();
    }

    private bool TrySpawn()
    {
        var s = DemoLine.TrySpawn("Hud demo train", wagons);
        if (s is null) return false;
        // The field is set before CabHandle runs because that method reads the locomotive through
        // it; with the field still null it would return without making a seat.
        squad = s;
        CabHandle();
        Singleton<TrainEvents>.Instance?.PlayerTrainSpawn(s);
        Log.Info("Hud demo train on the line: " + s.vechicles.Count.ToString(CultureInfo.InvariantCulture) + " vehicles");
        return true;
    }

    // The test locomotive's cab has no seat anchor: the cab view sits behind its desk, and the camera switch
    // gets the cab's windscreen as the glass it swaps.
    private void CabHandle()
    {
        var loco = squad?.mainLoco;
        if (loco is null) return;
        var body = loco.Body?.Transform ?? loco.Transform;
        var cab = body.Find("Cab") ?? body;
        var seat = new GameObject("DriverCam");
        seat.Transform.SetParent(cab, worldPositionStays: false);
        seat.Transform.LocalPosition = new Vector3(0f, 0.85f, -1.1f);
        var handles = loco.GameObject.AddComponent<LocoCamHandles>();
        handles.driverCamHandleFront = seat;
        var glass = cab.Find("Windscreen")?.GameObject.GetComponent<MeshRenderer>()?.sharedMaterial;
        // The swap is skipped when the cab has no Windscreen material or the main camera has no
        // CamSwitch; the seat made above is kept either way.
        if (glass is not null && Camera.Main?.GetComponent<CamSwitch>() is { } camSwitch) camSwitch.glassMat = glass;
    }

    private void Report()
    {
        var body = squad?.mainLoco?.Body?.Transform;
        var speedText = FindFirstObjectByType<SpeedDisplay>()?.label?.text ?? "";
        var throttle = TrainDashboard.Instance?.ThrottleSlider;
        var c = CultureInfo.InvariantCulture;
        // The stream manager's offset is added to the body's scene position to give the world z.
        // Missing sliders or a missing body count as 0, so the line can still be written.
        Log.Info("hud-demo frame " + Time.FrameCount.ToString(c) + " speed text " + speedText
            + " throttle in " + (throttle?.inValue ?? 0f).ToString("0.00", c) + " out " + (throttle?.outValue ?? 0f).ToString("0.00", c)
            + " loco world z " + ((body?.Position.Z ?? 0f) + QVStreamManager.positionOffset.Z).ToString("0.00", c));
    }
}
