/*
 * Lets the player step through the owned locomotives and makes the one shown the whole consist.
 * Open builds the model list from the profile and calls Refresh; each refresh then reaches
 * WriteTexts, which replaces the profile's squad as well as writing the figures, so merely opening
 * or stepping changes the consist.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>The older locomotive garage: steps through the owned locomotives; the one shown becomes the whole consist.</summary>
public sealed class UIGaragePanel : LocoStepPanel
{
    public override void Open(Dictionary<string, object>? panelParams)
    {
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(true, null);
        GameObject.SetActive(true);
        locoModelsList = LiveGame.Profile.playerLocos.Select(l => l.railVehicleSO).OfType<LocoObject>().ToList();
        Refresh();
    }

    public override void Resume()
    {
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(true, null);
        GameObject.SetActive(true);
    }

    public override void Pause() => Hide();

    public override void Close()
    {
        Hide();
        base.Close();
    }

    protected override void WriteTexts()
    {
        base.WriteTexts();
        // Filtered by the same test as the list in Open, so selectedLocoNr points at the same
        // locomotive in both; if the two filters differed, the wrong one could become the consist.
        var owned = LiveGame.Profile.playerLocos.Where(l => l.railVehicleSO is LocoObject).ToList();
        if (selectedLocoNr < 0 || selectedLocoNr >= owned.Count) return;
        // A new squad takes the place of the old one, so any wagons or further locomotives in the
        // earlier consist drop out of it.
        var consist = new PlayerSquad();
        consist.playerRailVehicles.Add(owned[selectedLocoNr]);
        LiveGame.Profile.playerSquad = consist;
    }

    private void Hide()
    {
        DestroyPreview();
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(false, null);
    }
}
