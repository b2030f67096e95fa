using Ferrovane.Engine.Logging;
using Quorvel;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>3 s of game time after the game scene starts: the mission board for a young profile, the consist editor for a consist without locomotive.</summary>
public class MissionPanelInit : Behaviour
{
    public const float Delay = 3f;
    public const string MissionsPanel = "Missions";
    public const string SquadGaragePanel = "SquadGarage";

    /// <summary>Profiles saved fewer times than this are new to the game.</summary>
    private const int YoungProfileSaves = 3;

    protected override void Start() => Invoke(OpenMissionPanel, Delay);

    public void OpenMissionPanel()
    {
        var profile = LiveGame.Profile;
        string id;
        if (profile.lastSaveID < YoungProfileSaves) id = MissionsPanel;
        else if (!profile.playerSquad.ContainsLoco()) id = SquadGaragePanel;
        else return;

        var manager = PanelsManager.Instance;
        var panel = manager?.GetPanelById(id);
        if (panel is null)
        {
            Log.Error("The panel \"" + id + "\" is not in this scene's panel manager.");
            return;
        }
        manager!.Open(panel);
    }
}
