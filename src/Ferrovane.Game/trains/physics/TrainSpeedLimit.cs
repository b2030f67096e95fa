using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Seams;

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
        get => ProfileLinks.GetSemaforSignal(GameSeam.CurrentProfile.profileData);
        set => ProfileLinks.SetSemaforSignal(GameSeam.CurrentProfile.profileData, value);
    }

    public void recalcNewSpeedLimit()
    {
        CurrentSpeedLimit = RailwayClass.GetSpeed(currentSemaforSignal);
        TrainEventSeam.SpeedLimitChanged(CurrentSpeedLimit);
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
            TrainEventSeam.OnIsSpeedLimitChanged += recalcNewSpeedLimit;
            RailwaySeam.OnSemaforPassing += recalcNewSpeedLimit;
            HudSeam.OnReverseSwitchClick += doubleSideCheckinModeOn;
            subscribed = true;
        }
        recalcNewSpeedLimit();
    }

    public void Disable()
    {
        if (!subscribed) return;
        TrainEventSeam.OnIsSpeedLimitChanged -= recalcNewSpeedLimit;
        RailwaySeam.OnSemaforPassing -= recalcNewSpeedLimit;
        HudSeam.OnReverseSwitchClick -= doubleSideCheckinModeOn;
        subscribed = false;
    }
}
