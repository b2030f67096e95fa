namespace Ferrovane.Game.Missions.Passenger;

// Components without behaviour, named in the passenger scenes' layout.

public sealed class PasMissionGuiInfo : Behaviour;

public sealed class PasRoutesDistanceCalculator : Behaviour;

/// <summary>Holds the number of stations a generated route would have; read by nothing.</summary>
public sealed class PasRoutesGenerator : Behaviour
{
    public int stationsCount;
}
