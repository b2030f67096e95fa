using Ferrovane.Engine;
using Ferrovane.Engine.UI;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>One reward line on the settlement screen.</summary>
public sealed class SummaryItem : Behaviour
{
    public Text? label;
    public Text? crystalsValue;
    public Text? crystalsLabel;
    public Text? expValue;
    public Text? coinsValue;
    public Text? coinsLabel;

    [NonSerialized]
    public MissionCompleteDetailsItem? item;

    public void Build()
    {
        if (item is null) return;
        if (label is not null) label.text = item.name;
        crystalsValue?.GameObject.SetActive(item.crystals != 0);
        crystalsLabel?.GameObject.SetActive(item.crystals != 0);
        coinsValue?.GameObject.SetActive(item.coins != 0);
        coinsLabel?.GameObject.SetActive(item.coins != 0);
        Animate(0f);
    }

    /// <summary>Each amount shown at a fraction of its value, truncated.</summary>
    public void Animate(float value)
    {
        if (item is null) return;
        if (coinsValue is not null) coinsValue.text = ((int)(item.multiplier * (item.coins * value))).ToString(InvariantCulture);
        if (expValue is not null) expValue.text = ((int)(item.multiplier * (item.exp * value))).ToString(InvariantCulture);
        if (crystalsValue is not null) crystalsValue.text = ((int)(item.multiplier * (item.crystals * value))).ToString(InvariantCulture);
    }
}
