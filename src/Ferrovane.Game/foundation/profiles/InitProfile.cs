using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.World;
using Quorvel;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// Game scene start: spawns the player's train from the live profile, puts the taken missions back and
/// autosaves every 30 s of game time, so a pause delays it. The train needs the track and the player's spawn
/// point, so while the game scene's world is still loading the start waits for it. Closing the window saves
/// once more, so the last stretch driven since the autosave is kept.
/// </summary>
public class InitProfile : Behaviour
{
    public const float AutosaveInterval = 30f;

    private bool started;

    protected override void Start()
    {
        var world = FindFirstObjectByType<WorldSceneLoader>();
        if (world is not null && world.IsLoadingWorld) StartRoutine(StartWhenWorldLoaded(world));
        else StartGame();
    }

    private IEnumerator StartWhenWorldLoaded(WorldSceneLoader world)
    {
        yield return new WaitWhile(() => world.IsAlive() && world.IsLoadingWorld);
        StartGame();
    }

    private void StartGame()
    {
        SpawnTrain();
        InitFreightMissions();
        InitPasMission();
        InvokeRepeating(Saver, AutosaveInterval, AutosaveInterval);
        started = true;
    }

    // Before the train is spawned there is nothing new to keep, and a save would record no position.
    protected override void OnApplicationQuit()
    {
        if (started) Saver();
    }

    public void SpawnTrain()
    {
        var profile = LiveGame.Profile;
        var squad = profile.playerSquad;
        if (!squad.ContainsLoco())
        {
            Log.Warning("Spawn train warning! playerSquad.ContainsLoco() = false");
            var loco = PlayerSquad.FreeLocomotive(profile);
            if (loco is not null) squad.playerRailVehicles.Add(loco);
            else Log.Error("Spawn train error! The profile owns no locomotive outside other consists.");
        }
        var controller = Singleton<GameController>.Instance;
        if (controller is null)
        {
            Log.Error("Spawn train error! There is no game controller.");
            return;
        }
        controller.SpawnTrain(squad, null, true, null);
    }

    public void InitFreightMissions()
    {
        var profile = LiveGame.Profile;
        if (profile.CurrentMissions.Count > 0)
        {
            foreach (var mission in profile.CurrentMissions.ToArray()) GameStartSeams.SetTracks(mission);
            Singleton<GameEvents>.Instance?.DisplayFreightMission(GameStartSeams.SelectedFreightMission(profile));
        }
        GameStartSeams.UnlockWagons(profile);
    }

    public void InitPasMission()
    {
        var mission = LiveGame.Profile.currentPasMission;
        if (mission is null) return;
        GameStartSeams.ResumePasMission(mission);
        Singleton<GameEvents>.Instance?.PasMissionElementChange(mission);
    }

    public void Saver() => Profiles.GetInstance().SaveProfile(LiveGame.Profile, Profiles.SaveType.AUTOSAVE);
}
