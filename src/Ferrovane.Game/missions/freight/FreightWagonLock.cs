using System.Collections;
using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// A delivered job's wagons stay locked for a while of real time. Until the game controller does this itself,
/// the countdown runs on the controller's object (or on none, and the next profile start unlocks them).
/// </summary>
public static class FreightWagonLock
{
    public static void Lock(MissionSlot mission, bool doLock)
    {
        var profile = LiveGame.Profile;
        var seconds = FreightWorld.WagonsUnlockSeconds;
        foreach (var vehicle in profile.playerWagons)
        {
            if (vehicle is not PlayerWagon wagon || wagon.mission != mission) continue;
            wagon.lockedAfterFreightMission = doLock;
            if (doLock) wagon.unlockTime = profile.profileData.realtimeSeconds + seconds;
        }
        var host = FreightWorld.Controller;
        if (doLock && host.IsAlive() && host!.IsActiveAndEnabled) host.StartRoutine(UnlockLater(mission, seconds));
    }

    private static IEnumerator UnlockLater(MissionSlot mission, int seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        foreach (var vehicle in LiveGame.Profile.playerWagons)
            if (vehicle is PlayerWagon { lockedAfterFreightMission: true } wagon && wagon.mission == mission) wagon.UnlockAfterFreightMission();
    }
}
