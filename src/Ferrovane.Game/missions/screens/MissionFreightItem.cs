/*
 * Fills a freight offer's card and passes the player's choice on it to the UIMissions panel. Build
 * reads freightMission, so the job has to be set before it runs; it writes the texts, adds one row
 * per wagon type and keeps the rows in wagonsItemList. Start wires the button and the toggle, and
 * both lead to MissionStateChanged, which highlights the card with its rows and tells the panel
 * which job is chosen. The card itself changes nothing in the job: taking it is left to the panel.
 */
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Freight;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>A freight offer's card: product and tonnes, the wagons it needs, destination, distance, driving time and profit.</summary>
public sealed class MissionFreightItem : Behaviour
{
    [NonSerialized]
    public MissionSlot? freightMission;

    [NonSerialized]
    public UIMissions? panel;

    public UiAnimator? animator;
    public Toggle? toggle;
    public RectTransform? requiredWagonsContainer;
    public RequiredWagonItem? requiredWagonItemPrefab;
    public Text? productNameUI;
    public Text? destinationUI;
    public Text? distanceUI;
    public Text? profitValueUI;

    /// <summary>The scheduled driving time.</summary>
    public Text? timespanUI;
    public Button? selectMissionButton;

    [NonSerialized]
    public readonly List<RequiredWagonItem> wagonsItemList = new();

    /// <summary>The card shows the player lacks the empty wagons; it can still be taken.</summary>
    public bool disabled;

    protected override void Start()
    {
        if (selectMissionButton is not null)
        {
            // Listeners added earlier are dropped first, so a click runs SelectMission alone and
            // only once.
            selectMissionButton.onClick.RemoveAllListeners();
            selectMissionButton.onClick.AddListener(SelectMission);
        }
        toggle?.onValueChanged.AddListener(_ => MissionStateChanged());
    }

    public void Build()
    {
        // Without a job or its product the card keeps its present texts and gets no rows.
        if (freightMission?.product is not { } product) return;
        Set(productNameUI, product.productName + " - " + freightMission.cargoMass.ToString(InvariantCulture) + " Tonnes");
        foreach (var type in product.FindWagonsForProduct())
        {
            // No row can be made without both references, so the loop ends, but the texts below
            // are still filled.
            if (requiredWagonItemPrefab is null || requiredWagonsContainer is null) break;
            var row = UIUtils.InstantiateItem(requiredWagonItemPrefab, requiredWagonsContainer);
            if (row is null) continue;
            row.GameObject.SetActive(true);
            Set(row.wagonsCountValueUI, type.GetWagonCountForProduct(freightMission).ToString(InvariantCulture));
            if (row.wagonImage is not null) row.wagonImage.sprite = SpritesAtlas.GetInstance().GetSprite("train_atlas", type.iconName);
            wagonsItemList.Add(row);
        }
        Set(destinationUI, freightMission.destination?.pointName ?? "");
        Set(distanceUI, freightMission.GetFormattedTotalDistance());
        Set(timespanUI, TimeUtils.FormatTime1(freightMission.missionTime));
        Set(profitValueUI, ProfitText(freightMission));
        disabled = !freightMission.DoesPlayerHaveWagonsForMission(true);
        animator?.SetBool("IsDisabled", disabled);
    }

    /// <summary>
    /// The perk's extra is shown apart only above 100 percent: a profit of 500 with 50 extra reads
    /// "500 +50", while at exactly 100 percent it reads "500".
    /// </summary>
    public static string ProfitText(MissionSlot mission)
    {
        var text = mission.GetProfit().ToString(InvariantCulture);
        return mission.GetPerkBonusPercent() > 100 ? text + " +" + mission.GetPerkAdditionalProfit().ToString(InvariantCulture) : text;
    }

    public void MissionStateChanged()
    {
        var on = toggle?.isOn ?? false;
        animator?.SetBool("IsActive", on);
        foreach (var row in wagonsItemList) row.wagonAnimator?.SetBool("IsActive", on);
        // A card switched off passes null instead of its job.
        panel?.FreigtMissionClick(on ? freightMission : null);
    }

    public void SelectMission()
    {
        if (toggle is not null) toggle.isOn = true;
        // Called directly as well, so the panel has the job before SelectMissionClick even if the
        // toggle was already on.
        MissionStateChanged();
        panel?.SelectMissionClick();
    }

    public void DealerClick() => panel?.GotoDealer();

    private static void Set(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
