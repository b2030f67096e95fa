/*
 * Settles a finished freight or passenger job and shows what it earned. Open goes through
 * ShowPanel, which picks the job from the parameters, resets the counters, fills the route labels,
 * stores the settlement in result and starts the summary. The summary steps and the line
 * presentation then read result, startExp and currentLevel, so these must be set in that order.
 * Hiding the panel cancels the steps but keeps result, from which Resume rebuilds the display
 * without settling again.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.World.Audio;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>
/// The settlement screen "MissionCompleted": settles the finished job when it opens, then counts the lines and
/// totals up step by step (a tap hurries the running step) before it offers to continue.
/// Resumed from the panel stack it shows the last settlement again, already counted, and pays nothing.
/// </summary>
public sealed partial class UIMissionCompleted : Panel, IPointerDownHandler
{
    public const string PanelId = "MissionCompleted";
    public const string FreightKey = "misjaTowarowa";
    public const string PassengerKey = "misjaPasazerska";
    public const string CongratulationsPage = "Congratulations";

    /// <summary>What a tap leaves of every registered step, in seconds.</summary>
    public const float HurriedLength = 0.1f;

    public Text? routeUI;
    public Text? cargoUI;
    public Text? distance;
    public Image? trainIcon;
    public Text? totalJobProfit;
    public Text? totalJobCrystals;
    public Text? levelBonusProfit;
    public Text? profileLevel;
    public Slider? profileExp;
    public GameObject? additionalPerksContainer;
    public Text? additionalPerks;
    public GameObject? levelUp;
    public GameObject? profitInfoContainer;
    public GameObject? summaryContainer;
    public SummaryItem? summaryItem;
    public RectTransform? summaryItemsContainer;
    public Button? continueButton;
    public GameObject? perfectDrive;
    public GameObject? levelBonus;
    public AudioClip? cash;

    /// <summary>Seconds per summary step, and the pause before each.</summary>
    public float animationLength = 1f;
    public float animationDelay = 0.1f;
    public Color inactiveButtonColor = new(1f, 1f, 1f, 0.35f);
    public Color activeButtonColor = Color.White;

    /// <summary>
    /// ShowPanel leaves at most one of freightMission and pasMission set; the comfort and mandate
    /// checks rely on this to tell the kinds of job apart.
    /// </summary>
    [NonSerialized]
    public MissionSlot? freightMission;

    [NonSerialized]
    public PasMission? pasMission;

    /// <summary>The perk whose bonus applies to passenger jobs.</summary>
    public PerkObject? passengersPerk;

    /// <summary>
    /// Null before the first settlement and after an opening without a job; the summary then shows
    /// zero totals and finishes at once.
    /// </summary>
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
        // Rebuilds the rows and starts the count-up, which the next call cancels. ShowCounted has
        // to come last, because it writes the end values into these new rows.
        ShowSummary();
        StopAnimation();
        ShowCounted();
    }

    public override void Pause() => HidePanel();

    public override void Close() => HidePanel();

    public void HidePanel()
    {
        // The chain of steps ends in Finish, which raises the tutorial popup; cancelling here
        // keeps that from following a hidden panel.
        StopAnimation();
        GameObject.SetActive(false);
        // Guidance stays on while the profile still holds another mission.
        if (LiveGame.Profile.CurrentMissions.Count == 0) Singleton<GameEvents>.Instance?.DisableGPS();
    }

    public void ShowPanel(Dictionary<string, object>? panelParams)
    {
        GameObject.SetActive(true);
        // Steps left from an earlier opening write to the same labels and would overwrite the new
        // figures.
        StopAnimation();
        freightMission = panelParams?.GetValueOrDefault(FreightKey) as MissionSlot;
        // Freight wins if both keys are passed, and the passenger job is then ignored.
        pasMission = freightMission is null ? panelParams?.GetValueOrDefault(PassengerKey) as PasMission : null;
        // The level count runs from startExp to startExp plus the settlement's experience, 500 to
        // 580 for a gain of 80, so the start is read before the job is settled.
        ResetCounters();
        if (pasMission is not null)
        {
            Set(routeUI, pasMission.GetFormattedRouteName());
            Set(cargoUI, "passenger service");
            Set(distance, pasMission.GetFormattedTotalNissionDistance());
            ShowTrainIcon();
            result = PassengerSettlement.Settle(pasMission, passengersPerk);
            PlayCash();
            ShowSummary();
            return;
        }
        if (freightMission is null)
        {
            Log.Error("MissionCompleted opened without a freight mission; nothing is settled", this);
            // With no result ShowSummary skips the animation and enables the continue button, so
            // the player can still leave the screen.
            result = null;
            ShowSummary();
            return;
        }
        Set(routeUI, freightMission.GetSourceStationName() + " - " + freightMission.GetDestinationStationName());
        // The cast drops the fraction: a mass of 61.9 is shown as 61 tonnes.
        Set(cargoUI, (freightMission.product?.productName ?? "") + " " + ((int)freightMission.cargoMass).ToString(InvariantCulture) + " tonnes");
        Set(distance, freightMission.GetFormattedTotalDistance());
        ShowTrainIcon();
        result = MissionSettlement.SettleFreight(freightMission);
        PlayCash();
        ShowSummary();
    }

    /// <summary>The passengers' comfort fell below what the consist offers; never for a freight job.</summary>
    public bool CheckIfComfortDropped() => pasMission is not null && PassengerSettlement.CheckIfComfortDropped(pasMission);

    /// <summary>The job broke a speed or crossing rule.</summary>
    public bool CheckMandate() => pasMission?.speedLimitExcedeed ?? (freightMission?.trafficFines ?? 0) > 0;

    /// <summary>Lateness does not change the settlement.</summary>
    public void ApplyPenalties(IMission mission) => _ = mission;

    private void ResetCounters()
    {
        Set(levelBonusProfit, "0");
        Set(totalJobProfit, "0");
        Set(totalJobCrystals, "0");
        var profile = LiveGame.Profile;
        // The baseline for ShowLevelAt, which adds a perk whenever the counted level differs from
        // this value and then stores the new level.
        currentLevel = profile.GetPlayerLevel();
        startExp = profile.GetExp();
        currentPerks = 0;
        if (profileExp is not null) profileExp.value = profile.GetLevelFill();
        Set(profileLevel, currentLevel.ToString(InvariantCulture));
        levelUp?.SetActive(false);
        additionalPerksContainer?.SetActive(false);
        // Locked until Finish or ShowCounted unlocks it, so the player cannot continue during the
        // count-up.
        SetContinue(active: false);
    }

    // The till rings once the settlement has paid.
    private void PlayCash()
    {
        // A missing result and a settlement that was not granted both stay silent.
        if (result is { granted: true }) AudioManager.PlayUISound(cash);
    }

    private void ShowTrainIcon()
    {
        // The first locomotive found stands for the whole train; without one, or without its type
        // data, the icon keeps the sprite it has.
        var loco = LiveGame.Profile.playerSquad.playerRailVehicles.Find(vehicle => vehicle.IsLoco());
        if (trainIcon is not null && loco?.railVehicleSO is { } locoType) trainIcon.sprite = SpritesAtlas.GetInstance().GetSprite("train_atlas", locoType.iconName);
    }

    private void SetContinue(bool active)
    {
        if (continueButton is null) return;
        continueButton.interactable = active;
        // Inactive objects are searched too, so the caption gets its colour even while it is
        // hidden.
        var caption = continueButton.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) caption.color = active ? activeButtonColor : inactiveButtonColor;
    }

    /// <summary>
    /// Labels are optional: one that is not assigned is skipped, and the other figures still
    /// appear.
    /// </summary>
    private static void Set(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
