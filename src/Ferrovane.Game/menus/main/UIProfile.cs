/*
 * Fills the profile screen from the live profile whenever it is opened or resumed, and empties the
 * perk rows when it is paused or closed. Open and Resume both go through ShowPanel, which takes
 * LiveGame.Profile afresh, writes level, bar and points, and builds the rows. Each row is handed
 * this panel, so it can call DisplayPerkPointsValue to redraw the points alone.
 */
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Menus.Widgets;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Main;

/// <summary>The profile screen: level, progress through it, unspent perk points and a row per perk.</summary>
public class UIProfile : SimplePanel
{
    public const string PanelId = "Profile";
    public const string PerksPage = "ProfilePerks";

    public Text? levelValueUI;
    public Slider? expSlider;
    public Text? perkPointsValueUI;
    public PerkItem? perkItemPrefab;
    public RectTransform? perksContainer;

    [NonSerialized]
    public Profile? profile;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel();
    }

    public override void Resume()
    {
        ShowPanel();
        base.Resume();
    }

    public override void Pause()
    {
        UIUtils.ClearContainer(perksContainer);
        base.Pause();
    }

    public override void Close()
    {
        UIUtils.ClearContainer(perksContainer);
        base.Close();
    }

    private void ShowPanel()
    {
        profile = LiveGame.Profile;
        if (levelValueUI is not null) levelValueUI.text = profile.GetPlayerLevel().ToString(InvariantCulture);
        if (expSlider is not null) expSlider.normalizedValue = profile.GetLevelFill();
        DisplayPerkPointsValue();
        // Clearing comes first because Open and Resume both build the whole list; without it, a
        // second call with no Pause between would double the rows.
        UIUtils.ClearContainer(perksContainer);
        var perks = PerksManager.Current;
        if (perks is not null && perkItemPrefab is not null && perksContainer is not null)
        {
            foreach (var perk in perks.perksSO)
            {
                if (perk is null) continue;
                var row = UIUtils.InstantiateItem(perkItemPrefab, perksContainer);
                if (row is null) continue;
                row.GameObject.SetActive(true);
                // The perk and the panel are set before Build, so the row has both when it fills
                // itself in.
                row.perkSO = perk;
                row.panel = this;
                row.Build();
            }
        }
        TutorialManager.ShowTutorialPopup(PerksPage);
    }

    public void DisplayPerkPointsValue()
    {
        if (perkPointsValueUI is not null) perkPointsValueUI.text = LiveGame.Profile.profileData.perkPoints.ToString(InvariantCulture);
    }
}
