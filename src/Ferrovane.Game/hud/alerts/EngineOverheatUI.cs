using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Tutorial;
using Quorvel;

namespace Ferrovane.Game.Hud.Alerts;

/// <summary>
/// Engine temperature and wear gauges; at full wear it tells a moving driver to stop and offers a stopped one an
/// emergency repair priced per percent of wear. Every offer is followed by a quiet period, except a forced one.
/// </summary>
public sealed class EngineOverheatUI : DialogAlert
{
    public const string StopDescription = "You have to stop to perform emergency repairs";
    public const string FixDescription = "Traction motors severely damage";
    public const string DamagedDescription = "Your traction motors are badly damaged.\nYou can either repair them at the nearest station in your Workshop or stop your train and perform emergency repairs on the spot.";
    public const float MovingSpeed = 0.1f;

    public Image? temperatureGauge;
    public Image? wearGauge;
    public float heatProgress;
    public float damageProgress;
    public Button? quickFixButton;
    public bool showNotification = true;
    public RectTransform? cancelButton;
    public RectTransform? fixButton;
    public RectTransform? okButton;
    public Inapp? fixEngine;
    public Inapp? FixEnginePerPercentEmergency;
    public TutorialData? engineDamageTutorial;

    [NonSerialized]
    private ScheduledCall? quietTimer;

    // What the open repair dialog shows; the purchase charges exactly this.
    private int shownPrice;

    protected override void Awake()
    {
        quickFixButton ??= GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        quickFixButton.onClick.AddListener(QuickFixTapped);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TrainEvents.OnEngineTemperatureChanged += TempChange;
        TrainEvents.OnEngineTotalDamageChanged += WearChange;
        TrainEvents.OnLocoStopMoving += trainStopped;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TrainEvents.OnEngineTemperatureChanged -= TempChange;
        TrainEvents.OnEngineTotalDamageChanged -= WearChange;
        TrainEvents.OnLocoStopMoving -= trainStopped;
    }

    public void TempChange(float value)
    {
        heatProgress = value;
        if (temperatureGauge is not null) temperatureGauge.fillAmount = value;
    }

    public void WearChange(float value)
    {
        damageProgress = value;
        if (wearGauge is not null) wearGauge.fillAmount = value;
        if (value > 0f && engineDamageTutorial is not null && !engineDamageTutorial.Displayed)
            TutorialManager.ShowTutorialPopup(engineDamageTutorial);
        if (value >= 1f) TryShowQuickFixWindow(false);
    }

    public void trainStopped()
    {
        if (damageProgress == 1f) TryShowQuickFixWindow(true);
    }

    private void QuickFixTapped() => TryShowQuickFixWindow(true);

    public void TryShowQuickFixWindow(bool force)
    {
        if (damageProgress <= 0f) return;
        var mover = Singleton<GameController>.Instance?.CurrentTrainPP;
        if (mover is null) return;
        if (MathF.Abs(mover.Speed) > MovingSpeed)
        {
            ShowHaveToStopWindow(force);
            return;
        }
        // The wear reports come every physics step at full heat: unforced, the quiet period holds here too.
        if (!force && !showNotification) return;
        ShowQuickFixWindow();
    }

    public void ShowHaveToStopWindow(bool force) => ShowNotice(force, StopDescription);

    public void ShowEngineDamagedWindow(bool force) => ShowNotice(force, DamagedDescription);

    private void ShowNotice(bool force, string description)
    {
        if (!force && !showNotification) return;
        StartQuiet();
        var window = Dialog(description);
        if (window is null) return;
        AddButton(window, okButton, "OK", "okbutton", null);
        window.Show();
    }

    public void ShowQuickFixWindow()
    {
        StartQuiet();
        var price = QuickFixPrice(FixEnginePerPercentEmergency);
        var window = Dialog(FixDescription);
        if (window is null) return;
        shownPrice = price;
        AddButton(window, cancelButton, "cancel", "cancelbutton", null);
        AddButton(window, fixButton, "fix", "fixbutton", QuickFixDamage, price);
        window.Show();
    }

    /// <summary>The emergency repair of the whole consist: each vehicle's own price, summed as the dialog shows it.</summary>
    public static int QuickFixPrice(Inapp? perPercent)
    {
        if (perPercent is null) return 0;
        var price = 0;
        foreach (var vehicle in LiveGame.Profile.playerSquad.playerRailVehicles)
            if (vehicle is not null) price += vehicle.GetFixEnginePrice(perPercent);
        return price;
    }

    /// <summary>Charges the price the dialog showed, not the percents again, so the two never differ.</summary>
    public void QuickFixDamage()
    {
        if (FixEnginePerPercentEmergency is null) return;
        // A price of 0 (less than a percent of wear) is a free repair; an override of 0 would mean the list price.
        var quantity = shownPrice > 0 ? 1 : 0;
        QVPaymentSystem.GetInstance().InternalPurchase(FixEnginePerPercentEmergency, ref LiveGame.Profile.profileData.coins, GameObject, quantity, shownPrice);
    }

    public void FixDamage()
    {
        if (fixEngine is null) return;
        QVPaymentSystem.GetInstance().InternalPurchase(fixEngine, ref LiveGame.Profile.profileData.coins, GameObject, 1, 0);
    }

    public void PurchaseSuccessful()
    {
        Singleton<TrainEvents>.Instance?.EngineFix();
        Profiles.GetInstance().SaveProfile(LiveGame.Profile, Profiles.SaveType.AUTOSAVE);
    }

    private void StartQuiet()
    {
        showNotification = false;
        CancelInvoke(quietTimer);
        quietTimer = Invoke(EndQuiet, QuietSeconds);
    }

    private void EndQuiet() => showNotification = true;
}
