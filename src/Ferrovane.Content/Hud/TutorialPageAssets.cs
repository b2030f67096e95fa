using Ferrovane.Game.Hud.Tutorial;

namespace Ferrovane.Content.Hud;

/// <summary>The tutorial pages, data assets under "SO/Tutorial/" named by page id, in the director's order.</summary>
public static class TutorialPageAssets
{
    public const string Folder = "SO/Tutorial";

    public const string Welcome = "WelcomeGame";
    public const string Throttle = "Throttle";
    public const string Brakes = "Brakes";
    public const string FirstStop = "FirstStop";
    public const string EngineDamage = "EngineDamage";
    public const string Congratulations = "Congratulations";

    /// <summary>Every page, in the order the director keeps them (the order of a saved status list: append only).</summary>
    public static readonly string[] Order =
    [
        Welcome, "SelectJobFromList", Throttle, Brakes, FirstStop, "StopHere", "FirstStation", "CloseWagonsDoors",
        "GoToNextStation", Congratulations, "NextMission", "TapJobs", "Fuel", EngineDamage, "EditSquad", "BackToMissions",
        "AddRailcar", "SaveSquad", "Dealer", "DealerBuy", "SquadEditor", "ProfilePerks",
    ];

    public static TutorialData? Load(string id) => Resources.Load<TutorialData>(Folder + "/" + id);

    public static List<TutorialData> All()
    {
        var pages = new List<TutorialData>();
        foreach (var id in Order)
            if (Load(id) is { } page) pages.Add(page);
        return pages;
    }
}
