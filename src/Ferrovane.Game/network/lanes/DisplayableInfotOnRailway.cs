namespace Ferrovane.Game.Network.Lanes;

/// <summary>One placement of a signal aspect or obstacle on one lane, facing one travel direction.</summary>
public class DisplayableInfotOnRailway
{
    public DisplayableObjectOnRailway? parent;
    public RailwayLaneController.TransformInfo info = new();
    public string name = "";

    /// <summary>Distance from the start of the last look-ahead scan that found it.</summary>
    public float tempDistance;

    /// <summary>The scene marker that placed it (none for lane-ending obstacles); its placements go with it.</summary>
    public object? marker;

    /// <summary>Stable identity of the marker within the world, kept across streaming its scene out and in.</summary>
    public string markerKey = "";

    public float GetDistance() => tempDistance;

    public string GetText() => parent?.GetText() ?? "";

    public GameObject? GetGameObject() => parent?.GetGameObject();

    public virtual void Set(DisplayableObjectOnRailway inParent, string inName, RailwayLaneController.TransformInfo inInfo)
    {
        parent = inParent;
        name = inName;
        info = inInfo;
        tempDistance = 0f;
    }

    /// <summary>Same marker (or the same shared parent), same distance and same direction.</summary>
    internal bool IsSamePlacement(DisplayableInfotOnRailway other)
    {
        var sameOwner = markerKey.Length > 0
            ? markerKey == other.markerKey
            : other.markerKey.Length == 0 && ReferenceEquals(parent, other.parent);
        return sameOwner
            && info.splinePosition == other.info.splinePosition
            && info.revertedSplineDirection == other.info.revertedSplineDirection;
    }
}
