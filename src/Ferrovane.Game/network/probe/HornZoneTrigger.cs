using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Alerts;
using Quorvel;

namespace Ferrovane.Game.Network.Probe;

/// <summary>
/// The horn rule of one level crossing: sounding the horn while either end of the player's train is near satisfies
/// it; reaching the crossing's volume without it costs a fine and counts as a traffic offence.
/// </summary>
public sealed partial class HornZoneTrigger : Behaviour, IHornZone
{
    public enum HornState { beforeHit = 0, afterHit = 1, Horned = 2 }

    public const string FailureText = "Failure to use horn at grade crossing";

    public HornState state = HornState.beforeHit;

    /// <summary>The fine; its coin price is charged.</summary>
    public Inapp? HornOnRailCrossing;

    public float hornDistance = 300f;
    public float resetDistance = 600f;
    public bool isHorning;

    public bool IsBeforeHit => state == HornState.beforeHit;

    private static IHornTrain? Train => Runtime.Service<IHornTrain>();

    protected override void OnEnable()
    {
        HUDEvents.OnHornPlaySound += HornStart;
        HUDEvents.OnHornStopSound += HornEnd;
        LinkToLanes();
    }

    protected override void OnDisable()
    {
        HUDEvents.OnHornPlaySound -= HornStart;
        HUDEvents.OnHornStopSound -= HornEnd;
        isHorning = false;
        state = HornState.beforeHit;
    }

    protected override void OnDestroy() => UnlinkFromLanes();

    /// <summary>The first or the last vehicle is closer than the horn distance.</summary>
    public bool checkHorningDistance()
    {
        if (Train is not { } train || !train.TryGetEnds(out var first, out var last)) return false;
        var here = Transform.Position;
        return Vector3.Distance(here, first) < hornDistance || Vector3.Distance(here, last) < hornDistance;
    }

    /// <summary>Both the first and the last vehicle are farther than the reset distance.</summary>
    public bool checkResetDistance()
    {
        if (Train is not { } train || !train.TryGetEnds(out var first, out var last)) return false;
        var here = Transform.Position;
        return Vector3.Distance(here, first) > resetDistance && Vector3.Distance(here, last) > resetDistance;
    }

    public void HornStart() => HornChanged(true);

    public void HornEnd() => HornChanged(false);

    private void HornChanged(bool pressed)
    {
        isHorning = pressed;
        if (state == HornState.beforeHit && checkHorningDistance()) state = HornState.Horned;
    }

    /// <summary>The handlers' state check, leaving the horn flag alone.</summary>
    public void Horning()
    {
        if (state == HornState.beforeHit && checkHorningDistance()) state = HornState.Horned;
    }

    public void ResetToDefault()
    {
        isHorning = false;
        state = HornState.beforeHit;
    }

    protected override void FixedUpdate()
    {
        if (!linked) LinkToLanes();
        if (state == HornState.beforeHit)
        {
            if (isHorning && checkHorningDistance()) state = HornState.Horned;
        }
        else if (checkResetDistance())
        {
            state = HornState.beforeHit;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Road cars, AI trains and parked consists cross freely: only the train the player drives is bound by the rule.
        if (Train is not { } train || !train.IsPlayerTrain(other)) return;
        Reached();
    }

    /// <summary>The player's train reached the crossing.</summary>
    public void Reached()
    {
        switch (state)
        {
            case HornState.beforeHit:
                pay();
                state = HornState.afterHit;
                break;
            case HornState.Horned:
                state = HornState.afterHit;
                break;
        }
    }

    public void pay()
    {
        Singleton<HUDEvents>.Instance?.SendNotification(new NotificationObject
        {
            text = FailureText,
            type = NotificationObject.NotificationType.SPEED,
            objectInstance = this,
            time = Time.TimeSinceStart,
        });
        Singleton<GameController>.Instance?.LawViolation();
        QVPaymentSystem.GetInstance().AddCoins(-(HornOnRailCrossing?.coinPrice ?? 0), ref LiveGame.Profile.profileData.coins);
    }
}
