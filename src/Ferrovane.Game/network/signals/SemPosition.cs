namespace Ferrovane.Game.Network.Signals;

/// <summary>A signal mast: where a head stands, and which direction's aspect it shows.</summary>
public sealed class SemPosition : Behaviour
{
    public enum RailwayClass { auto = 0, classI = 1, classII = 2, classIII = 3 }

    public enum ModelVersion { StandingSingle = 0, StandingDouble = 1, HangingSingle = 2 }

    public RailwayClass railwayClass;
    public ModelVersion modelVersion;
    public bool revertedDirection;
    public SemaforTrigger? trigger;
    public SemaforDisplay? display;
}
