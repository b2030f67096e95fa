/*
 * Draws one perk's row from the level held by the perk manager and spends a point when its button
 * is clicked. Whoever creates the row sets the perk first and then calls Build, which does nothing
 * without one. A click either hands the perk to the manager and redraws both the row and the
 * panel's point count, or opens a dialog saying there are no points.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Quorvel;

namespace Ferrovane.Game.Menus.Main;

/// <summary>One perk on the profile screen: its level as pips, what it gives now and next, and the button that spends a point.</summary>
public sealed class PerkItem : Behaviour
{
    public const string NoPoints = "You don't have any available perk points.";
    public const string NextLevel = "next level: ";

    public Text? perkName;
    public Image? perkIcon;
    public Text? levelDescriptionUI;
    public Text? nextLevelDescriptionUI;
    public RectTransform[] perkLevelUI = [];
    public GameObject? addPerkButtonContainer;
    public GameObject? fullPerkButtonContainer;
    public Transform? modalButtonPrefab;

    [NonSerialized]
    public PerkObject? perkSO;

    [NonSerialized]
    public UIProfile? panel;

    // Bound here, not in the row template, so each copy's button spends on its own perk.
    protected override void Awake() => addPerkButtonContainer?.GetComponent<Button>()?.onClick.AddListener(AddPerkPointClick);

    public void Build()
    {
        var perk = perkSO;
        if (perk is null) return;
        // Without a perk manager the level counts as 0: no pip is lit and the first description is
        // shown.
        var level = PerksManager.Current?.GetPerkLevel(perk) ?? 0;
        if (perkName is not null) perkName.text = perk.perkName;
        if (levelDescriptionUI is not null) levelDescriptionUI.text = Entry(perk.levelDescription, level);
        if (nextLevelDescriptionUI is not null)
        {
            // The current level is the index of what comes next. With three entries, level 2 shows
            // entry 2, while level 3 finds none, so the text is empty and the line below hides it.
            var next = level < perk.nextLevelDescription.Length ? perk.nextLevelDescription[level] : "";
            nextLevelDescriptionUI.text = NextLevel + next;
            nextLevelDescriptionUI.GameObject.SetActive(!string.IsNullOrEmpty(next));
        }
        if (perk.icon is not null)
        {
            if (perkIcon is not null) perkIcon.sprite = perk.icon;
        }
        else
        {
            Log.Error("Perk icon missing", perk);
        }
        // Level 2 of three pips lights pips 0 and 1 and turns pip 2 off, so a row can be built
        // again at any level.
        for (var i = 0; i < perkLevelUI.Length; i++) perkLevelUI[i]?.GameObject.SetActive(i < level);
        addPerkButtonContainer?.SetActive(level != perkLevelUI.Length);
        fullPerkButtonContainer?.SetActive(level == perkLevelUI.Length);
    }

    // A level past the table shows its last entry rather than failing the whole screen.
    private static string Entry(string[] entries, int level) =>
        entries.Length == 0 ? "" : entries[Math.Clamp(level, 0, entries.Length - 1)];

    public void AddPerkPointClick()
    {
        var profile = LiveGame.Profile;
        if (profile.profileData.perkPoints >= 1 && perkSO is not null)
        {
            PerksManager.Current?.AddPerkPoint(perkSO);
            // Must follow the spend, because Build reads the level from the manager again.
            Build();
            panel?.DisplayPerkPointsValue();
            return;
        }
        var dialog = ModalWindow.Instance;
        if (dialog is null) return;
        dialog.Initialize();
        dialog.SetDescription(NoPoints);
        dialog.AddButton(modalButtonPrefab, "Ok", null, "okButton");
        dialog.Show();
    }
}
