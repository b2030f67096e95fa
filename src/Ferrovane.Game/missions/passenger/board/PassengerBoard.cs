using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Services;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Passenger.Board;

/// <summary>
/// The passenger half of the mission board: which station it shows, which offers it lists there, the rules
/// a pick must pass and the pick itself. The board panel calls these and draws the cards.
/// </summary>
public static class PassengerBoard
{
    /// <summary>The passenger station the introduction shows.</summary>
    public const int IntroPasStationIndex = 9;

    /// <summary>The freight station the introduction shows.</summary>
    public const int IntroFreightStationIndex = 5;

    public const string NoMissionSelected = "Select a mission from the list.";
    public const string FreightJobsHeld = "You can't start a Passenger mission while you have active Freight missions";
    public const string NeedPassengerTrain = "You need a Passenger train to perform this mission";
    public const string OneAtATime = "You can perform only one Passenger mission at a time.";
    public const string NeedPassengerCar = "You need at least one Passenger car in your consist to pick a Passenger mission";
    public const string ConfirmPick = "Do you want to pick the selected mission?";
    public const string AnalyticsEvent = "MissionSelected";

    /// <summary>The introduction runs: the stations are fixed and no freight is offered.</summary>
    public static bool IntroductionRuns(int flag) => flag != FirstPasMission.Normal && flag != FirstPasMission.Ended;

    /// <summary>
    /// The introduction's fixed station, kept inside a list of <paramref name="count"/>; past the end of a shorter
    /// list it is <paramref name="fallback"/> when that exists, else the last station. -1 for an empty list.
    /// </summary>
    public static int IntroStationIndex(int fixedIndex, int count, int fallback = -1)
    {
        if (count <= 0) return -1;
        if (fixedIndex >= 0 && fixedIndex < count) return fixedIndex;
        return fallback >= 0 && fallback < count ? fallback : count - 1;
    }

    /// <summary>The passenger station the list shows for a requested number (-1: the one nearest the train); -1 when there are no stations.</summary>
    public static int PasStationIndex(int index)
    {
        var stations = Stations;
        if (stations.Count == 0) return -1;
        if (IntroductionRuns(FirstPasMission.Value))
        {
            var start = IntroRouteStart();
            return IntroStationIndex(IntroPasStationIndex, stations.Count, start is null ? -1 : IndexOf(stations, start));
        }
        if (index == -1) index = TrainStationPassengersManager.Instance?.GetNearestPasMissionPointIndex(PassengerWorld.TrainPosition()) ?? 0;
        return Math.Clamp(index, 0, stations.Count - 1);
    }

    /// <summary>The offers that start at the station, building them first; none while the introduction's job runs.</summary>
    public static List<PasMission> OffersAt(PasMissionPointObject? station)
    {
        var list = new List<PasMission>();
        if (PassengerWorld.Controller?.cheatsEnabled == true) FirstPasMission.Value = FirstPasMission.Normal;
        if (FirstPasMission.Value == FirstPasMission.Running) return list;
        var manager = TrainStationPassengersManager.Instance;
        if (manager is null)
        {
            Log.Error("There is no station service to make passenger offers.");
            return list;
        }
        manager.CreatePasMissions();
        var profile = LiveGame.Profile;
        if (profile.pasMissions is null) return list;
        foreach (var offer in profile.pasMissions)
        {
            if (offer.GetFirstMissionPointSO() != station) continue;
            if (profile.currentPasMission is not null && profile.currentPasMission.route == offer.route)
            {
                Log.Info("Skip selected pas mission");
                continue;
            }
            list.Add(offer);
        }
        return list;
    }

    /// <summary>The first rule a passenger pick breaks, or null when it may be taken.</summary>
    public static string? CheckPasMission()
    {
        var profile = LiveGame.Profile;
        if (profile.CurrentMissions.Count > 0) return FreightJobsHeld;
        if (!profile.playerSquad.OnlyPasWagons()) return NeedPassengerTrain;
        if (profile.currentPasMission is not null) return OneAtATime;
        if (profile.playerSquad.GetPasWagonCount() == 0) return NeedPassengerCar;
        return null;
    }

    /// <summary>Takes the job: current, game state Game, the introduction moves on, reported and routed. The board then drives off.</summary>
    public static void TakePasMission(PasMission job)
    {
        var manager = TrainStationPassengersManager.Instance;
        if (manager is null)
        {
            Log.Error("There is no station service to take the passenger job.");
            return;
        }
        manager.SelectPasMission(job, true);
        var events = Singleton<GameEvents>.Instance;
        events?.GameStateChange(GameController.GameState.Game);
        if (FirstPasMission.Value == FirstPasMission.NewProfile) FirstPasMission.Value = FirstPasMission.Running;
        Report(job.GetProfit(), job.GetTotalMissionDistance().ToString(InvariantCulture), job.GetFirstSationName(), job.GetLastSationName());
        events?.GPSToPasMissionDestination(job);
    }

    private static void Report(int profit, string distance, string source, string destination)
    {
        try
        {
            QVAnalytics.LogEvent(AnalyticsEvent,
            [
                new("missionType", "Passenger"), new("profit", profit), new("totalDistance", distance),
                new("source", source), new("destination", destination),
            ]);
        }
        catch (Exception)
        {
            // A report never gets in the way of the pick.
        }
    }

    private static IReadOnlyList<PasMissionPointObject> Stations =>
        PassengerWorld.Controller?.pasMissionPointList ?? (IReadOnlyList<PasMissionPointObject>)Array.Empty<PasMissionPointObject>();

    private static PasMissionPointObject? IntroRouteStart()
    {
        var route = TrainStationPassengersManager.Instance?.firstPasRoute;
        if (route is null)
        {
            var routes = Resources.LoadAll<PasRouteObject>(TrainStationPassengersManager.RoutesFolder);
            route = routes.Length > 0 ? routes[0] : null;
        }
        return route is { stations.Count: > 0 } ? route.stations[0] : null;
    }

    private static int IndexOf(IReadOnlyList<PasMissionPointObject> list, PasMissionPointObject item)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }
}
