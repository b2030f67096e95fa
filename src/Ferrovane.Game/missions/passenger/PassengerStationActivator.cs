using Ferrovane.Engine.Logging;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>
/// A station's platform chooser: picks one platform per visit from the half of the list that faces the
/// neighbouring station, and switches it on when the train comes within reach.
/// </summary>
public sealed class PassengerStationActivator : Behaviour
{
    public const int NoPlatform = -1;

    public List<PassengerStationPlatform?> platforms = new();
    public PassengerStationPlatform? activePlatform;

    /// <summary>Neighbouring stations for which the first half of the platforms is used.</summary>
    public List<PasMissionPointObject>? pasMissionPointObjectsActivateFirstPlatforms;

    public int platformToActivate = NoPlatform;

    /// <summary>Chooses a platform for this visit unless one is chosen already.</summary>
    public void SelectPlatform(PasMissionPointObject? stationBefore, PasMissionPointObject? stationAfter)
    {
        if (platformToActivate != NoPlatform) return;
        var n = platforms.Count;
        if (n == 0)
        {
            Log.Error("The station has no platform to choose.", this);
            return;
        }
        if (PassengerWorld.Controller?.testMode == true)
        {
            platformToActivate = 0;
            return;
        }
        var h = n / 2;
        var list = pasMissionPointObjectsActivateFirstPlatforms;
        bool first = stationAfter is not null
            ? list is not null && stationAfter is not null && list.Contains(stationAfter)
            : list is null || stationBefore is null || !list.Contains(stationBefore);
        var (min, max) = first ? (0, h) : (h - 1, n);
        // A single platform makes the second range start below the list: stay within it.
        min = Math.Clamp(min, 0, n - 1);
        max = Math.Clamp(max, min, n);
        platformToActivate = Math.Clamp(PlatformRandom.Range(min, max), 0, n - 1);
    }

    /// <summary>Chooses when needed, switches the chosen platform on and evaluates its stop triggers with a forced route.</summary>
    public int ActivateRightPlatform(PasMissionPointObject? stationBefore, PasMissionPointObject? stationAfter)
    {
        SelectPlatform(stationBefore, stationAfter);
        var platform = ChosenPlatform();
        if (platform is null)
        {
            Log.Error("No platform to activate: " + platformToActivate.ToString(InvariantCulture), this);
            return platformToActivate;
        }
        if (!platform.GameObject.ActiveSelf) platform.GameObject.SetActive(true);
        activePlatform = platform;
        platform.ActivateTrigger(true);
        return platformToActivate;
    }

    public void ReconfigureLocoTriggers()
    {
        if (activePlatform.IsAlive()) activePlatform!.ActivateTrigger(true);
    }

    public GameObject? GetActivePlatform() => ChosenPlatform()?.GameObject;

    public void DeselectPlatform() => platformToActivate = NoPlatform;

    public void ActivateTrigger(PassengerStationPlatform platform)
    {
        activePlatform = platform;
        platform.ActivateTrigger(true);
    }

    public int ActivateAnyPlatform()
    {
        for (var i = 0; i < platforms.Count; i++)
        {
            var platform = platforms[i];
            if (!platform.IsAlive()) continue;
            platform!.GameObject.SetActive(true);
            platform.ActivateTrigger(true);
            return i + 1;
        }
        Log.Info("Nie aktywowano peronu");
        return NoPlatform;
    }

    public void ActivatePlatform(int number)
    {
        Log.Info("Obsolete!");
        if (number < 0 || number >= platforms.Count)
        {
            Log.Error("Incorrect platform number");
            return;
        }
        var platform = platforms[number];
        if (platform.IsAlive() && !platform!.GameObject.ActiveSelf) platform.GameObject.SetActive(true);
    }

    private PassengerStationPlatform? ChosenPlatform()
    {
        if (platformToActivate < 0 || platformToActivate >= platforms.Count) return null;
        var platform = platforms[platformToActivate];
        return platform.IsAlive() ? platform : null;
    }
}
