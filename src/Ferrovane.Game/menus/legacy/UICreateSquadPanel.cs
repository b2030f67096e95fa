/*
 * Builds the player's consist from the owned vehicles, one at a time or all at once. Show, run by
 * both Open and Resume, lists the profile's locomotives and wagons, moves the scene to the garage
 * state and camera, and draws the preview and the consist text. Next and Prev only change the
 * previewed vehicle, while the add and remove handlers edit the profile's own consist list and
 * then rewrite the text.
 */
using System.Text;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>
/// The older consist builder: steps through the owned vehicles with a preview and appends them to the consist,
/// locomotives first. Refusals are log errors only; the profile is saved by the next autosave.
/// </summary>
public sealed class UICreateSquadPanel : SimplePanel
{
    public Text? squad;
    public GameObject? railVehicleGO;
    public int selectedVehicleNr;

    [NonSerialized]
    public List<PlayerRailVehicle> playerRailVehicles = new();

    /// <summary>
    /// Read from the live profile on each use, so edits go straight into the player's consist and a
    /// squad replaced elsewhere is picked up.
    /// </summary>
    private static List<PlayerRailVehicle> Consist => LiveGame.Profile.playerSquad.playerRailVehicles;

    private PlayerRailVehicle? Selected => selectedVehicleNr >= 0 && selectedVehicleNr < playerRailVehicles.Count ? playerRailVehicles[selectedVehicleNr] : null;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        Show();
        GameObject.SetActive(true);
    }

    public override void Resume()
    {
        Show();
        GameObject.SetActive(true);
    }

    public override void Pause() => Hide();

    public override void Close()
    {
        Hide();
        GameObject.SetActive(false);
    }

    public void Next() => Step(1);

    public void Prev() => Step(-1);

    public void AddVehicleToSquad()
    {
        if (Selected is not { } vehicle) return;
        if (Consist.Contains(vehicle))
        {
            Log.Error("Juz jest podczepiony!", this);
            return;
        }
        // A consist has to start with a locomotive, so a wagon is refused while it is empty.
        if (Consist.Count == 0 && !vehicle.IsLoco())
        {
            Log.Error("Najpierw podczep lokomotywe!", this);
            return;
        }
        // Looking at the last vehicle is enough to keep locomotives in front: after locomotive,
        // locomotive, wagon, another wagon is accepted but a third locomotive is refused.
        if (Consist.Count > 0 && !Consist[^1].IsLoco() && vehicle.IsLoco())
        {
            Log.Error("Nie mozesz podczepic loco za wagonem!", this);
            return;
        }
        Consist.Add(vehicle);
        WriteSquad();
    }

    public void AddAllVehiclesToSquad()
    {
        var profile = LiveGame.Profile;
        // Cleared first so that no vehicle is listed twice; locomotives go in before wagons, the
        // same order the single add enforces.
        Consist.Clear();
        Consist.AddRange(profile.playerLocos);
        Consist.AddRange(profile.playerWagons);
        WriteSquad();
    }

    public void RemoveVehicleFromSquad()
    {
        if (Consist.Count == 0)
        {
            Log.Error("Sklad jest pusty!", this);
            return;
        }
        // Vehicles leave from the tail only, which cannot put a wagon ahead of a locomotive.
        Consist.RemoveAt(Consist.Count - 1);
        WriteSquad();
    }

    private void Show()
    {
        var profile = LiveGame.Profile;
        playerRailVehicles = profile.playerLocos.Concat(profile.playerWagons).ToList();
        // The fleet may have shrunk since the panel was last shown, so an index past the end
        // returns to the first vehicle.
        if (selectedVehicleNr >= playerRailVehicles.Count) selectedVehicleNr = 0;
        Singleton<GameEvents>.Instance?.GameStateChange(GameController.GameState.Garage);
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(true, null);
        BuildPreview();
        WriteSquad();
    }

    private void Hide()
    {
        LegacyPreview.Destroy(ref railVehicleGO);
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(false, null);
    }

    private void Step(int by)
    {
        var count = playerRailVehicles.Count;
        if (count == 0) return;
        // Wraps at both ends: with 4 vehicles, a step forward from 3 gives 4 % 4 = 0, and a step
        // back from 0 gives (-1 + 4) % 4 = 3.
        selectedVehicleNr = ((selectedVehicleNr + by) % count + count) % count;
        BuildPreview();
    }

    private void BuildPreview()
    {
        LegacyPreview.Destroy(ref railVehicleGO);
        railVehicleGO = LegacyPreview.Vehicle(Selected?.railVehicleSO);
    }

    private void WriteSquad()
    {
        if (squad is null) return;
        var text = new StringBuilder();
        foreach (var vehicle in Consist) text.Append(vehicle.railVehicleSO?.modelName).Append('\n');
        squad.text = text.ToString();
    }
}
