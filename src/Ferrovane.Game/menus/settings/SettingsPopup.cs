using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Menus.Settings;

/// <summary>The settings popup: volumes, control sensitivity, steering mode, vibration and antialiasing, each stored at once.</summary>
public sealed class SettingsPopup : Behaviour
{
    public Slider? soundSlider;
    public Slider? musicSlider;
    public Slider? sensitivitySlider;
    public Text? steering;
    public Toggle? vibration;
    public List<string> steeringName = new();
    public Toggle? antialiasing;

    protected override void OnEnable()
    {
        var settings = GameSettings.GetInstance();
        soundSlider?.SetValueWithoutNotify(settings.GetSoundValue());
        musicSlider?.SetValueWithoutNotify(settings.GetMusicValue());
        sensitivitySlider?.SetValueWithoutNotify(settings.GetSensitvityValue());
        if (steering is not null)
        {
            if (settings.GetSteeringValue() >= steeringName.Count) settings.SetSteeringValue(0);
            ShowSteering(settings.GetSteeringValue());
        }
        vibration?.SetIsOnWithoutNotify(settings.GetVibrationValue() == 1);
        // Shows the stored value, so the toggle never claims a state that is not in force.
        antialiasing?.SetIsOnWithoutNotify(settings.GetAntialiasing());
    }

    // The setters keep their values in the preferences; closing the popup writes them to disk, so they outlive the game.
    protected override void OnDisable() => Preferences.Save();

    public void SoundChanged()
    {
        if (soundSlider is not null) GameSettings.GetInstance().SetSoundValue(soundSlider.value);
    }

    public void MusicChanged()
    {
        if (musicSlider is not null) GameSettings.GetInstance().SetMusicValue(musicSlider.value);
    }

    public void SensitivityChanged()
    {
        if (sensitivitySlider is not null) GameSettings.GetInstance().SetSensitvityValue(sensitivitySlider.value);
    }

    public void VibrationChanged()
    {
        if (vibration is not null) GameSettings.GetInstance().SetVibrationValue(vibration.isOn ? 1 : 0);
    }

    public void AntialiasingChanged()
    {
        if (antialiasing is not null) GameSettings.GetInstance().SetAntialiasing(antialiasing.isOn);
    }

    /// <summary>The next (+1) or previous (-1) steering mode, wrapping both ways.</summary>
    public void SteeringChanged(int value)
    {
        if (steeringName.Count == 0) return;
        var index = GameSettings.GetInstance().GetSteeringValue() + value;
        if (index < 0) index = steeringName.Count - 1;
        else if (index >= steeringName.Count) index = 0;
        ShowSteering(index);
        GameSettings.GetInstance().SetSteeringValue(index);
    }

    private void ShowSteering(int index)
    {
        if (steering is not null && index >= 0 && index < steeringName.Count) steering.text = steeringName[index].ToUpperInvariant();
    }
}
