using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>The player's whole saved game. One is live at a time; it is changed in place and saved after every change.</summary>
public class Profile
{
    /// <summary>The perk keys every new profile starts with, at level 0, in this order.</summary>
    public static readonly string[] PerkKeys =
    [
        "Comfort", "Damage", "Fines", "FuelConsumption", "TransportFood", "TransportFuel", "TransportGranular", "TransportPassengers",
    ];

    private string? m_profileID;
    public Profiles.SaveType type = Profiles.SaveType.AUTOSAVE;
    private int m_lastSaveID;
    private string? m_userName;
    public string? saveDate;
    private ProfileData? m_profileData;
    private List<TrainData>? m_trains;
    private List<LocomotiveData>? m_locomotives;
    private List<PlayerRailVehicle>? m_playerWagons;
    private List<PlayerRailVehicle>? m_playerLocos;
    private PlayerSquad? m_playerSquad;
    private List<PlayerSquad>? m_playerSquads;
    private List<MissionSlot>? m_CurrentMissions;

    /// <summary>The freight mission whose cargo is being loaded or unloaded now; not saved.</summary>
    public MissionSlot? missionNow;

    /// <summary>Id of the freight mission shown on the HUD and the route; -1 for none.</summary>
    public int selectedFreightMissionID;

    /// <summary>The passenger mission in progress.</summary>
    public PasMission? currentPasMission;

    /// <summary>The passenger mission offers of the mission board; not saved.</summary>
    public List<PasMission>? pasMissions;
    private bool[]? m_locoLockTable;
    private bool[]? m_wagonLockTable;
    private Dictionary<string, int>? m_perks;

    public Profile()
    {
        selectedFreightMissionID = -1;
        m_perks = new Dictionary<string, int>(PerkKeys.Length);
        foreach (var key in PerkKeys) m_perks[key] = 0;
    }

    /// <summary>20 characters from A to Z and 0 to 9, given at the first save; empty while unset.</summary>
    public string profileID
    {
        get => m_profileID ?? "";
        set => m_profileID = value;
    }

    /// <summary>Number of saves.</summary>
    public int lastSaveID
    {
        get => m_lastSaveID;
        set => m_lastSaveID = value;
    }

    public string userName
    {
        get => m_userName ?? "";
        set => m_userName = value;
    }

    public ProfileData profileData
    {
        get => m_profileData ??= new ProfileData();
        set => m_profileData = value;
    }

    /// <summary>Always empty.</summary>
    public List<TrainData> trains
    {
        get => m_trains ??= new List<TrainData>();
        set => m_trains = value;
    }

    /// <summary>Always empty.</summary>
    public List<LocomotiveData> locomotives
    {
        get => m_locomotives ??= new List<LocomotiveData>();
        set => m_locomotives = value;
    }

    /// <summary>Owned wagons in the order acquired; never shrinks.</summary>
    public List<PlayerRailVehicle> playerWagons
    {
        get => m_playerWagons ??= new List<PlayerRailVehicle>();
        set => m_playerWagons = value;
    }

    /// <summary>Owned locomotives in the order acquired; never shrinks.</summary>
    public List<PlayerRailVehicle> playerLocos
    {
        get => m_playerLocos ??= new List<PlayerRailVehicle>();
        set => m_playerLocos = value;
    }

    /// <summary>The player's consist.</summary>
    public PlayerSquad playerSquad
    {
        get => m_playerSquad ??= new PlayerSquad();
        set => m_playerSquad = value;
    }

    /// <summary>Consists left standing on the network; in memory only.</summary>
    public List<PlayerSquad> playerSquads
    {
        get => m_playerSquads ??= new List<PlayerSquad>();
        set => m_playerSquads = value;
    }

    /// <summary>The freight missions taken.</summary>
    public List<MissionSlot> CurrentMissions
    {
        get => m_CurrentMissions ??= new List<MissionSlot>();
        set => m_CurrentMissions = value;
    }

    /// <summary>One flag per locomotive of the catalogue, all set; never saved.</summary>
    public bool[] locoLockTable
    {
        get => m_locoLockTable is { Length: > 0 } table ? table : m_locoLockTable = AllLocked(LiveGame.LocoList.Count);
        set => m_locoLockTable = value;
    }

    /// <summary>One flag per wagon of the catalogue, all set; never saved.</summary>
    public bool[] wagonLockTable
    {
        get => m_wagonLockTable is { Length: > 0 } table ? table : m_wagonLockTable = AllLocked(LiveGame.WagonList.Count);
        set => m_wagonLockTable = value;
    }

    /// <summary>Perk key to level; the setter keeps a copy.</summary>
    public Dictionary<string, int> perks
    {
        get => m_perks ?? new Dictionary<string, int>();
        set => m_perks = value is null ? new Dictionary<string, int>() : new Dictionary<string, int>(value);
    }

    public int GetPlayerLevel(int previewExp = -1) => LevelCurve.Level(Experience(previewExp));

    public int GetExp() => profileData.playerExperience;

    public float GetLevelFill(int previewExp = -1) => LevelCurve.Fill(Experience(previewExp));

    public int GetNextLevelExp() => LevelCurve.Missing(GetExp());

    private int Experience(int previewExp) => previewExp == -1 ? GetExp() : previewExp;

    private static bool[] AllLocked(int count)
    {
        var table = new bool[count];
        Array.Fill(table, true);
        return table;
    }
}
