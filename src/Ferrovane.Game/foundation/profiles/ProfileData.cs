using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>The counters of a profile.</summary>
public class ProfileData
{
    /// <summary>May go below zero through unguarded debits and fines.</summary>
    public int coins = 100000;

    public int gems = 100000;

    /// <summary>The aspect of the last signal passed; the speed limit after a reload comes from it.</summary>
    public SemaforState.Signal currentSemaforSignal = SemaforState.Signal.Stop;

    private string? m_saveDate;
    private int m_totalMinutes;
    private int m_realtimeSeconds;
    private int m_currentTrain = -1;
    private int m_playerExperience;
    private int m_perkPoints;

    public string saveDate
    {
        get => m_saveDate ?? "";
        set => m_saveDate = value;
    }

    /// <summary>The game clock in minutes.</summary>
    public int totalMinutes
    {
        get => m_totalMinutes;
        set => m_totalMinutes = value;
    }

    /// <summary>Real seconds counted this run; not saved.</summary>
    public int realtimeSeconds
    {
        get => m_realtimeSeconds;
        set => m_realtimeSeconds = value;
    }

    public int currentTrain
    {
        get => m_currentTrain;
        set => m_currentTrain = value;
    }

    public int playerExperience
    {
        get => m_playerExperience;
        set => m_playerExperience = value;
    }

    /// <summary>Unspent perk points.</summary>
    public int perkPoints
    {
        get => m_perkPoints;
        set => m_perkPoints = value;
    }
}
