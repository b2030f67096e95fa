using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>
/// Once the test consist stands on the line, makes the demo job current, switches the platform on and reports the
/// train stopped in the stop trigger (it stands just short of it), which opens the station view.
/// </summary>
public sealed class PassengerDemoDriver : Behaviour
{
    public const int SettleFrames = 20;

    public PasRouteObject? route;

    private int frames;
    private bool done;

    protected override void Update()
    {
        if (done || route is null || GameSeam.CurrentTrainSquad is null) return;
        if (++frames < SettleFrames) return;
        done = true;
        var job = new PasMission(route);
        job.Init();
        // Already under way from the first stop, so people get off here as well as on.
        if (job.missionElements.Count > 2)
        {
            job.missionElements[0].done = true;
            job.currentMissionElementIndex = 1;
            job.currentMissionElement = job.missionElements[1];
        }
        LiveGame.Profile.currentPasMission = job;
        Singleton<GameEvents>.Instance?.PasMissionElementChange(job);
        job.SelectPlatform();
        job.PlatformActivator();
        var trains = Singleton<TrainEvents>.Instance;
        trains?.LocoStopMoving();
        trains?.LocoEnterStationTrigger();
        Log.Info("passenger-demo: job " + job.GetFormattedRouteName() + " current, train in station");
        // The marker is made when its trigger starts, a frame later.
        Invoke(() => ReportMarker(job), 0.5f);
    }

    private static void ReportMarker(PasMission job)
    {
        var trigger = job.currentMissionElement?.GetActivePlatform()?.GetComponent<PassengerStationPlatform>()?.GetActiveLocoTrigger();
        var marker = trigger?.visualMarker;
        // Alongside the coaches, where people wait and board.
        var coach = GameSeam.CurrentTrainSquad?.GetNearestToLocoWagon();
        if (coach is not null) LookAt(coach.Body!.Transform.Position + new Vector3(-2f, 0f, 4f), new Vector3(-8f, 3f, -11f));
        else if (marker is not null) LookAt(marker.Transform.Position, new Vector3(-30f, 9f, 22f));
        Log.Info("passenger-demo: stop marker " + (marker is null ? "none"
            : marker.ActiveInHierarchy ? "shown at z " + marker.Transform.Position.Z.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : "hidden"));
    }

    // From the platform's side.
    private static void LookAt(Vector3 target, Vector3 offset)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        foreach (var follow in camera.GetComponents<Behaviour>())
            if (follow is not Camera) follow.Enabled = false;
        var eye = target + offset;
        camera.Transform.Position = eye;
        camera.Transform.Rotation = Quat.LookRotation(target + new Vector3(0f, 2f, 0f) - eye, Vector3.UnitY);
    }
}
