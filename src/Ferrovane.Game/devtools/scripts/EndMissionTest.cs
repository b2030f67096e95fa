using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>End opens the settlement of the first freight job or of the passenger job; nothing without either.</summary>
public sealed class EndMissionTest : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.End)) return;
        var profile = LiveGame.Profile;
        var freight = profile.CurrentMissions.Count > 0 ? profile.CurrentMissions[0] : null;
        var passenger = profile.currentPasMission;
        if (freight is null && passenger is null) return;
        var panels = PanelsManager.Instance;
        var panel = panels?.GetPanelById(UIMissionCompleted.PanelId);
        if (panels is null || panel is null) return;
        // Either job may be missing; the screen reads a missing one as none.
        panels.Open(panel, new Dictionary<string, object>
        {
            [UIMissionCompleted.FreightKey] = freight!,
            [UIMissionCompleted.PassengerKey] = passenger!,
        });
    }
}
