using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>
/// Carries the state of play across scene loads: the game state, the pause, the data-asset lists, the build
/// settings and the first-start set-up. Reached through <c>Singleton&lt;GameController&gt;.Instance</c>.
/// </summary>
public sealed partial class GameController : Singleton<GameController>
{
    public enum GameState { Init = 0, Dealer = 1, Garage = 2, Pause = 3, Missions = 4, Game = 5, DoorsOpen = 6, NotSet = 7 }

    /// <summary>Editor data nothing reads.</summary>
    public sealed class MissionPointPairData
    {
        public DataAsset? missionPoint1SO;
        public DataAsset? missionPoint2SO;
        public int distance;
    }

    /// <summary>Editor data nothing reads.</summary>
    public sealed class CityDistancePair
    {
        public CityObject? city_1;
        public CityObject? city_2;
        public int distance;
    }

    public const float PhysicsStep = 0.05f;

    /// <summary>Passenger stations always open their first platform while set.</summary>
    public bool testMode;

    public EnvironmentConfiguration environmentConfiguration = new();

    /// <summary>The profile slot chosen in the menu; nothing reads it.</summary>
    [NonSerialized]
    public Menus.Profiles.ProfileSlotData? currentSlot;

    public bool loadBaked;

    /// <summary>The dashboard's camera buttons do nothing while set.</summary>
    public bool inTunnel;

    public List<CityObject> citiesList = new();
    public List<MissionPointPairData> allMissionPointPairs = new();
    public List<MissionPointPairData> freightMissionPointPairs = new();
    public List<MissionPointPairData> passengerMissionPointPairs = new();
    public int distDebug = 50;
    public List<CityDistancePair> cityDistancePairs = new();
    public Color activeMissionPointColor = new(1f, 0.078431375f, 0.078431375f, 1f);
    public Color intermediateMissionPointColor = new(0.8980392f, 0.6117647f, 0f, 1f);
    public Color inactiveMissionPointColor = new(0.6f, 0.6f, 0.6f, 1f);
    public int freightWagonsUnlockRealtimeSeconds = 120;

    /// <summary>Cleared at the first start of the run, set by every game-scene-loaded; engines of trains started while set start unlocked.</summary>
    public bool TrainEngineUnlocked = true;

    public List<MissionPointObject> missionPointList = new();
    public List<PasMissionPointObject> pasMissionPointList = new();
    public List<PasRouteObject> pasRoutesList = new();

    /// <summary>The consist template: an object carrying the consist, its engine and its mover.</summary>
    public GameObject? trainSpawner;

    public int currentSelectecTrain;
    public GameState gameState = GameState.Init;
    public bool cheatsEnabled;

    [NonSerialized]
    private readonly NewProfileFlag newProfileFlag = new();

    /// <summary>New profiles' locomotives start with full fuel while set.</summary>
    public bool newProfile => newProfileFlag.IsSet;

    /// <summary>Once per run: the controller's object survives every later scene load.</summary>
    protected override void Start()
    {
        TrainEngineUnlocked = false;
        Profiles.Profiles.GetInstance().StartUp();
        Settings.GameSettings.ChooseFirstGraphicsLevel();
        // A desktop has no screen-sleep switch to set; the services start as on every platform.
        Services.AnalyticsServiceManager.Instance?.Init();
        Services.SocialNetworkManager.GetInstance()?.Init();
    }

    protected override void OnEnable()
    {
        Time.FixedDeltaTime = PhysicsStep;
        PublishCatalogues();
        StartRealtimeCounter();
        GameEvents.OnGameSceneLoaded += GameSceneLoaded;
        GameEvents.OnNewProfile += NewProfile;
        GameEvents.OnGameStateChange += GameStateChange;
        SubscribeMissionEvents();
        PanelsManager.OnShowPanel += PauseGame;
        PanelsManager.OnHidePanel += UnpauseGame;
    }

    protected override void OnDisable()
    {
        StopRealtimeCounter();
        GameEvents.OnGameSceneLoaded -= GameSceneLoaded;
        GameEvents.OnNewProfile -= NewProfile;
        GameEvents.OnGameStateChange -= GameStateChange;
        UnsubscribeMissionEvents();
        PanelsManager.OnShowPanel -= PauseGame;
        PanelsManager.OnHidePanel -= UnpauseGame;
    }

    public void GameStateChange(GameState gameStateArg) => gameState = gameStateArg;

    public void GameSceneLoaded()
    {
        TrainEngineUnlocked = true;
        // Listeners later in this raise (the fuel) still read the new-profile flag; it ends at the frame end.
        StartRoutine(EndNewProfileAtFrameEnd());
    }

    public void NewProfile() => newProfileFlag.Raise();

    private System.Collections.IEnumerator EndNewProfileAtFrameEnd()
    {
        yield return WaitForEndOfFrame.Instance;
        newProfileFlag.GameSceneDone();
    }

    /// <summary>A uniformly drawn id from 1 to 2147483646 for a new mission.</summary>
    public static int GenerateId() => Random.Shared.Next(1, int.MaxValue);
}
