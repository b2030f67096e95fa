using System.Collections;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Foundation.Flow;

public sealed partial class GameController
{
    public List<LocoObject> locoList = new();
    public List<WagonObject> wagonList = new();

    /// <summary>The first consist of a new profile, front first.</summary>
    public List<RailVehicleObject> firstSquad = new();

    [NonSerialized]
    private Routine? realtimeCounter;

    /// <summary>The one live profile; never null. Making another profile current ends the new-profile flag.</summary>
    public Profile currentProfile
    {
        get => LiveGame.Profile;
        set
        {
            LiveGame.Profile = value;
            newProfileFlag.ProfileBecameCurrent(LiveGame.Profile);
        }
    }

    public void SetProfile(Profile profile) => currentProfile = profile;

    public int GetPlayerLevel() => currentProfile.GetPlayerLevel(-1);

    /// <summary>Appends a new owned wagon; payment and saving are the caller's.</summary>
    public void BuyWagon(WagonObject wagonSO) => currentProfile.playerWagons.Add(new PlayerWagon(wagonSO));

    /// <summary>Always -1; its one caller ignores the answer.</summary>
    public int GetWagonCount(WagonObject wagonSO) => -1;

    /// <summary>The first consist left standing on the map that holds the vehicle, else null.</summary>
    public PlayerSquad? GetPlayerSquadContainsVehicle(PlayerRailVehicle vehicle)
    {
        foreach (var squad in currentProfile.playerSquads)
            if (squad.playerRailVehicles.Contains(vehicle)) return squad;
        return null;
    }

    private void PublishCatalogues()
    {
        LiveGame.LocoList = locoList;
        LiveGame.WagonList = wagonList;
        LiveGame.FirstSquad = firstSquad;
    }

    private void StartRealtimeCounter()
    {
        realtimeCounter?.Stop();
        realtimeCounter = StartRoutine(CountRealtimeSeconds());
    }

    private void StopRealtimeCounter()
    {
        realtimeCounter?.Stop();
        realtimeCounter = null;
    }

    // Real time, so it also counts in menus and while paused; the value is not saved.
    private IEnumerator CountRealtimeSeconds()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            yield return second;
            currentProfile.profileData.realtimeSeconds += 1;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.S)) Profiles.Profiles.GetInstance().SaveProfile(currentProfile, Profiles.Profiles.SaveType.USERSAVE);
    }
}
