namespace Ferrovane.Content.Models;

public enum WagonStyle
{
    BoxVan,
    TankCar,
    CoveredHopper,
    OpenHopper,
    Gondola,
    ContainerFlat,
    HeavyFlat,
    LogFlat,
    Coach,
}

/// <summary>
/// How one wagon type looks: style, length over couplers, body height above the rail, paint.
/// Coaches use the door count per side and the deck count; tanks the tank radius.
/// </summary>
public sealed record WagonLook(WagonStyle Style, float Length, Livery Livery, float Height = 4.0f, int Doors = 2, int Decks = 1, float TankRadius = 1.35f, bool Insulated = false);
