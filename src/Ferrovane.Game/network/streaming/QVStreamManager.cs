/*
 * Turns position reports into scene loads and unloads, and shifts loaded scenes against the
 * floating origin. PlayerChangePosition raises a static event that runs RecalculatePosition, which
 * checks city triggers and road scenes against positionOffset and requests or drops scenes.
 * OnSceneLoaded then records each arrival and starts the routine that tracks its root objects,
 * which LateUpdate re-places every frame. The first moment with no request pending opens the game
 * through TryOpenGate.
 */
using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>Streams road and city scenes around the player and keeps the visible world near the origin.</summary>
[ExecutionOrder(10000)]
public sealed partial class QVStreamManager : Behaviour
{
    public const string GameSceneName = "Game";

    public delegate void PlayerAction(Vector3 position);

    private static SceneCache<QVStreamManager> _instance;

    /// <summary>The floating origin: the world position of the player's lead vehicle body.</summary>
    public static Vector3 positionOffset;

    public static event PlayerAction? OnPlayerPositionChange;

    public int range = 1000;
    public RoadStreamScene[] roadScenes = [];
    /// <summary>
    /// Neighbour scene key to the number of loaded road scenes using it; a neighbour shared by two
    /// roads stands at 2 and goes only when both have released it.
    /// </summary>
    public Dictionary<string, int> loadedScenes = new();
    public List<RoadNearStreamScene> loadedNearScenes = new();
    public List<QVSyncTrigger?> cityTriggers = new();
    public int scenesLoadingCount;
    /// <summary>
    /// Set once by TryOpenGate, which does nothing afterwards.
    /// </summary>
    public bool initState;
    public bool isLoadingStarted;
    /// <summary>
    /// Counts position reports since the last asset cleanup. The huge start value lets the first
    /// check against 180 pass.
    /// </summary>
    public int updateCounter = 10_000_000;
    public List<string> immovableScenes = new();
    /// <summary>
    /// Unshifted position of each tracked root. It must hold the same objects as
    /// trackedObjectsList, because LateUpdate looks up every live one here without a check.
    /// </summary>
    public Dictionary<GameObject, Vector3> defaultPositions = new();
    public List<GameObject> trackedObjectsList = new();
    public bool loadNearbyScenes = true;
    public Vector3 newPosition;
    /// <summary>
    /// Keys requested through RequestLoad and not yet arrived. The gate stays shut while any
    /// remain; city scenes are not entered here, so it does not wait for them.
    /// </summary>
    public HashSet<string> loadingScenes = new();
    public Vector3 previousPos;

    /// <summary>Real seconds after which a requested scene that has not arrived is reported.</summary>
    public float loadTimeLimit = 30f;

    private readonly Dictionary<string, float> loadRequestedAt = new();
    private readonly HashSet<string> reportedLate = new();

    public static QVStreamManager? GetInstance()
    {
        return _instance.Get();
    }

    public static void SetOffset(Vector3 offset)
    {
        // The static value is set even without a runtime; only the shader's copy needs one.
        positionOffset = offset;
        if (Runtime.HasCurrent) Shader.SetGlobalVector(Shader.WorldPositionOffset, new Vector4(offset, 0f));
    }

    public void PlayerChangePosition(Vector3 position)
    {
        // Counted before the early return, so reports from the origin also bring the next cleanup
        // closer.
        updateCounter += 1;
        // A position within 0.00001 of the origin raises no event, so no streaming step runs for
        // it.
        if (position.LengthSquared() < 1e-10f) return;
        OnPlayerPositionChange?.Invoke(position);
    }

    public void UnloadAssets(bool checkTime)
    {
        if (checkTime && updateCounter <= 180) return;
        Resources.UnloadUnusedAssets();
        updateCounter = 0;
    }

    public void UnloadAssets() => UnloadAssets(false);

    protected override void Awake()
    {
        var first = _instance.Current;
        // The first manager keeps the registration. A later one stays unregistered, and
        // RecalculatePosition unsubscribes it on its first call.
        if (first is not null && !ReferenceEquals(first, this))
        {
            Log.Error("Wiele instancji \"QVStreamManager\"", this);
            Log.Error("Droga jest na scenie " + first.GameObject.Scene?.Name, this);
            return;
        }
        _instance.Set(this);
    }

    protected override void Start()
    {
        // The network scene lives as long as the world: one collection now, behind the loading screen, moves it out
        // of the young generation, so the first collections while streaming do not have to copy all of it.
        GC.Collect();
    }

    protected override void OnEnable()
    {
        // While disabled the manager hears of no arrivals, so loading marks from before could
        // otherwise stay set and block new requests.
        scenesLoadingCount = 0;
        foreach (var road in roadScenes)
        {
            road.isLoading = false;
            foreach (var near in road.nearBy) near.isLoading = false;
        }
        SceneManager.SceneLoaded += OnSceneLoaded;
        OnPlayerPositionChange += RecalculatePosition;
    }

    protected override void OnDisable()
    {
        // Both events are static and would go on calling a disabled manager if these were left
        // subscribed.
        SceneManager.SceneLoaded -= OnSceneLoaded;
        OnPlayerPositionChange -= RecalculatePosition;
        positionOffset = Vector3.Zero;
    }

    /// <summary>The streaming step; distances are measured from the floating origin, the player's world position.</summary>
    public void RecalculatePosition(Vector3 position)
    {
        // A manager left behind by an earlier runtime never got its disable call; it must not stream.
        if (!ReferenceEquals(GetInstance(), this))
        {
            OnPlayerPositionChange -= RecalculatePosition;
            return;
        }
        var p = positionOffset;
        // Cleanup waits until the origin has moved less than 0.05 since the last step and more
        // than 180 reports have been counted, about three minutes at QVStreamPlayer's one per
        // second.
        if (Vector3.Distance(p, previousPos) < 0.05f && updateCounter > 180)
        {
            Resources.UnloadUnusedAssets();
            updateCounter = 0;
        }
        previousPos = p;

        if (loadNearbyScenes) StreamCities(p);

        foreach (var road in roadScenes)
        {
            if (road is null) continue;
            // Lets neighbour records pick up scenes that were loaded through another road's record
            // before any unload needs them.
            road.Refresh();
            var near = road.IsNear(p, range);
            // The key check also stops a second request when the same scene is already on its way
            // as another road's neighbour.
            if (near && !road.IsLoaded && !road.isLoading && !loadingScenes.Contains(road.key)) LoadRoad(road);
            else if (!near && road.IsLoaded) UnloadRoad(road);
        }

        // A step that needs no scene, or whose every request failed, must not leave the game closed.
        TryOpenGate();
    }

    private void StreamCities(Vector3 p)
    {
        foreach (var trigger in cityTriggers)
        {
            if (!trigger.IsAlive())
            {
                Log.Error("CityTrigger jest nullem", this);
                continue;
            }
            // Called on every step; the trigger itself ignores a request that matches its state or
            // comes while it is busy.
            if (trigger!.Contains(p)) trigger.LoadScene();
            else trigger.UnloadScene();
        }
    }

    private void LoadRoad(RoadStreamScene road)
    {
        isLoadingStarted = true;
        // A failed request leaves this false, so the next step in range asks again.
        road.isLoading = RequestLoad(road.key);
        if (!loadNearbyScenes) return;
        foreach (var near in road.nearBy)
        {
            if (!loadedNearScenes.Contains(near)) loadedNearScenes.Add(near);
            // A key already counted gets only one more user; its scene was requested when the
            // count was first made.
            if (loadedScenes.TryGetValue(near.key, out var count))
            {
                loadedScenes[near.key] = count + 1;
                continue;
            }
            loadedScenes[near.key] = 1;
            if (SceneOf(near) is null && !near.isLoading) near.isLoading = RequestLoad(near.key);
        }
    }

    private bool RequestLoad(string key)
    {
        // Without an operation no bookkeeping is done, so an unregistered scene cannot hold the
        // gate shut.
        var op = SceneManager.LoadSceneAsync(key, LoadSceneMode.Additive);
        if (op is null)
        {
            Log.Error("Streamed scene \"" + key + "\" is not registered.", this);
            return false;
        }
        scenesLoadingCount += 1;
        loadingScenes.Add(key);
        loadRequestedAt[key] = Time.RealtimeSinceStartup;
        // Forgetting an earlier report lets a reload of the same scene be reported late again.
        reportedLate.Remove(key);
        return true;
    }

    private void UnloadRoad(RoadStreamScene road)
    {
        road.isLoading = false;
        // Roots are untracked before the unload starts, while the scene can still list them.
        Untrack(road.scene!);
        SceneManager.UnloadSceneAsync(road.scene!);
        ForgetLoad(road.key);
        foreach (var near in road.nearBy)
        {
            if (!loadedScenes.TryGetValue(near.key, out var count)) continue;
            count -= 1;
            loadedScenes[near.key] = count;
            near.isLoading = false;
            loadedNearScenes.Remove(near);
            var scene = SceneOf(near);
            // With two users the first release leaves 1 and keeps the scene; the second leaves 0
            // and unloads it.
            if (count > 0 || scene is null) continue;
            loadedScenes.Remove(near.key);
            Untrack(scene);
            SceneManager.UnloadSceneAsync(scene);
            ForgetLoad(near.key);
        }
    }

    /// <summary>
    /// Records of different roads can share a key while only one was handed the scene, hence the
    /// second search by name.
    /// </summary>
    private static Scene? SceneOf(RoadNearStreamScene near)
    {
        if (near.scene is { IsLoaded: true }) return near.scene;
        var byName = SceneManager.GetSceneByName(near.key);
        return byName is { IsLoaded: true } ? byName : null;
    }

    private void ForgetLoad(string key)
    {
        loadingScenes.Remove(key);
        loadRequestedAt.Remove(key);
    }

    private void Untrack(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            defaultPositions.Remove(root);
            trackedObjectsList.Remove(root);
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        var name = scene.Name;
        // Must come before TryOpenGate below, which counts the keys still pending.
        ForgetLoad(name);
        // Roots of scenes named in immovableScenes are never tracked, so LateUpdate does not shift
        // them.
        if (!immovableScenes.Contains(name)) StartRoutine(TrackWhenSettled(scene));

        foreach (var road in roadScenes)
        {
            if (road is null || road.key != name) continue;
            road.scene = scene;
            road.isLoading = false;
            scenesLoadingCount -= 1;
            break;
        }
        foreach (var near in loadedNearScenes)
        {
            if (near.key != name) continue;
            near.scene = scene;
            near.isLoading = false;
            scenesLoadingCount -= 1;
            break;
        }
        foreach (var trigger in cityTriggers)
        {
            // Marks the city loaded at once, ahead of the trigger's own poll, which looks only
            // once a second.
            if (!trigger.IsAlive() || trigger!.sceneName != name || !trigger.isLoading || trigger.isLoaded) continue;
            scenesLoadingCount -= 1;
            trigger.isLoading = false;
            trigger.isLoaded = true;
            break;
        }

        // Scenes arriving before the first road request do not open the game from here.
        if (isLoadingStarted) TryOpenGate();
    }

    private void TryOpenGate()
    {
        if (initState || loadingScenes.Count > 0) return;
        initState = true;
        var game = SceneManager.GetSceneByName(GameSceneName);
        if (game is not null) SceneManager.SetActiveScene(game);
        NetworkSeams.GameSceneLoaded();
    }

    private IEnumerator TrackWhenSettled(Scene scene)
    {
        yield return WaitForEndOfFrame.Instance;
        while (!scene.IsLoaded) yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        // The scene may have been unloaded during the waits; tracking its roots then would leave
        // stale entries.
        if (!scene.IsLoaded) yield break;
        foreach (var root in scene.GetRootGameObjects())
        {
            // The first recorded position stands, because a root already tracked may have been
            // shifted by LateUpdate.
            if (defaultPositions.ContainsKey(root)) continue;
            defaultPositions[root] = root.Transform.Position;
            trackedObjectsList.Add(root);
        }
    }

    protected override void Update()
    {
        if (loadRequestedAt.Count == 0) return;
        var now = Time.RealtimeSinceStartup;
        foreach (var (key, at) in loadRequestedAt)
        {
            // Requested at 100 s with a limit of 30, a scene is reported once after 130 s. The
            // request is not cancelled, so the gate goes on waiting.
            if (now - at <= loadTimeLimit || reportedLate.Contains(key)) continue;
            reportedLate.Add(key);
            Log.Error("Streamed scene \"" + key + "\" has not loaded after " +
                loadTimeLimit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s.", this);
        }
    }

    protected override void LateUpdate()
    {
        if (positionOffset.LengthSquared() <= 0.01f) return;
        for (var i = trackedObjectsList.Count - 1; i >= 0; i--)
        {
            var go = trackedObjectsList[i];
            if (!go.IsAlive()) continue;
            // Computed from the stored position each frame, so shifts do not add up: a root at X
            // 1200 with the origin at 1000 stands at 200.
            go.Transform.Position = defaultPositions[go] - positionOffset;
        }
    }
}
