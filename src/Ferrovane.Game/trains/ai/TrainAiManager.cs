using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Streaming;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Ai;

/// <summary>
/// Sends oncoming AI trains at the player: every so often it tries to place a short train on the other track of
/// a double-track line ahead of the player's train; a refused try is repeated every 5 s.
/// </summary>
public sealed partial class TrainAiManager : Behaviour
{
    public const float DefaultSpawnDistance = 100f;
    public const float RetrySeconds = 5f;

    private static SceneCache<TrainAiManager> _instance;

    public int lastError = NoAttemptYet;
    public bool enablation = true;
    public float spawnDistance = DefaultSpawnDistance;
    public float spawnTime;
    public float spawnTimeMin = 90f;
    public float spawnTimeMax = 90f;
    public float minFromDworzecDistane = 1000f;
    public float minPlayerSpeed = 10f;
    public DoNotRespawnAiTrainHere[] DoNotRespawnZones = [];
    [NonSerialized] private TrainAiRandomSquadGenerator? _squadGenerator;
    public List<AiTrainsSwitchersZonesManager.Zone> switcherZones = new();
    public Vector3 t1Pos;
    public Vector3 t2Pos;
    public TransformInfo startInfo = new();
    public TransformInfo endInfo = new();
    [NonSerialized] public Routine? UpdateCoroutineHandle;
    [NonSerialized] public Routine? singleReleaseCoroutine;
    [NonSerialized] public Random random = TrainAiRandom.Generator();
    [NonSerialized] private int reportedError;

    public static TrainAiManager? Instance => _instance.Get();

    public TrainAiRandomSquadGenerator? SquadGenerator => _squadGenerator ??= GetComponent<TrainAiRandomSquadGenerator>();

    protected override void Awake()
    {
        _instance.Set(this);
        FollowOrigin();
    }

    protected override void Start()
    {
        DoNotRespawnZones = GetComponentsInChildren<DoNotRespawnAiTrainHere>(true);
        if (!enablation) return;
        enablation = false;
        turnOn();
    }

    // The markers are scene positions: the manager keeps under the floating origin the trains drive in.
    protected override void LateUpdate() => FollowOrigin();

    private void FollowOrigin() => Transform.Position = -QVStreamManager.positionOffset;

    public void turnOn()
    {
        if (enablation) return;
        enablation = true;
        UpdateCoroutineHandle = StartRoutine(SpawnRoutine());
    }

    public void turnOff()
    {
        if (!enablation) return;
        enablation = false;
        StopRoutine(UpdateCoroutineHandle);
    }

    public void resetF() => spawnTime = spawnTimeMin + (float)random.NextDouble() * (spawnTimeMax - spawnTimeMin);

    public void SetSwitcherZones(List<AiTrainsSwitchersZonesManager.Zone> zones) => switcherZones = new List<AiTrainsSwitchersZonesManager.Zone>(zones);

    public void singleReleaseButtonClick()
    {
        StopRoutine(singleReleaseCoroutine);
        singleReleaseCoroutine = StartRoutine(SingleRelease());
    }

    // The wait between spawns keeps its first draw for the life of the routine.
    private IEnumerator SpawnRoutine()
    {
        resetF();
        var between = new WaitForSeconds(spawnTime);
        var retry = new WaitForSeconds(RetrySeconds);
        while (enablation)
        {
            yield return between;
            while (Attempt() != 0) yield return retry;
            resetF();
        }
    }

    private IEnumerator SingleRelease()
    {
        while (Attempt() != 0) yield return WaitForFixedUpdate.Instance;
        resetF();
    }

    private int Attempt()
    {
        lastError = singleSpawnFunction();
        Report(lastError);
        return lastError;
    }

    // A try that keeps being refused for the same reason is logged once, not every 5 s.
    private void Report(int code)
    {
        if (code == reportedError) return;
        reportedError = code;
        if (code != 0) Log.Info("No AI train this time (" + code + "): " + Reason(code), this);
    }
}
