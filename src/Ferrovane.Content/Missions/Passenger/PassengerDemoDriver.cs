using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Content.Missions.Passenger;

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
        Log.Info("passenger-demo: stop marker " + (marker is null ? "none"
            : marker.ActiveInHierarchy ? "shown at z " + marker.Transform.Position.Z.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : "hidden"));
    }
}
