namespace Ferrovane.Game.Network.Probe;

/// <summary>Where a level crossing lies on one lane, so the look-ahead scan can report a crossing whose horn is pending.</summary>
public sealed class HornZoneMark
{
    public IHornZone zone;

    /// <summary>Distance of the crossing from the lane's first control point.</summary>
    public float splinePosition;

    public HornZoneMark(IHornZone zone, float splinePosition)
    {
        this.zone = zone;
        this.splinePosition = splinePosition;
    }
}
