namespace Ferrovane.Game.Hud.Dashboard;

// Markers without behaviour that name parts of the dashboard's layout.

/// <summary>Marks the dashboard's root (not the <c>HUDEvents</c> hub).</summary>
public sealed class HudEvents : Behaviour;

/// <summary>Marks the fuel gauge.</summary>
public sealed class FuelSliderItem : Behaviour;

/// <summary>Marks the group of the train's buttons.</summary>
public sealed class SquadButtonsContainer : Behaviour;

/// <summary>Marks the group of the train's levers.</summary>
public sealed class SquadSlidersContainer : Behaviour;
