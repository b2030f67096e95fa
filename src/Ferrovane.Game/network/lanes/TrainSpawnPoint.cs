namespace Ferrovane.Game.Network.Lanes;

/// <summary>A placed track point: a freight siding or the player's spawn place.</summary>
public sealed class TrainSpawnPoint : ObjectOnRailway
{
    public string spawnId = "";
    public bool isPlayerSpawn;

    /// <summary>The first player spawn point on an active object, or null.</summary>
    public static TrainSpawnPoint? FindPlayerSpawn()
    {
        foreach (var point in FindObjectsByType<TrainSpawnPoint>())
        {
            if (point.isPlayerSpawn) return point;
        }
        return null;
    }
}
