using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>The speed limit of the last counted signal; the aspect itself lives in the profile.</summary>
/// <remarks>
/// Every handler, the limit request included, is held only between Enable and Disable, so an engine that is
/// gone leaves nothing subscribed behind it.
/// </remarks>
public sealed class TrainSpeedLimit
{
    /// <summary>m/s.</summary>
    public float CurrentSpeedLimit;

    public bool DoubleSideCheckin;

    private bool subscribed;

    public TrainSpeedLimit(SemaforState.Signal inSemaforSignal)
    {
        currentSemaforSignal = inSemaforSignal;
        recalcNewSpeedLimit();
    }

    public SemaforState.Signal currentSemaforSignal
    {
        get => GameSeam.CurrentProfile.profileData.currentSemaforSignal;
        set => GameSeam.CurrentProfile.profileData.currentSemaforSignal = value;
    }

    public void recalcNewSpeedLimit()
    {
        CurrentSpeedLimit = RailwayClass.GetSpeed(currentSemaforSignal);
        Singleton<TrainEvents>.Instance?.SpeedLimitChanged(CurrentSpeedLimit);
    }

    public void recalcNewSpeedLimit(SemaforState semafor, bool primarySide)
    {
        if (!primarySide && !DoubleSideCheckin) return;
        DoubleSideCheckin = false;
        currentSemaforSignal = semafor.signalOpen;
        recalcNewSpeedLimit();
    }

    public void doubleSideCheckinModeOn(bool value) => DoubleSideCheckin = true;

    public void doubleSideCheckinModeOff() => DoubleSideCheckin = false;

    public void Enable()
    {
        if (!subscribed)
        {
            TrainEvents.OnIsSpeedLimitChanged += recalcNewSpeedLimit;
            RailwayEvents.OnSemaforPassing += recalcNewSpeedLimit;
            HUDEvents.OnReverseSwitchClick += doubleSideCheckinModeOn;
            subscribed = true;
        }
        recalcNewSpeedLimit();
    }

    public void Disable()
    {
        if (!subscribed) return;
        TrainEvents.OnIsSpeedLimitChanged -= recalcNewSpeedLimit;
        RailwayEvents.OnSemaforPassing -= recalcNewSpeedLimit;
        HUDEvents.OnReverseSwitchClick -= doubleSideCheckinModeOn;
        subscribed = false;
    }
}
