/*
 * Presses the End key with different profiles and looks at the parameters with which the
 * settlement panel is opened. PressEnd puts the profile into the static LiveGame, registers a
 * RecordingPanel with a PanelsManager under the settlement's id, adds EndMissionTest and plays the
 * key over a few frames. The tests then read the dictionary the panel recorded. Dispose replaces
 * the profile, since LiveGame outlives the test.
 */
using Ferrovane.Game.Devtools.Scripts;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Game.Tests.Devtools;

/// <summary>The End key opens the settlement of the job in hand, and does nothing without one.</summary>
public sealed class EndMissionTestTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        LiveGame.Profile = new Profile();
        host.SwitchOffAll();
        host.Dispose();
    }

    /// <summary>
    /// Stands in for the real settlement screen and keeps the parameters it is opened with; opened
    /// stays null as long as Open is not called.
    /// </summary>
    private sealed class RecordingPanel : SimplePanel
    {
        public Dictionary<string, object>? opened;

        public override void Open(Dictionary<string, object>? panelParams) => opened = panelParams;
    }

    private RecordingPanel PressEnd(Profile profile)
    {
        LiveGame.Profile = profile;
        var panel = new GameObject("Settlement").AddComponent<RecordingPanel>();
        var manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        manager.panels = [new PanelsManager.PanelData { panelId = UIMissionCompleted.PanelId, panel = panel }];
        new GameObject("Keys").AddComponent<EndMissionTest>();
        // A frame with the key up comes first, so the press that follows is a change of state;
        // press and release then get a frame each.
        host.Frame();
        Input.State.SetKey(Key.End, true);
        host.Frame();
        Input.State.SetKey(Key.End, false);
        host.Frame();
        return panel;
    }

    [Fact]
    public void With_a_freight_job_the_settlement_opens_with_it_and_no_passenger_job()
    {
        var profile = new Profile();
        var job = new MissionSlot { id = 7 };
        profile.CurrentMissions.Add(job);

        var opened = PressEnd(profile).opened!;

        Assert.Same(job, opened[UIMissionCompleted.FreightKey]);
        // The indexer throws on a missing key, so this also proves that the passenger key is
        // present and holds null.
        Assert.Null(opened[UIMissionCompleted.PassengerKey]);
    }

    [Fact]
    public void With_only_a_passenger_job_the_freight_parameter_is_none()
    {
        var profile = new Profile { currentPasMission = new PasMission() };

        var opened = PressEnd(profile).opened!;

        Assert.Null(opened[UIMissionCompleted.FreightKey]);
        Assert.Same(profile.currentPasMission, opened[UIMissionCompleted.PassengerKey]);
    }

    [Fact]
    public void Without_a_job_nothing_opens() => Assert.Null(PressEnd(new Profile()).opened);
}
