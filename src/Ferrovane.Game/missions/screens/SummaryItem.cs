/*
 * Shows one MissionCompleteDetailsItem as a line whose numbers can count up. The item has to be
 * set before Build, which chooses the visible amounts and starts them at zero; calling Animate
 * with a fraction rising to 1 then brings them to their full values.
 */
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>One reward line on the settlement screen.</summary>
public sealed class SummaryItem : Behaviour
{
    public Text? label;
    public Text? crystalsValue;
    public Text? crystalsLabel;
    public Text? expValue;
    public Text? expLabel;
    public GameObject? expSpacing;
    public Text? coinsValue;
    public Text? coinsLabel;
    public GameObject? coinsSpacing;
    public float animationLength = 1f;

    [NonSerialized]
    public MissionCompleteDetailsItem? item;

    /// <summary>The name, the amounts the line has (experience always) at zero.</summary>
    public void Build()
    {
        if (item is null) return;
        if (label is not null) label.text = item.name;
        // Tested against zero rather than above it, so a negative amount, such as coins lost to
        // poor comfort, is shown too.
        var crystals = item.crystals != 0;
        var coins = item.coins != 0;
        crystalsValue?.GameObject.SetActive(crystals);
        crystalsLabel?.GameObject.SetActive(crystals);
        coinsValue?.GameObject.SetActive(coins);
        coinsLabel?.GameObject.SetActive(coins);
        coinsSpacing?.SetActive(coins);
        expValue?.GameObject.SetActive(true);
        expLabel?.GameObject.SetActive(true);
        expSpacing?.SetActive(true);
        Animate(0f);
    }

    /// <summary>Each amount shown at a fraction of its value, truncated.</summary>
    public void Animate(float value)
    {
        if (item is null) return;
        // The cast drops the fraction towards zero: 25 coins at multiplier 1 and value 0.5 show
        // 12, and -25 show -12.
        if (coinsValue is not null) coinsValue.text = ((int)(item.multiplier * (item.coins * value))).ToString(InvariantCulture);
        if (expValue is not null) expValue.text = ((int)(item.multiplier * (item.exp * value))).ToString(InvariantCulture);
        if (crystalsValue is not null) crystalsValue.text = ((int)(item.multiplier * (item.crystals * value))).ToString(InvariantCulture);
    }
}
