using System.Globalization;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Hud.Tutorial;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>The speedometer in the player's unit; it also starts the brake and first-stop pages.</summary>
public sealed class SpeedDisplay : Behaviour
{
    public const float FirstStopDelay = 8f;

    public Text? label;
    public string unitsText = "mph";
    public float speedFactor = 2.237f;
    public TutorialData? throttle;
    public TutorialData? breaks;
    public TutorialData? firstStop;

    // The label is rebuilt only when the shown number or the unit changes: no text per frame at a steady speed.
    private int shownValue = int.MinValue;
    private string shownUnits = "";
    private float lastSpeed;

    public int Shown => shownValue;

    protected override void OnEnable()
    {
        GameEvents.OnSpeedChanged += SpeedChanged;
        GameSettings.OnGameSettingsChanged += SettingsChanged;
        SettingsChanged();
    }

    protected override void OnDisable()
    {
        GameEvents.OnSpeedChanged -= SpeedChanged;
        GameSettings.OnGameSettingsChanged -= SettingsChanged;
    }

    public void SettingsChanged()
    {
        var settings = GameSettings.GetInstance();
        unitsText = settings.GetSpeedUnits();
        speedFactor = settings.GetSpeedFactor();
        // Units changed while the train stands or the game is paused show at once, not with the next speed report.
        if (shownValue != int.MinValue && !ReferenceEquals(unitsText, shownUnits) && label is not null)
        {
            shownValue = (int)MathF.Round(MathF.Abs(lastSpeed) * speedFactor, MidpointRounding.ToEven);
            shownUnits = unitsText;
            label.text = shownValue.ToString(CultureInfo.InvariantCulture) + unitsText;
        }
    }

    public void SpeedChanged(float currentSpeed)
    {
        lastSpeed = currentSpeed;
        var shown = (int)MathF.Round(MathF.Abs(currentSpeed) * speedFactor, MidpointRounding.ToEven);
        if (shown != shownValue || !ReferenceEquals(unitsText, shownUnits))
        {
            shownValue = shown;
            shownUnits = unitsText;
            if (label is not null) label.text = shown.ToString(CultureInfo.InvariantCulture) + unitsText;
        }
        if (shown > 10 && throttle is not null && breaks is not null && TutorialManager.IsFinished(throttle) && !breaks.Displayed)
        {
            TutorialManager.ShowTutorialPopup(breaks);
            StartRoutine(ShowFirstStopLater());
        }
        if (shown == 0 && breaks is not null && firstStop is not null && TutorialManager.IsFinished(breaks) && !firstStop.Displayed)
            TutorialManager.ShowTutorialPopup(firstStop);
    }

    private System.Collections.IEnumerator ShowFirstStopLater()
    {
        yield return new WaitForSeconds(FirstStopDelay);
        TutorialManager.ShowTutorialPopup(firstStop);
    }
}
