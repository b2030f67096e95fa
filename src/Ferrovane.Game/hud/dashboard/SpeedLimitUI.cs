/*
 * Shows the current limit on the sign and fines the player for exceeding it. Limit changes reach
 * SpeedLimitChanged, which stores the raw limit and its rounded display value; speed reports reach
 * SpeedChanged, which only queues them. Update takes the due reports from the queue and hands each
 * to Check, where notice, fine and law violation are raised. The flags speedExceeded and quiet
 * together decide whether an excess counts as new.
 */
using System.Globalization;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Hud.Alerts;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// The limit sign and the overspeed rule: one second after each speed report that speed is compared with the
/// limit; the first excess is noticed and fined, then the rule stays quiet for a while unless the train falls back
/// within the limit.
/// </summary>
public sealed class SpeedLimitUI : Behaviour
{
    public const string ExceededText = "Speed limit excedeed";
    public const float CheckDelay = 1f;

    public Text? text;
    public int currentSpeedLimit;
    public bool speedExceeded;
    public float speedFactor = 2.237f;
    /// <summary>
    /// The limit as it was reported, before scaling. SettingsChanged rescales from this, so
    /// repeated unit changes add up no rounding error.
    /// </summary>
    public float currentSpeedLimitValue;
    public Inapp? penalty;
    public float speedExceededInterval = 30f;

    // Each report waits its second in this ring, with the speed it was made with: one check per report,
    // as separate one-second waits would do, without a routine per frame.
    private PendingCheck[] pending = new PendingCheck[128];
    /// <summary>
    /// Index of the oldest waiting report; the live ones are the count slots from here on, wrapping
    /// at the array's end.
    /// </summary>
    private int head;
    private int count;
    private bool quiet;
    private float quietUntil;

    private readonly record struct PendingCheck(float Speed, float Due);

    public int PendingChecks => count;

    protected override void OnEnable()
    {
        TrainEvents.OnSpeedLimitChanged += SpeedLimitChanged;
        GameEvents.OnSpeedChanged += SpeedChanged;
        GameSettings.OnGameSettingsChanged += SettingsChanged;
        // Comes after the subscriptions, so a limit raised during this call already reaches
        // SpeedLimitChanged.
        Singleton<TrainEvents>.Instance?.IsSpeedLimitChanged();
        SettingsChanged();
    }

    protected override void OnDisable()
    {
        TrainEvents.OnSpeedLimitChanged -= SpeedLimitChanged;
        GameEvents.OnSpeedChanged -= SpeedChanged;
        GameSettings.OnGameSettingsChanged -= SettingsChanged;
        // Reports still waiting are dropped, so no speed from before the switch-off is judged
        // after the next enable.
        head = count = 0;
        quiet = false;
    }

    public void SettingsChanged()
    {
        speedFactor = GameSettings.GetInstance().GetSpeedFactor();
        SpeedLimitChanged(currentSpeedLimitValue);
    }

    public void SpeedLimitChanged(float speedLimit)
    {
        currentSpeedLimitValue = speedLimit;
        // Cleared before the early return below: any limit report, even of the same number, lets
        // the next excess count as new.
        speedExceeded = false;
        var limit = (int)MathF.Round(speedLimit * speedFactor, MidpointRounding.ToEven);
        // The text test matters at the start: a limit of 0 equals the field's default, yet an
        // empty sign must still get its STOP.
        if (limit == currentSpeedLimit && text is not null && text.text.Length > 0)
            return;
        currentSpeedLimit = limit;
        if (text is not null) text.text = currentSpeedLimit <= 0 ? "STOP" : currentSpeedLimit.ToString(CultureInfo.InvariantCulture);
    }

    public void SpeedChanged(float currentSpeed)
    {
        if (count == pending.Length) Grow();
        // The delay is the same for each report, so Due never falls along the ring and Update need
        // only look at the head.
        pending[(head + count) % pending.Length] = new PendingCheck(currentSpeed, Time.TimeSinceStart + CheckDelay);
        count++;
    }

    private void Grow()
    {
        var copy = new PendingCheck[pending.Length * 2];
        // Unwraps the ring so the oldest lands at 0: with 128 slots and head 3, slot 3 goes to 0
        // and slot 2, the newest, to 127.
        for (var i = 0; i < count; i++) copy[i] = pending[(head + i) % pending.Length];
        pending = copy;
        head = 0;
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        while (count > 0 && pending[head].Due <= now)
        {
            var check = pending[head];
            head = (head + 1) % pending.Length;
            count--;
            Check(check.Speed);
        }
        // Runs after the checks, so a report due in the very frame the quiet time ends is still
        // let pass.
        if (quiet && now >= quietUntil)
        {
            quiet = false;
            speedExceeded = false;
        }
    }

    private void Check(float speed)
    {
        // Reversing counts too, and the fraction is cut: with factor 2.237 a limit of 20 shows 45;
        // speed 20.5 gives 45 and passes, 20.6 gives 46 and is fined.
        var measured = (int)(MathF.Abs(speed) * speedFactor);
        if (currentSpeedLimit >= measured)
        {
            speedExceeded = false;
            quiet = false;
            return;
        }
        if (speedExceeded) return;
        speedExceeded = true;
        Singleton<HUDEvents>.Instance?.SendNotification(new NotificationObject
        {
            objectInstance = this,
            type = NotificationObject.NotificationType.SPEED,
            text = ExceededText,
            time = Time.TimeSinceStart,
        });
        var factor = PerksManager.Current?.GetFinesFactor() ?? PerksManager.NoBonus;
        // A negative amount, cut toward zero: factor 0.75 and price 50 give -37. Without a penalty
        // item it is 0.
        var amount = (int)(factor * -(penalty?.coinPrice ?? 0));
        QVPaymentSystem.GetInstance().AddCoins(amount, ref LiveGame.Profile.profileData.coins);
        Singleton<Foundation.Flow.GameController>.Instance?.LawViolation();
        quiet = true;
        quietUntil = Time.TimeSinceStart + speedExceededInterval;
    }
}
