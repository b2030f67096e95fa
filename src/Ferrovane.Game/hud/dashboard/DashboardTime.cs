using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>The dashboard clock: weekday and 12-hour time of the profile's game minutes.</summary>
public sealed class DashboardTime : Behaviour
{
    private const int MinutesPerDay = 1440;
    private static readonly string[] Weekdays = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];

    public ProfileData? profileData;
    public Text? label;
    public int timeOffset;

    // The text shown and the minute it shows, so a tick that changes nothing allocates nothing.
    private int shownMinutes = -1;

    protected override void Awake()
    {
        profileData = LiveGame.Profile.profileData;
        label ??= GetComponent<Text>();
        timeOffset = Singleton<GameController>.Instance?.environmentConfiguration.timeOffset ?? 0;
    }

    protected override void OnEnable()
    {
        GameEvents.OnTimeChanged += TimeChanged;
        GameEvents.OnGameLoaded += GameLoaded;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTimeChanged -= TimeChanged;
        GameEvents.OnGameLoaded -= GameLoaded;
    }

    // Shown at once rather than blank until the first game minute passes.
    protected override void Start() => TimeChanged();

    public void GameLoaded(bool newProfile) => profileData = LiveGame.Profile.profileData;

    public void TimeChanged()
    {
        if (label is null || profileData is null) return;
        var minutes = profileData.totalMinutes + timeOffset;
        if (minutes == shownMinutes) return;
        shownMinutes = minutes;
        label.text = ConvertTime(minutes);
    }

    public static string ConvertTime(int minutes)
    {
        // Negative counts (a damaged save) read as the start of the first day.
        if (minutes < 0) minutes = 0;
        var day = minutes / MinutesPerDay;
        var minuteOfHour = minutes % 60;
        var hour = (minutes / 60 * 60 - day * MinutesPerDay) / 60;
        var hour12 = hour < 12 ? hour : hour - 12;
        if (hour12 == 0) hour12 = 12;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Weekdays[day % 7]}\n{hour12:00}:{minuteOfHour:00} {(hour < 12 ? "AM" : "PM")}");
    }
}
