using System.Numerics;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Settings;
using Quorvel;

namespace Ferrovane.Game.Menus.Settings;

/// <summary>The menus' settings panel: sound and music volumes, each stored the moment its slider moves.</summary>
public class UISettings : Panel
{
    public Slider? soundSlider;
    public Slider? musicSlider;
    public bool boottomBarVisible = true;
    public GameObject? bottomBar;
    public RectTransform? container;
    public GameObject? iCloudButton;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel();
    }

    public override void Resume() => ShowPanel();

    // The setters keep their values in the preferences; leaving the panel writes them to disk, so they outlive the game.
    public override void Close()
    {
        GameObject.SetActive(false);
        Preferences.Save();
    }

    public override void Pause()
    {
        GameObject.SetActive(false);
        Preferences.Save();
    }

    public void ShowPanel()
    {
        GameObject.SetActive(true);
        // The cloud popup is not offered from here.
        iCloudButton?.SetActive(false);
        var settings = GameSettings.GetInstance();
        soundSlider?.SetValueWithoutNotify(settings.GetSoundValue());
        musicSlider?.SetValueWithoutNotify(settings.GetMusicValue());
        if (boottomBarVisible) return;
        if (container is not null)
        {
            container.LocalPosition = new Vector3(0f, -35f, 0f);
            container.anchoredPosition = new Vector2(0f, -35f);
            container.sizeDelta = new Vector2(0f, -70f);
        }
        bottomBar?.SetActive(false);
    }

    public void SoundChanged()
    {
        if (soundSlider is not null) GameSettings.GetInstance().SetSoundValue(soundSlider.value);
    }

    public void MusicChanged()
    {
        if (musicSlider is not null) GameSettings.GetInstance().SetMusicValue(musicSlider.value);
    }

    public void ClosePanel() => PanelsManager.Instance?.Back();

    public void Back() => PanelsManager.Instance?.Back();
}
