namespace Ferrovane.Game.Missions.Freight;

/// <summary>The authoring commands that walk the track between stations; they run in the world tool, not in the game.</summary>
public sealed class MeasurementBot : Behaviour
{
    public void AddSemaforTriggers() { }

    public void ClearDisplayableInfosInLanes() { }

    public void DrawSpeedLimits() { }

    public void GatherPoints() { }
}
