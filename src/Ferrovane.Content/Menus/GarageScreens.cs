using Ferrovane.Game.Menus.Dealer;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Workshop;
using Quorvel;

namespace Ferrovane.Content.Menus;

/// <summary>
/// The garage screens on a canvas of their own, above the mission screens and below the interface canvas so the
/// dialog covers them: the consist editor, the workshop and the dealer, entered in the panel manager's table.
/// </summary>
public static class GarageScreens
{
    public const string CanvasName = "Garage Canvas";
    public const int SortOrder = 9;

    /// <summary>The id a profile without a locomotive opens at start; it names the consist editor here.</summary>
    public const string SquadGaragePanel = Game.Foundation.Profiles.MissionPanelInit.SquadGaragePanel;

    public static RectTransform Build(PanelsManager? manager)
    {
        var canvas = UiControls.Canvas(CanvasName, SortOrder).RectTransform!;
        var editor = ConsistEditorBuilder.Build(canvas);
        var workshop = WorkshopBuilder.Build(canvas);
        var dealer = DealerBuilder.Build(canvas, editor);
        if (manager is null) return canvas;
        manager.panels =
        [
            .. manager.panels,
            new PanelsManager.PanelData { panelId = UISquadGarage.PanelId, panel = editor },
            new PanelsManager.PanelData { panelId = SquadGaragePanel, panel = editor },
            new PanelsManager.PanelData { panelId = UIWorkshop.PanelId, panel = workshop },
            new PanelsManager.PanelData { panelId = UILocoWagonDealer.PanelId, panel = dealer },
        ];
        return canvas;
    }
}
