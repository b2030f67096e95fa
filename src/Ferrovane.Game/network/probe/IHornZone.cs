namespace Ferrovane.Game.Network.Probe;

/// <summary>What the look-ahead scan asks of a level crossing's horn rule.</summary>
public interface IHornZone
{
    /// <summary>The horn has not been sounded for the approaching train yet.</summary>
    bool IsBeforeHit { get; }

    /// <summary>Either end of the player's train is within the zone's horn distance.</summary>
    bool checkHorningDistance();
}
