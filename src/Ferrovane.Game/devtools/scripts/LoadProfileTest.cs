/*
 * Runs the start-up in Start, where the order matters: the profile is chosen, made current, filled
 * if it replaces a failed load, announced, saved, and only then used to spawn the train and
 * restore jobs. The later steps run from timers and read the current profile again instead of
 * holding the one from Start. The controller, where present, owns that profile; LiveGame takes it
 * otherwise.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>
/// The profile start-up in a scene of its own: loads the profile of "SlotId" (a new one with the first consist
/// when that fails), saves it, spawns its train, re-reserves its freight sidings, resumes its passenger job after
/// 15 s and saves every 30 s.
/// </summary>
public sealed class LoadProfileTest : Behaviour
{
    public const string SlotKey = "SlotId";

    public Profile? playerProfile;

    protected override void Start()
    {
        var profile = new Profile();
        var isNew = false;
        // Without a stored slot there is nothing to load, and the blank profile made above is
        // used.
        if (Preferences.HasKey(SlotKey))
        {
            var loaded = ProfileStore.GetInstance().LoadProfile(Preferences.GetString(SlotKey), "profile", false);
            if (loaded is null)
            {
                Log.Error("Load Profile error, create new", this);
                isNew = true;
            }
            else profile = loaded;
        }
        var controller = Singleton<GameController>.Instance;
        // Must come before SetFirstPlayerSquad, which fills the controller's current profile and
        // not a local one.
        if (controller is not null) controller.currentProfile = profile;
        else LiveGame.Profile = profile;
        if (isNew) SetFirstPlayerSquad();

        Singleton<GameEvents>.Instance?.GameLoaded(isNew);
        ProfileStore.GetInstance().SaveProfile(profile, ProfileStore.SaveType.AUTOSAVE);
        // Stores the id of the profile now in use, so after a failed load the next start asks for
        // the replacement.
        Preferences.SetString(SlotKey, profile.profileID);
        // Needs the consist complete, so it follows the filling of the squad.
        controller?.SpawnTrain(profile.playerSquad, null, true, null);

        if (profile.CurrentMissions.Count > 0)
        {
            // Walks a copy, so the loop survives a change to the mission list while sidings are
            // being set.
            foreach (var mission in profile.CurrentMissions.ToList()) TracksManager.instance?.SetTracks(mission);
            Singleton<GameEvents>.Instance?.DisplayFreightMission(controller?.GetSelectedFreightMission());
        }
        if (profile.currentPasMission is not null) Invoke(Test, 15f);
        // The first save comes 30 seconds in, then one every 30; the save above covers the time
        // before.
        InvokeRepeating(Saver, 30f, 30f);
    }

    /// <summary>The first consist of the catalogue, vehicle by vehicle, into the current profile.</summary>
    public void SetFirstPlayerSquad()
    {
        var controller = Singleton<GameController>.Instance;
        if (controller is null)
        {
            Log.Error("Current profile = null", this);
            return;
        }
        var profile = controller.currentProfile;
        // Catalogue order becomes the order of the vehicles in the consist.
        foreach (var asset in controller.firstSquad)
        {
            switch (asset)
            {
                case WagonObject wagonAsset:
                    var wagon = new PlayerWagon(wagonAsset);
                    profile.playerWagons.Add(wagon);
                    // The same object goes into the owned list and the consist, so a change made
                    // through one shows in the other.
                    profile.playerSquad.playerRailVehicles.Add(wagon);
                    break;
                case DieselLocoObject locoAsset:
                    var loco = new PlayerDieselLoco(locoAsset);
                    profile.playerLocos.Add(loco);
                    profile.playerSquad.playerRailVehicles.Add(loco);
                    break;
                // An asset of another type is logged and left out; the rest of the consist is
                // still built.
                default:
                    Log.Error("Create first squad error", this);
                    break;
            }
        }
    }

    /// <summary>Makes the saved passenger job current again at the station service.</summary>
    public void Test()
    {
        // Read when the timer fires, since the job may have gone during the 15 seconds.
        var mission = LiveGame.Profile.currentPasMission;
        if (mission is null) return;
        // The mission's stations are set before the station service is given the mission and
        // listeners are told of it.
        mission.SetStationsGO();
        TrainStationPassengersManager.Instance?.SelectPasMission(mission, false);
        Singleton<GameEvents>.Instance?.PasMissionElementChange(mission);
    }

    public void Saver()
    {
        var controller = Singleton<GameController>.Instance;
        if (controller is null)
        {
            Log.Error("Saver: currentProfile = null", this);
            return;
        }
        ProfileStore.GetInstance().SaveProfile(controller.currentProfile, ProfileStore.SaveType.AUTOSAVE);
    }
}
