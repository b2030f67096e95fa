using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>A placed object that knows its position on the track (spawn points, sidings).</summary>
public class ObjectOnRailway : Behaviour
{
    public RailwayLaneController.TransformInfo? info;
    private bool found;

    /// <summary>Puts the object on its nearest rail lane; its scene may already be shifted by the floating origin.</summary>
    public void FindNearestSpline()
    {
        info ??= new RailwayLaneController.TransformInfo();
        RailwayLaneController.GiveMeNearestLaneAndPoint(Transform, info, true);
    }

    protected override void OnEnable()
    {
        if (!found)
        {
            found = true;
            FindNearestSpline();
        }
        GameEvents.OnGameSceneLoaded += FindNearestSpline;
    }

    protected override void OnDisable() => GameEvents.OnGameSceneLoaded -= FindNearestSpline;
}
