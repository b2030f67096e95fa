using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Hud.Alerts;

/// <summary>Brake temperature and wear gauges, and the paid brake repair once the brakes are worn out.</summary>
public sealed class BrakesOverheatUI : DialogAlert
{
    public const string Description = "Brakes severely damage";

    public Image? temperatureGauge;
    public Image? wearGauge;
    public bool showNotification = true;
    public RectTransform? cancelButton;
    public RectTransform? fixButton;
    public Inapp? fixBreaks;

    /// <summary>The last wear reported, which a tap on the gauges offers the repair for.</summary>
    [NonSerialized]
    public float wear;

    // The price the open dialog shows; the purchase charges exactly this.
    private int shownPrice;
    private ScheduledCall? quietTimer;

    protected override void OnEnable()
    {
        base.OnEnable();
        TrainEvents.OnBrakesTemperatureChanged += TempChange;
        TrainEvents.OnBrakesTotalDamageChanged += WearChange;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TrainEvents.OnBrakesTemperatureChanged -= TempChange;
        TrainEvents.OnBrakesTotalDamageChanged -= WearChange;
    }

    public void TempChange(float value)
    {
        if (temperatureGauge is not null) temperatureGauge.fillAmount = value;
    }

    public void WearChange(float value)
    {
        wear = value;
        if (wearGauge is not null) wearGauge.fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The gauges' tap: offers the repair when the brakes are worn out.</summary>
    public void GaugeTapped() => TryShowNotification(wear);

    public void TryShowNotification(float value)
    {
        if (value < 1f || !showNotification) return;
        showNotification = false;
        CancelInvoke(quietTimer);
        quietTimer = Invoke(EndQuiet, QuietSeconds);
        var window = Dialog(Description);
        if (window is null) return;
        shownPrice = fixBreaks?.coinPrice ?? 0;
        AddButton(window, cancelButton, "cancel", "cancelbutton", null);
        AddButton(window, fixButton, "fix", "fixbutton", FixDamage, shownPrice);
        window.Show();
    }

    private void EndQuiet() => showNotification = true;

    public void FixDamage()
    {
        if (fixBreaks is null) return;
        QVPaymentSystem.GetInstance().InternalPurchase(fixBreaks, ref LiveGame.Profile.profileData.coins, GameObject, 1, shownPrice);
    }

    public void PurchaseSuccessful()
    {
        Singleton<TrainEvents>.Instance?.BrakesFix();
        Profiles.GetInstance().SaveProfile(LiveGame.Profile, Profiles.SaveType.AUTOSAVE);
    }
}
