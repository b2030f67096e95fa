namespace Ferrovane.Game.Missions;

/// <summary>Either kind of station, for the events and map markers that take both; compared by identity.</summary>
public interface IMissionPointObject;
