using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Freight;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>
/// The settlement screen "MissionCompleted": settles the finished job when it opens and shows the lines and totals.
/// Resumed from the panel stack it shows the last settlement again and pays nothing.
/// </summary>
public sealed class UIMissionCompleted : Panel
{
    public const string PanelId = "MissionCompleted";
    public const string FreightKey = "misjaTowarowa";
    public const string PassengerKey = "misjaPasazerska";

    public Text? routeUI;
    public Text? cargoUI;
    public Text? distance;
    public Image? trainIcon;
    public Text? totalJobProfit;
    public Text? totalJobCrystals;
    public Text? levelBonusProfit;
    public Text? profileLevel;
    public Slider? profileExp;
    public GameObject? levelUp;
    public GameObject? summaryContainer;
    public SummaryItem? summaryItem;
    public RectTransform? summaryItemsContainer;
    public Button? continueButton;

    [NonSerialized]
    public MissionSlot? freightMission;

    /// <summary>The perk whose bonus applies to passenger jobs.</summary>
    public PerkObject? passengersPerk;

    [NonSerialized]
    public SettlementResult? result;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        ShowPanel(panelParams);
        base.Open(panelParams);
    }

    public override void Resume()
    {
        GameObject.SetActive(true);
        ShowSummary();
    }

    public override void Pause() => HidePanel();

    public override void Close() => HidePanel();

    public void HidePanel()
    {
        GameObject.SetActive(false);
        if (LiveGame.Profile.CurrentMissions.Count == 0) Singleton<GameEvents>.Instance?.DisableGPS();
    }

    public void ShowPanel(Dictionary<string, object>? panelParams)
    {
        GameObject.SetActive(true);
        freightMission = panelParams?.GetValueOrDefault(FreightKey) as MissionSlot;
        levelUp?.SetActive(false);
        if (continueButton is not null) continueButton.interactable = false;
        if (freightMission is null && panelParams?.GetValueOrDefault(PassengerKey) is Passenger.PasMission passenger)
        {
            Set(routeUI, passenger.GetFormattedRouteName());
            Set(cargoUI, "passenger service");
            Set(distance, passenger.GetFormattedTotalNissionDistance());
            result = Passenger.PassengerSettlement.Settle(passenger, passengersPerk);
            ShowSummary();
            return;
        }
        if (freightMission is null)
        {
            Log.Error("MissionCompleted opened without a freight mission; nothing is settled", this);
            result = null;
            ShowSummary();
            return;
        }
        Set(routeUI, freightMission.GetSourceStationName() + " - " + freightMission.GetDestinationStationName());
        Set(cargoUI, (freightMission.product?.productName ?? "") + " " + ((int)freightMission.cargoMass).ToString(InvariantCulture) + " tonnes");
        Set(distance, freightMission.GetFormattedTotalDistance());
        var loco = LiveGame.Profile.playerSquad.playerRailVehicles.Find(vehicle => vehicle.IsLoco());
        if (trainIcon is not null && loco?.railVehicleSO is { } locoType) trainIcon.sprite = SpritesAtlas.GetInstance().GetSprite("train_atlas", locoType.iconName);
        result = MissionSettlement.SettleFreight(freightMission);
        ShowSummary();
    }

    /// <summary>The rows and the totals of the last settlement; the counting animation is the screen's own affair.</summary>
    public void ShowSummary()
    {
        UIUtils.ClearContainer(summaryItemsContainer);
        var shown = result;
        Set(totalJobProfit, (shown?.totalCoins ?? 0).ToString(InvariantCulture));
        Set(totalJobCrystals, (shown?.totalCrystals ?? 0).ToString(InvariantCulture));
        Set(levelBonusProfit, "+" + (shown?.totalExp ?? 0).ToString(InvariantCulture));
        var profile = LiveGame.Profile;
        Set(profileLevel, profile.GetPlayerLevel().ToString(InvariantCulture));
        if (profileExp is not null) profileExp.value = profile.GetLevelFill();
        levelUp?.SetActive(shown is not null && profile.GetPlayerLevel() > shown.startLevel);
        if (shown is not null && summaryItem is not null && summaryItemsContainer is not null)
        {
            foreach (var item in shown.items)
            {
                if (item.coins == 0 && item.exp == 0 && item.crystals == 0) continue;
                var row = UIUtils.InstantiateItem(summaryItem, summaryItemsContainer);
                if (row is null) continue;
                row.GameObject.SetActive(true);
                row.item = item;
                row.Build();
                row.Animate(1f);
            }
        }
        if (continueButton is not null) continueButton.interactable = true;
    }

    private static void Set(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
