using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Missions;
using Quorvel;

namespace Ferrovane.Content.Menus;

/// <summary>
/// The game's menus on a canvas above the mission screens and below the interface canvas, so the dialog
/// covers them: the pause panel with its settings popup, the profile screen and the store, entered in the
/// panel manager's table; and the dashboard's pause button.
/// </summary>
public static class GameMenuScreens
{
    public const string CanvasName = "Menus Canvas";
    public const int SortOrder = 9;

    public static RectTransform Build(PanelsManager? manager, RectTransform? dashboard)
    {
        var canvas = UiControls.Canvas(CanvasName, SortOrder).RectTransform!;
        var popup = SettingsScreens.BuildPopup(canvas);
        var pause = PauseScreenBuilder.Build(canvas, dashboard, popup);
        popup.Popup.Transform.SetAsLastSibling();
        var profile = ProfileScreens.BuildProfile(canvas);
        var store = ProfileScreens.BuildStore(canvas);
        if (manager is null) return canvas;
        manager.panels =
        [
            .. manager.panels,
            new PanelsManager.PanelData { panelId = UIPause.PanelId, panel = pause },
            new PanelsManager.PanelData { panelId = UIProfile.PanelId, panel = profile },
            new PanelsManager.PanelData { panelId = UIStore.PanelId, panel = store },
        ];
        return canvas;
    }

    /// <summary>The perks of the game, in the order the profile screen lists them; the manager survives every load.</summary>
    public static void PlacePerks()
    {
        var perks = new GameObject(nameof(PerksManager)).AddComponent<PerksManager>();
        perks.perksSO = Resources.LoadAll<PerkObject>(Catalogue.CatalogueFolders.Perks).OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
    }
}
