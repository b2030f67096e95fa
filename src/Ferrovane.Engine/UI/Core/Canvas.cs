using System.Numerics;

namespace Ferrovane.Engine.UI.Core;

public enum RenderMode
{
    ScreenSpaceOverlay,
}

/// <summary>
/// The root of a UI tree, drawn over the 3D view as a screen layer. Its rectangle is the screen divided by
/// the scale factor; children draw in sibling order, so the last sibling is on top. Canvases stack by sort order.
/// </summary>
public sealed partial class Canvas : UIBehaviour, IScreenLayer
{
    [Serialized] private int m_SortOrder;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    private int layoutVersion;
    private int laidOutWidth;
    private int laidOutHeight;
    private float laidOutScale;
    private bool registered;

    public int sortOrder
    {
        get => m_SortOrder;
        set
        {
            if (m_SortOrder == value) return;
            m_SortOrder = value;
            if (registered)
            {
                ScreenLayers.Current.Resort();
                EventSystem.current.CanvasesChanged();
            }
        }
    }

    int IScreenLayer.SortOrder => m_SortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => laidOutScale > 0f ? laidOutScale : 1f;

    /// <summary>A canvas under another canvas is drawn by that one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    protected internal override void OnEnable()
    {
        if (RectTransform is null || !isRootCanvas) return;
        UiResources.EnsureInstalled();
        ScreenLayers.Current.Add(this);
        EventSystem.current.Register(this);
        registered = true;
        UiLayout.Invalidate();
    }

    protected internal override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        ScreenLayers.Current.Remove(this);
        EventSystem.current.Unregister(this);
    }

    public void BuildDrawList(ScreenDrawList list, int screenWidth, int screenHeight)
    {
        UpdateLayout(screenWidth, screenHeight);
        Draw(list);
    }

    /// <summary>Runs the layout now for the current screen (after building a panel, before reading sizes).</summary>
    public void ForceUpdate()
    {
        var platform = Runtime.Current.Platform;
        UpdateLayout(platform.ScreenWidth, platform.ScreenHeight);
    }

    /// <summary>Brings every canvas's layout up to date.</summary>
    public static void ForceUpdateCanvases()
    {
        var canvases = EventSystem.current.Canvases;
        for (var i = 0; i < canvases.Count; i++) canvases[i].ForceUpdate();
    }

    internal void UpdateLayout(int screenWidth, int screenHeight)
    {
        var rt = RectTransform;
        if (rt is null) return;
        var scale = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ComputeScale(screenWidth, screenHeight) : 1f;
        if (screenWidth != laidOutWidth || screenHeight != laidOutHeight || scale != laidOutScale)
        {
            laidOutWidth = screenWidth;
            laidOutHeight = screenHeight;
            laidOutScale = scale;
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.Zero;
            rt.pivot = Vector2.Zero;
            rt.sizeDelta = new Vector2(screenWidth / scale, screenHeight / scale);
            rt.LocalPosition = Vector3.Zero;
            rt.LocalRotation = Quaternion.Identity;
            rt.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (layoutVersion == UiLayout.Version) return;
        RunLayout(rt);
        layoutVersion = UiLayout.Version;
    }
}
