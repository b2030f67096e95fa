/*
 * Covers what happens once a profile is live: the autosave timer, the train spawn and the resuming
 * of missions in InitProfile, and the panel that MissionPanelInit opens after a delay. Each test
 * creates a ProfileWorld and sets LiveGame.Profile before the component under test is added, then
 * either advances time through world.Host or calls the init methods directly. Results are read
 * from the profile, the log, handlers on GameEvents or the current panel of PanelsManager.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

public class GameStartTests
{
    /// <summary>
    /// Makes the profile live and saves it once, so lastSaveID already has a value and the caller
    /// should compare against that, not against zero.
    /// </summary>
    private static Profile LiveSaved(ProfileWorld world, Profile profile)
    {
        LiveGame.Profile = profile;
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        return profile;
    }

    [Fact]
    public void The_autosave_comes_every_30_s_of_game_time_and_a_pause_delays_it()
    {
        using var world = new ProfileWorld();
        var profile = LiveSaved(world, ProfileWorld.FullProfile());
        new GameObject("Init").AddComponent<InitProfile>();
        // One frame runs before the baseline is read, so that whatever the component does on its
        // first frame is not counted as an autosave.
        world.Host.Frame();
        var saves = profile.lastSaveID;

        // Game time adds up to 10 + 0 + 19 = 29 s, just short of the interval, although the host
        // has run for 54 s. The next 1.2 s reach 30.2 s and bring the first autosave, and 30 s
        // more bring the second.
        world.Host.RunSeconds(10f);
        Time.TimeScale = 0f;
        world.Host.RunSeconds(25f);
        Time.TimeScale = 1f;
        world.Host.RunSeconds(19f);
        Assert.Equal(saves, profile.lastSaveID);
        world.Host.RunSeconds(1.2f);
        Assert.Equal(saves + 1, profile.lastSaveID);
        world.Host.RunSeconds(30f);
        Assert.Equal(saves + 2, profile.lastSaveID);
    }

    [Fact]
    public void A_consist_without_locomotive_gets_a_free_one_appended_before_the_spawn()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var profile = ProfileWorld.FullProfile();
        // The first vehicle of the consist is its locomotive, so only wagons 2 and 0 remain.
        profile.playerSquad.playerRailVehicles.RemoveAt(0);
        var elsewhere = new PlayerSquad();
        // Putting locomotive 0 in another squad makes it taken, which leaves locomotive 1 as the
        // one that can be added.
        elsewhere.playerRailVehicles.Add(profile.playerLocos[0]);
        profile.playerSquads.Add(elsewhere);
        LiveGame.Profile = profile;

        new GameObject("Init").AddComponent<InitProfile>().SpawnTrain();

        Assert.True(log.Contains("Spawn train warning! playerSquad.ContainsLoco() = false"));
        Assert.Equal([profile.playerWagons[2], profile.playerWagons[0], profile.playerLocos[1]], profile.playerSquad.playerRailVehicles);
    }

    [Fact]
    public void Taken_missions_go_back_on_their_sidings_the_selected_one_is_shown_and_locked_wagons_are_freed()
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.ProfileWithMissions();
        // 502 is the id of CurrentMissions[1], so that slot is the one expected in the display
        // event, while both missions are placed on the tracks.
        profile.selectedFreightMissionID = 502;
        var locked = (PlayerWagon)profile.playerWagons[2];
        locked.lockedAfterFreightMission = true;
        LiveGame.Profile = profile;
        var hub = new GameObject("GameEvents").AddComponent<GameEvents>();
        var placed = new List<int>();
        var shown = new List<MissionSlot?>();
        var stops = new List<PasMission?>();
        var resumed = new List<PasMission>();
        // One recorder serves as both services and writes what it receives into the lists; it has
        // to be registered before the init methods ask for them.
        var start = new RecordedGameStart(m => placed.Add(m.id), resumed.Add);
        TestServices.Register<IFreightTracks>(start);
        TestServices.Register<IPassengerResume>(start);
        GameEvents.DisplayFreightMissionAction onShown = shown.Add;
        GameEvents.PasMissionElementChangeAction onStop = stops.Add;
        GameEvents.OnDisplayFreightMission += onShown;
        GameEvents.OnPasMissionElementChange += onStop;
        // The events are static, so the handlers are removed even when init throws; otherwise they
        // would stay attached during later tests.
        try
        {
            var init = new GameObject("Init").AddComponent<InitProfile>();
            init.InitFreightMissions();
            init.InitPasMission();
        }
        finally
        {
            GameEvents.OnDisplayFreightMission -= onShown;
            GameEvents.OnPasMissionElementChange -= onStop;
        }

        Assert.Equal([501, 502], placed);
        Assert.Equal([profile.CurrentMissions[1]], shown);
        Assert.False(locked.lockedAfterFreightMission);
        Assert.Equal([profile.currentPasMission!], resumed);
        Assert.Equal([profile.currentPasMission], stops);
    }

    /// <summary>
    /// The cases show that 2 saves still count as young and 5 no longer do; they do not fix the
    /// exact limit. Null means that no panel opens.
    /// </summary>
    [Theory]
    [InlineData(2, true, "Missions")]
    [InlineData(3, false, "SquadGarage")]
    [InlineData(5, true, null)]
    public void Three_seconds_in_a_young_profile_gets_the_mission_board_and_a_consist_without_locomotive_the_garage(int saves, bool withLoco, string? panel)
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        // The count is set directly instead of saving that many times.
        profile.lastSaveID = saves;
        if (!withLoco) profile.playerSquad.playerRailVehicles.RemoveAt(0);
        LiveGame.Profile = profile;
        var manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        var missions = new GameObject("Missions").AddComponent<FakePanel>();
        var garage = new GameObject("SquadGarage").AddComponent<FakePanel>();
        // Each panel id equals the name of its game object, which lets the assertion below
        // recognise the open panel by name.
        manager.panels = [new PanelsManager.PanelData { panelId = "Missions", panel = missions }, new PanelsManager.PanelData { panelId = "SquadGarage", panel = garage }];
        new GameObject("PanelInit").AddComponent<MissionPanelInit>();

        // The check at 2.9 s proves that nothing opens early, and the one at 3.1 s that the delay
        // has ended.
        world.Host.RunSeconds(2.9f);
        Assert.Null(manager.currentPanel);
        world.Host.RunSeconds(0.2f);
        Assert.Equal(panel, manager.currentPanel?.GameObject.Name);
    }

    /// <summary>
    /// The overrides do nothing because the test only asks which panel became current.
    /// </summary>
    public sealed class FakePanel : BasePanel
    {
        public override void Open(Dictionary<string, object>? panelParams) { }

        public override void Close() { }

        public override void Pause() { }

        public override void Resume() { }
    }
}
