using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.Threading;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Physics;
using Edge = Ferrovane.Game.Network.Navigation.QVAlgorithm.GraphEdge<Ferrovane.Game.Network.Lanes.QVAiLane>;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>
/// The GPS: finds the way to a target over the lane graph on a worker, lays it out as points along the lanes and
/// draws it as a line 1 m above the track (or high above it for the map). The worker gets a copy of the request
/// and answers a finished route; the main thread adopts it at the end of a frame, so the route lists are only
/// ever written on the main thread and every query answers the last finished route.
/// </summary>
public sealed partial class QVNavigation : Behaviour, IGpsRoute
{
    public enum NavigationDrawMode { VEHICLE = 0, MAP = 1 }

    public enum NavigationDrawType { LineRenderer = 0, LineLibrary = 1 }

    private static SceneCache<QVNavigation> _instance;

    public float lineWidth = 1f;
    public Texture2D? lineTexture;
    public float mapLineWidth = 600f;
    public Texture2D? mapLineTexture;
    public float trackHeight = 1f;
    public List<Vector3> mPoints = new();
    public List<Vector3> mMapPoints = new();
    public List<Vector3> mResetPoints = new();
    public LineRibbon? mVectorLine;
    public LineRibbon? mMapVectorLine;
    public Camera? mCurrentCam;

    /// <summary>The shown route, from the target back to the start.</summary>
    public List<Edge> pathEdges = new();

    public bool mIsEnabled;
    public float distanceRemaining;
    public int userResolution = 50;
    public int mapLayerIndex;
    public string mapLayerName = "Map";
    public int defaultLayerIndex;
    public List<Vector3> points;
    public LineRibbon? vecLine;
    public Vector3 startPos;
    public Vector3 endPos;
    public NavigationDrawMode drawMode = NavigationDrawMode.VEHICLE;
    public float resolution;
    public float onMapResolution = 400f;
    public QVVehicleNavigator? currentNavigator;
    public Vector3 vehiclePositionOffset;
    public GameObject? firstAxle;
    public RailwayLaneController? firstAxleController;
    public TrainLocomotivePseudoPhysic? tmpPseudoPhysics;
    public LineRibbon? tmpLineRenderer;
    public NavigationDrawType drawMethod = NavigationDrawType.LineRenderer;
    public HashSet<QVAiLane> usedLanes = new();
    public float mapHeight = 300f;
    public List<Vector3>? passThrough;
    public float minResolution = 3f;
    public float resolutionFadeDist = 500f;
    public float vehicleDistance;
    public NavigationDrawMode mCurrentMode = NavigationDrawMode.VEHICLE;
    public Vector3 currentEndLanePosition;
    public QVAiLane? currentEndLaneReference;

    /// <summary>Arrival radius, metres.</summary>
    public static float minDistToTarget = 10f;

    private Routine? waitingRoutine;
    private BackgroundWork<RouteResult>? pathfindingThread;
    private GpsRouteSnapshot snapshot = GpsRouteSnapshot.None;
    private int snapshotVersion;
    private Vector3 drawnOffset;
    private bool lineShown;

    public QVNavigation() => points = mPoints;

    /// <summary>True from a request until its route (or its failure) is taken over at the end of a frame.</summary>
    public bool isComputing { get; private set; }

    /// <summary>The worker of the latest request, while it runs.</summary>
    public BackgroundWork<RouteResult>? PathfindingThread => pathfindingThread;

    public static QVNavigation? instance => _instance.Current;

    public GpsRouteSnapshot Current => snapshot;

    public static QVNavigation? GetInstance() => _instance.Get();

    public static bool IsActiveOnScene() => GetInstance() is not null;

    public static bool IsActive() => GetInstance() is { mIsEnabled: true };

    public static NavigationDrawMode GetCurrentDrawMode() => GetInstance()?.mCurrentMode ?? NavigationDrawMode.VEHICLE;

    /// <summary>Whether the lane belongs to the last finished route.</summary>
    public static bool ContainsLane(QVAiLane lane) => GetInstance() is { } gps && gps.usedLanes.Contains(lane);

    public static void LogLane(QVAiLane lane)
    {
        if (GetInstance() is not null) RegisteredLanes()?.Log(lane);
    }

    public static void LogOutLane(QVAiLane lane) => RegisteredLanes()?.LogOut(lane);

    /// <summary>Metres to the target along the line shown; the last measured value while the map is shown or a search runs.</summary>
    public static float GetPlayerDistanceToTarget()
    {
        var gps = GetInstance();
        if (gps is null) return 0f;
        if (gps.mCurrentMode == NavigationDrawMode.MAP || gps.isComputing) return gps.vehicleDistance;
        var sum = 0f;
        var p = gps.points;
        for (var i = 1; i < p.Count; i++) sum += Vector3.Distance(p[i - 1], p[i]);
        gps.vehicleDistance = sum;
        return sum;
    }

    public static Vector3 GetVehiclePosition()
    {
        var gps = GetInstance();
        return QVStreamManager.positionOffset + (gps?.vehiclePositionOffset ?? Vector3.Zero);
    }

    public static float GetPathLength(List<Edge>? path) => RouteLayout.GetPathLength(path);

    public static float GetPathLength() => RouteLayout.GetPathLength(GetInstance()?.pathEdges);

    /// <summary>
    /// A map search from one point to another on the calling thread, answering the route's length (0 without one).
    /// It waits for a running route worker, since both use the same pools.
    /// </summary>
    public static float GetDistance(Vector3 from, Vector3 to)
    {
        var gps = GetInstance();
        var request = new RouteRequest(from, to, null, NavigationDrawMode.MAP, 0f, from, null, 0f, Vector3.Zero, null,
            gps?.Style ?? default, RegisteredLanes());
        var lanes = new List<QVAiLane>();
        request.Lanes?.CopyTo(lanes);
        lock (RouteComputation.SearchGate)
        {
            var cachePos = Vector3.Zero;
            QVAiLane? cacheLane = null;
            var path = RouteComputation.GetPath(request, lanes, from, to, false, ref cachePos, ref cacheLane, CancellationToken.None, out _);
            return RouteLayout.GetPathLength(path);
        }
    }

    public static void FindAndDrawPath(Vector3 startPos, float resolution) =>
        FindAndDrawPath(startPos, Vector3.Zero, resolution, NavigationDrawMode.VEHICLE, null, null);

    /// <summary>A route request: stops the running search, then starts a new one; its route is drawn when found.</summary>
    public static void FindAndDrawPath(Vector3 startPos, Vector3 endPos, float resolution, NavigationDrawMode drawMode,
        QVVehicleNavigator? navigator, List<Vector3>? passThrough)
    {
        GetInstance()?.Request(startPos, endPos, resolution, drawMode, navigator, passThrough);
    }

    /// <summary>Switches the GPS off: no line, no route, no distance; a running search is stopped first.</summary>
    public static void Disable() => GetInstance()?.SwitchOff();

    internal RouteLineStyle Style => new(lineWidth, mapLineWidth, trackHeight, mapHeight, userResolution, onMapResolution, minResolution, resolutionFadeDist);

    private static NavigationLanes? RegisteredLanes() => Runtime.Service<INavigationLanes>() as NavigationLanes;

    private void Request(Vector3 start, Vector3 end, float requestResolution, NavigationDrawMode mode, QVVehicleNavigator? navigator, List<Vector3>? through)
    {
        StopSearch();
        if (mode == NavigationDrawMode.MAP && mCurrentMode == NavigationDrawMode.VEHICLE) vehicleDistance = GetPlayerDistanceToTarget();
        SetUpVehicleData(navigator);
        SetUpDrawData(mode);

        var from = mode == NavigationDrawMode.VEHICLE ? GetVehiclePosition() : start;
        if (!IsFinite(from) || !IsFinite(end) || (through?.Exists(p => !IsFinite(p)) ?? false))
        {
            NoRoute("a position of the request is not a number");
            return;
        }

        passThrough = through;
        points.Clear();
        endPos = end;
        points.Add(end);
        startPos = from;
        resolution = requestResolution;
        drawMode = mode;
        isComputing = true;
        mCurrentMode = mode;

        var axle = mode == NavigationDrawMode.VEHICLE ? firstAxleController?.info : null;
        var request = new RouteRequest(from, end, through?.ToArray(), mode, requestResolution, from,
            axle?.spline, axle?.splinePosition ?? 0f, currentEndLanePosition, currentEndLaneReference, Style, RegisteredLanes());
        var work = BackgroundWork<RouteResult>.Start("The route search", token => RouteComputation.Compute(request, token));
        pathfindingThread = work;
        waitingRoutine = StartRoutine(WaitForRoute(work));
    }

    /// <summary>Stops the running search and waits for its worker to end; its route is never shown.</summary>
    private void StopSearch()
    {
        if (waitingRoutine is not null)
        {
            StopRoutine(waitingRoutine);
            waitingRoutine = null;
        }
        var work = pathfindingThread;
        pathfindingThread = null;
        work?.Stop();
        isComputing = false;
    }

    private IEnumerator WaitForRoute(BackgroundWork<RouteResult> work)
    {
        do yield return WaitForEndOfFrame.Instance;
        while (!work.Task.IsCompleted);
        waitingRoutine = null;
        if (!ReferenceEquals(work, pathfindingThread)) yield break;
        pathfindingThread = null;
        isComputing = false;
        Adopt(work.TryTake(out var result) ? result : new RouteResult { Failure = "the route search failed" });
    }

    /// <summary>Takes over a finished route on the main thread and draws it.</summary>
    internal void Adopt(RouteResult result)
    {
        if (result.Cancelled) return;
        currentEndLanePosition = result.EndLanePosition;
        currentEndLaneReference = result.EndLane;
        if (result.Failure is { } why)
        {
            NoRoute(why);
            return;
        }
        pathEdges = result.Edges;
        usedLanes = result.UsedLanes;
        points.Clear();
        points.AddRange(result.Points);
        distanceRemaining = result.DistanceRemaining;
        mIsEnabled = true;
        Publish();
        if (distanceRemaining > 0f) DrawRoute(0);
        ApplyPendingView();
    }

    private void NoRoute(string why)
    {
        SwitchOff();
        vehicleDistance = 0f;
        Log.Info("GPS: no route to " + Format(endPos) + ": " + why + ".");
    }

    private static string Format(Vector3 p) =>
        "(" + p.X.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + ", " + p.Z.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + ")";

    private void SwitchOff()
    {
        StopSearch();
        if (mVectorLine is not null) mVectorLine.Enabled = false;
        if (mMapVectorLine is not null) mMapVectorLine.Enabled = false;
        mIsEnabled = false;
        distanceRemaining = 0f;
        DisableLineRenderer();
        points.Clear();
        mPoints.Clear();
        searchedLanes.Clear();
        usedLanes = new HashSet<QVAiLane>();
        // A stale route must not be laid out again by a view change.
        pathEdges = new List<Edge>();
        pendingView = null;
        previousUpdateLane = null;
        lineShown = false;
        Publish();
    }

    private void SetUpVehicleData(QVVehicleNavigator? navigator)
    {
        if (navigator is not null) currentNavigator = navigator;
        var streamer = QVStreamManager.GetInstance();
        if (!currentNavigator.IsAlive() || streamer is null || !streamer.initState)
        {
            vehiclePositionOffset = Vector3.Zero;
            return;
        }
        if (!firstAxle.IsAlive() && !tmpPseudoPhysics.IsAlive())
        {
            tmpPseudoPhysics = currentNavigator!.GetComponent<TrainLocomotivePseudoPhysic>() ?? currentNavigator.GetComponentInChildren<TrainLocomotivePseudoPhysic>();
            if (tmpPseudoPhysics is { AxleFront: { } front })
            {
                firstAxle = front.GameObject;
                firstAxleController = firstAxle.GetComponent<RailwayLaneController>();
            }
        }
        vehiclePositionOffset = firstAxle.IsAlive() ? firstAxle!.Transform.Position : currentNavigator!.Transform.Position;
    }

    private void SetUpDrawData(NavigationDrawMode mode)
    {
        mCurrentCam ??= Camera.Main;
        if (tmpLineRenderer is not null) DisableLineRenderer();
        points = mode == NavigationDrawMode.MAP ? mMapPoints : mPoints;
        if (drawMethod == NavigationDrawType.LineLibrary)
        {
            vecLine = mode == NavigationDrawMode.MAP ? mMapVectorLine : mVectorLine;
            if (vecLine is not null) vecLine.width = mode == NavigationDrawMode.MAP ? mapLineWidth : lineWidth;
        }
    }

    /// <summary>Draws the shown route with the chosen line; <paramref name="endPoints"/> above 0 redraws only the train's end.</summary>
    private void DrawRoute(int endPoints)
    {
        if (drawMethod == NavigationDrawType.LineLibrary)
        {
            if (vecLine is null || points.Count <= 1) return;
            vecLine.Enabled = true;
            Show(vecLine, points, endPoints);
        }
        else
        {
            DrawLineRenderer();
        }
    }

    public void DrawLineRenderer()
    {
        if (tmpLineRenderer is null) return;
        if (points.Count > 1 && !isComputing) Show(tmpLineRenderer, points, 0);
        tmpLineRenderer.Enabled = true;
    }

    public void DisableLineRenderer()
    {
        if (tmpLineRenderer is null) return;
        tmpLineRenderer.points.Clear();
        tmpLineRenderer.Draw3D();
        tmpLineRenderer.Enabled = false;
    }

    public void UpdateLineRenderer()
    {
    }

    // Route points are world positions; the scene is drawn shifted by the floating origin.
    private void Show(LineRibbon line, List<Vector3> route, int endPoints)
    {
        var offset = QVStreamManager.positionOffset;
        var full = endPoints <= 0 || offset != drawnOffset || line.points.Count != route.Count;
        if (full)
        {
            line.points.Clear();
            foreach (var p in route) line.points.Add(p - offset);
            line.endPointsUpdate = 0;
        }
        else
        {
            for (var i = Math.Max(0, route.Count - endPoints); i < route.Count; i++) line.points[i] = route[i] - offset;
            line.endPointsUpdate = endPoints;
        }
        line.Draw3D();
        drawnOffset = offset;
        lineShown = true;
    }

    private void Publish()
    {
        snapshotVersion++;
        snapshot = new GpsRouteSnapshot(snapshotVersion, mIsEnabled, mCurrentMode, mPoints.ToArray(), mMapPoints.ToArray(), usedLanes.ToArray());
    }

    protected override void Awake()
    {
        if (!_instance.Claim(this)) return;
        if (drawMethod == NavigationDrawType.LineLibrary)
        {
            mVectorLine = MakeLine("GPSTrack", lineWidth, lineTexture);
            mMapVectorLine = MakeLine("MapGPSTrack", mapLineWidth, mapLineTexture);
        }
        Runtime.Current.Services.Register<IGpsRoute>(this);
    }

    private LineRibbon MakeLine(string lineName, float width, Texture2D? texture)
    {
        var go = new GameObject(lineName) { Layer = Math.Max(0, Ferrovane.Engine.Physics.Layers.IndexOf("Map")) };
        go.Transform.SetParent(Transform, false);
        var line = go.AddComponent<LineRibbon>();
        line.width = width;
        line.texture = texture;
        line.Enabled = false;
        return line;
    }

    protected override void OnEnable()
    {
        if (tmpLineRenderer is not null) defaultLayerIndex = tmpLineRenderer.GameObject.Layer;
        mapLayerIndex = Ferrovane.Engine.Physics.Layers.IndexOf(mapLayerName);
        GameEvents.OnGameStateChange += GameStateChanged;
    }

    protected override void OnDisable() => GameEvents.OnGameStateChange -= GameStateChanged;

    protected override void LateUpdate()
    {
        // The floating origin moved: the line moves with the scene.
        if (!lineShown || !mIsEnabled || QVStreamManager.positionOffset == drawnOffset) return;
        var line = drawMethod == NavigationDrawType.LineLibrary ? vecLine : tmpLineRenderer;
        if (line is not null && line.Enabled && points.Count > 1) Show(line, points, 0);
    }

    protected override void OnDestroy()
    {
        StopSearch();
        StopLaneRefinding();
        if (ReferenceEquals(_instance.Current, this))
        {
            _instance.Set(null);
            if (Runtime.HasCurrent) Runtime.Current.Services.Unregister<IGpsRoute>(this);
        }
    }
}
