/*
 * Shows one freight job as a row with a toggle and passes it on when the player switches it on.
 * The owner assigns mission and uiJobs and calls Build, which fills the texts and records whether
 * the player has the wagons. A toggle change then runs MissionStateChanged, which tests the
 * conditions in turn and calls SelectJob only when all of them hold.
 */
using System.Globalization;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>One row of the older freight board: product and mass, the cars it needs and which the player lacks, the two stations.</summary>
public sealed class JobsSingleMission : Behaviour
{
    public const string Lacking = "/brak/";

    [NonSerialized]
    public MissionSlot? mission;

    public Text? productName;
    public Text? sourceName;
    public Text? destinationName;
    public Text? carName;
    public Text? massValue;
    public UiAnimator? animator;
    public Toggle? toggle;

    [NonSerialized]
    public UIJobs? uiJobs;

    public GameObject? modalButtonPrefab;
    /// <summary>
    /// Starts true, so the row refuses the job until Build has found enough wagons for it.
    /// </summary>
    public bool wagonsLack = true;

    /// <summary>
    /// Kept in a field because OnDestroy must remove the same delegate that Awake added; a new
    /// lambda would not match it.
    /// </summary>
    private Action<bool>? toggled;

    protected override void Awake()
    {
        // The row's own toggle: each copy binds itself, since a template's listener would point at the template.
        toggled = _ => MissionStateChanged();
        toggle?.onValueChanged.AddListener(toggled);
    }

    protected override void OnDestroy()
    {
        if (toggled is not null) toggle?.onValueChanged.RemoveListener(toggled);
    }

    public void Build(bool showAsAccepted)
    {
        if (mission?.product is not { } product) return;
        var c = CultureInfo.InvariantCulture;
        var mass = mission.cargoMass.ToString(c);
        // A onePart job puts its piece count before the mass: count 3 and mass 120 end in "x3, 120
        // Tons", any other job in "- 120 Tons".
        Set(productName, product.productName + " - " + (mission.onePart ? " x" + mission.cargoCount.ToString(c) + ", " : "") + mass + " Tons");
        var cars = product.FindWagonsForProduct().Select(type =>
        {
            var count = type.GetWagonCountForProduct(mission);
            // Each type is tested for its own count, so a type that needs 4 wagons the player
            // lacks reads "x4/brak/".
            return type.modelName + " x" + count.ToString(c) + (type.DoesPlayerHaveWagons(count) ? "" : Lacking);
        });
        Set(carName, string.Join(", ", cars));
        // This asks about the mission as a whole, apart from the marks per type above, and its
        // answer is what decides whether the job can be taken.
        if (mission.DoesPlayerHaveWagonsForMission(true)) wagonsLack = false;
        Set(massValue, mass + " T");
        Set(sourceName, mission.missionPoint?.pointName ?? "");
        Set(destinationName, mission.destination?.pointName ?? "");
    }

    /// <summary>
    /// Runs on both switching on and off. The animator follows the toggle in either case, but only
    /// switching on goes further. The first condition that fails shows its dialog and ends the
    /// attempt, leaving the toggle as the player set it.
    /// </summary>
    public void MissionStateChanged()
    {
        var on = toggle?.isOn ?? false;
        animator?.SetBool("IsActive", on);
        if (!on || mission is null || uiJobs is null) return;
        var profile = LiveGame.Profile;
        // A job already held is only looked at: taking it again would list it twice in the profile.
        if (profile.CurrentMissions.Contains(mission)) return;
        if (wagonsLack)
        {
            Dialog("Insufficient capacity for " + (mission.product?.productName ?? ""));
            return;
        }
        // The count does not include this job yet, so reaching the limit is already enough to
        // refuse.
        if (profile.CurrentMissions.Count >= UIJobs.MaxJobs)
        {
            Dialog("You can have a maximum of 4 missions active at the same time");
            return;
        }
        var tracks = TracksManager.instance;
        // Both the loading point and the destination need a free track. A missing TracksManager
        // also gives null in the first test, so the job is refused and the second test is never
        // reached.
        if (tracks?.GetFreeTrack(mission.missionPoint, out _) is null || tracks.GetFreeTrack(mission.destination, out _) is null)
        {
            Dialog("No empty siding available");
            return;
        }
        uiJobs.SelectJob(mission);
    }

    public void LockJob() => animator?.SetBool("IsDisabled", true);

    private void Dialog(string message) => LegacyDialog.Show(message, (modalButtonPrefab, "Ok", null, "okButton"));

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
