/*
 * Shows one passenger job on a card and passes the player's clicks to the board. Build fills the
 * labels from pasMission, which must be set beforehand. A toggle change runs MissionStateChanged,
 * which hands the panel the job or null; SelectMission goes through the same method before asking
 * the panel to act on the pick.
 */
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Passenger.Board;

/// <summary>A passenger card on the mission board: route, last stop, length and pay; its toggle selects the job.</summary>
public sealed class MissionPasItem : Behaviour
{
    public const string ActiveFlag = "IsActive";
    public const string DisabledFlag = "IsDisabled";
    public const int ShownWagons = 5;

    [NonSerialized]
    public PasMission? pasMission;

    [NonSerialized]
    public IPasMissionBoard? panel;

    public UiAnimator? animator;
    public Toggle? toggle;
    public Text? headerUI;
    public Text? destinationUI;
    public Text? distanceUI;
    public Text? profitUI;
    public Button? selectMissionButton;

    [NonSerialized]
    private Action<bool>? stateChanged;

    protected override void Start()
    {
        if (selectMissionButton is null) return;
        selectMissionButton.onClick.RemoveAllListeners();
        selectMissionButton.onClick.AddListener(SelectMission);
    }

    protected override void OnEnable()
    {
        // The delegate is kept in a field because OnDisable must remove the same instance that was
        // added here.
        stateChanged ??= _ => MissionStateChanged();
        toggle?.onValueChanged.AddListener(stateChanged);
    }

    protected override void OnDisable()
    {
        if (stateChanged is not null) toggle?.onValueChanged.RemoveListener(stateChanged);
    }

    public void Build()
    {
        var job = pasMission;
        if (job is null) return;
        SetText(headerUI, job.GetFormattedRouteName());
        SetText(destinationUI, job.GetLastSationName());
        SetText(distanceUI, job.GetFormattedTotalNissionDistance());
        SetText(profitUI, ProfitText(job));
        // Only the animator learns that the player lacks wagons; the toggle and button are not
        // changed here.
        animator?.SetBool(DisabledFlag, !job.DoesPlayerHaveWagons());
    }

    /// <summary>The pay for the consist, or for five cars when the consist earns nothing; the perk's share after " +".</summary>
    public static string ProfitText(PasMission job)
    {
        // 100 percent means no bonus. At 110 percent, a profit of 500 with 50 extra reads "500
        // +50"; at 100 it reads "500".
        var perk = job.GetPerkBonusPercent() > 100;
        var profit = job.GetProfit();
        if (profit != 0)
            return profit.ToString(InvariantCulture) + (perk ? " +" + job.GetPerkAdditionalProfit().ToString(InvariantCulture) : "");
        return "For 5 railcars: " + job.GetProfitForWagonsCount(ShownWagons).ToString(InvariantCulture)
            + (perk ? " +" + job.GetPerkAdditionalProfitForWagonsCount(ShownWagons).ToString(InvariantCulture) : "");
    }

    public void MissionStateChanged()
    {
        // A card without a toggle counts as off, so the panel receives null.
        var on = toggle?.isOn ?? false;
        animator?.SetBool(ActiveFlag, on);
        panel?.pasMissionClick(on ? pasMission : null);
    }

    public void SelectMission()
    {
        if (toggle is not null)
        {
            // Set silently so that the listener does not run here; the explicit call below reports
            // once, even if the toggle was already on.
            toggle.SetIsOnWithoutNotify(true);
            toggle.group?.NotifyToggleOn(toggle);
        }
        // Comes after the group's notification, so this card's job is reported last, and before
        // SelectMissionClick, which follows the selection.
        MissionStateChanged();
        panel?.SelectMissionClick();
    }

    public void DealerClick() => panel?.GotoDealer();

    private static void SetText(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
