using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.Tweening;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Game.World.Map;

/// <summary>
/// The orthographic camera over the map: it pans and zooms inside the map's extent, glides to frame the stations
/// the board or the pause panel selects, and shows how they connect.
/// </summary>
public sealed partial class MapCameraRegister : Behaviour
{
    public const string LinkLineName = "Map-links";

    /// <summary>Margin added to a framed extent: x across, y along.</summary>
    public Vector2 cameraBoundsOffset = new(200f, 100f);
    public Camera? thisCamera;

    /// <summary>The height the camera keeps when it glides; the camera's own height once it starts.</summary>
    public float defaultCameraHeight = 200f;
    public float maxOrthoSize = 35000f;
    public float minOrthoSize = 3500f;

    /// <summary>Spacing of the intermediate points of the simple link line.</summary>
    public float pointsResolution = 1000f;
    public Vector3 defaultPosition;
    public float animationLength = 1f;
    public Ease easeType = Ease.Linear;
    public Transform? parentContainer;

    [NonSerialized]
    public List<Vector3> mPoints = new();

    [NonSerialized]
    public LineRibbon? linkLine;
    public Material? lineMat;
    public float lineWidth = 1f;
    public Color lineColor = Color.White;

    [NonSerialized]
    public Tweener? moveDescr;

    [NonSerialized]
    public Tweener? scaleDescr;

    /// <summary>True: a simple line through the selected stations; false: the navigation route on the map.</summary>
    public bool simpleCityConnectionLines = true;
    public float movementSpeed = 1.75f;
    public float zoomSpeed = 1f;

    /// <summary>The map area's height in screen pixels, which turns finger movement into world distance.</summary>
    public int uiMapPixedHeight = 564;

    [NonSerialized]
    public List<IMissionPointObject>? lastMissionPoints;
    public float maxX;
    public float minX = -948f;
    public float maxZ = -497f;
    public float minZ = -1518f;
    public float const_maxX = 276f;
    public float const_minX = -1178f;
    public float const_maxZ = -296f;
    public float const_minZ = -1754f;

    protected override void Awake()
    {
        GameEvents.OnSelectMissionPoints += MissionSelected;
        GameEvents.OnCenterMapOnTransform += CenterOnTransform;
    }

    protected override void OnDestroy()
    {
        GameEvents.OnSelectMissionPoints -= MissionSelected;
        GameEvents.OnCenterMapOnTransform -= CenterOnTransform;
        CancelGlides();
    }

    protected override void OnEnable()
    {
        GameEvents.OnMoveMapCamera += MoveCamera;
        GameEvents.OnZoomMapCamera += ZoomCamera;
    }

    protected override void OnDisable()
    {
        GameEvents.OnMoveMapCamera -= MoveCamera;
        GameEvents.OnZoomMapCamera -= ZoomCamera;
        if (linkLine.IsAlive()) linkLine!.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        defaultPosition = Transform.LocalPosition;
        thisCamera = GetComponent<Camera>();
        parentContainer = Transform.Parent ?? Transform;
        if (thisCamera is not null)
        {
            defaultCameraHeight = Transform.Position.Y;
            if (CameraManager.Instance is { } manager) manager.mapCamera = thisCamera;
            RecalculateMapBounds();
            GameObject.SetActive(false);
        }
        else
        {
            Log.Error("Map camera is null", this);
        }
        CreateLinkLine();
    }

    private void CreateLinkLine()
    {
        var line = new GameObject(LinkLineName) { Layer = GameObject.Layer };
        line.Transform.SetParent(parentContainer, false);
        linkLine = line.AddComponent<LineRibbon>();
        linkLine.width = lineWidth;
        linkLine.color = lineColor;
        if (lineMat is not null) linkLine.sharedMaterial = lineMat;
        linkLine.joins = LineJoin.Miter;
        line.SetActive(false);
    }

    /// <summary>Pans by a movement in screen pixels, so the map follows the finger.</summary>
    public void MoveCamera(Vector2 movement)
    {
        if (!float.IsFinite(movement.X) || !float.IsFinite(movement.Y)) return;
        var s = Size;
        var p = Transform.LocalPosition;
        p.X -= movementSpeed * s * (movement.X / uiMapPixedHeight);
        p.Z -= movementSpeed * s * (movement.Y / uiMapPixedHeight);
        Transform.LocalPosition = KeepCameraInBounds(p);
    }

    public Vector3 KeepCameraInBounds(Vector3 position) =>
        new(Math.Clamp(position.X, Math.Min(minX, maxX), maxX), position.Y, Math.Clamp(position.Z, Math.Min(minZ, maxZ), maxZ));

    public void ZoomCamera(float zoom)
    {
        if (!float.IsFinite(zoom)) return;
        SetOrthoSize(Math.Clamp(Size + zoomSpeed * zoom, minOrthoSize, maxOrthoSize));
        RecalculateMapBounds();
    }

    public void SetOrthoSize(float value)
    {
        if (thisCamera is not null) thisCamera.orthographicSize = value;
        RecalculateMapBounds();
        Singleton<GameEvents>.Instance?.MapCameraOrthoSizeChanged(value);
        if (simpleCityConnectionLines) DrawLines();
    }

    /// <summary>
    /// The camera's limits for its size: it never shows beyond the map, and where the view is wider than the map
    /// it keeps to the middle. North is up on the map: the size is half the view along z, the aspect gives the x half.
    /// </summary>
    public void RecalculateMapBounds()
    {
        var s = Size;
        var halfWidth = s * Aspect;
        var cx = (const_maxX + const_minX) / 2f;
        maxX = Math.Max(const_maxX - halfWidth, cx);
        minX = Math.Min(const_minX + halfWidth, cx);
        var cz = (const_maxZ + const_minZ) / 2f;
        maxZ = Math.Max(const_maxZ - s, cz);
        minZ = Math.Min(const_minZ + s, cz);
    }

    /// <summary>Fits the map's extent and zoom range to a world: the widest view shows all of it, the nearest a few kilometres.</summary>
    public void FitToWorld(float worldMinX, float worldMaxX, float worldMinZ, float worldMaxZ, float margin, float nearestSize)
    {
        const_minX = worldMinX - margin;
        const_maxX = worldMaxX + margin;
        const_minZ = worldMinZ - margin;
        const_maxZ = worldMaxZ + margin;
        maxOrthoSize = Math.Max((const_maxZ - const_minZ) / 2f, (const_maxX - const_minX) / 2f / Aspect);
        minOrthoSize = Math.Min(nearestSize, maxOrthoSize);
        RecalculateMapBounds();
    }

    private float Aspect
    {
        get
        {
            if (thisCamera is not null) return thisCamera.Aspect;
            var p = Runtime.Current.Platform;
            return (float)Math.Max(1, p.ScreenWidth) / Math.Max(1, p.ScreenHeight);
        }
    }

    public void CenterOnTransform(Transform target)
    {
        if (!target.IsAlive()) return;
        var p = target.Position;
        AnimatePosition(new Vector3(p.X, defaultCameraHeight, p.Z), minOrthoSize);
    }

    /// <summary>Glides to a world position and a size, on real time so the glide runs while the game is paused.</summary>
    public void AnimatePosition(Vector3 position, float orthoSize)
    {
        CancelGlides();
        var local = Transform.Parent is { } parent ? parent.InverseTransformPoint(position) : position;
        moveDescr = Tween.MoveLocal(Transform, local, animationLength).SetEase(easeType).SetUnscaled();
        scaleDescr = Tween.Value(Size, orthoSize, animationLength, SetOrthoSize).SetEase(easeType).SetUnscaled();
    }

    private void CancelGlides()
    {
        moveDescr?.Cancel();
        scaleDescr?.Cancel();
        moveDescr = null;
        scaleDescr = null;
    }

    private float Size => thisCamera?.orthographicSize ?? 0f;
}
