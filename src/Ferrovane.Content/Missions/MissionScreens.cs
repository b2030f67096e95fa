using Ferrovane.Content.Catalogue;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Content.Missions;

/// <summary>
/// The mission screens on a canvas of their own, above the dashboard and below the interface canvas so the
/// dialog and the fade cover them: the board, the loading screen, the settlement and the older summary, entered
/// in the panel manager's table so the game opens them by id.
/// </summary>
public static class MissionScreens
{
    public const string CanvasName = "Missions Canvas";
    public const int SortOrder = 8;

    public static RectTransform Build(PanelsManager? manager)
    {
        var canvas = UiControls.Canvas(CanvasName, SortOrder).RectTransform!;
        var controller = Singleton<GameController>.Instance;
        // The cards and rows show the vehicles' icons from this sheet.
        if (controller is not null) TrainAtlas.Register(controller.locoList.Cast<Game.Foundation.Fleet.RailVehicleObject>().Concat(controller.wagonList));

        var board = MissionBoardBuilder.Build(canvas);
        var loading = LoadingScreenBuilder.Build(canvas);
        var settlement = SettlementScreenBuilder.Build(canvas);
        var summary = SettlementScreenBuilder.BuildSummary(canvas);
        if (manager is null) return canvas;
        manager.panels =
        [
            .. manager.panels,
            new PanelsManager.PanelData { panelId = Game.Missions.Screens.UIMissions.PanelId, panel = board },
            new PanelsManager.PanelData { panelId = Game.Missions.Screens.UIFreightMissionBegin.PanelId, panel = loading },
            new PanelsManager.PanelData { panelId = Game.Missions.Screens.UIMissionCompleted.PanelId, panel = settlement },
            new PanelsManager.PanelData { panelId = Game.Missions.Screens.UIFreightMissionCompleted.PanelId, panel = summary },
        ];
        return canvas;
    }
}
