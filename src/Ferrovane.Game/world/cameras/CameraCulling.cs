using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.World.Cameras;

/// <summary>Per-layer view distances, longer at higher graphics quality.</summary>
public sealed class CameraCulling : Behaviour
{
    /// <summary>The layers with a view distance of their own, in metres at multiplier 1; every other layer reaches the far plane.</summary>
    public static readonly IReadOnlyList<(string Layer, float Distance)> Distances =
    [
        ("SmallObjects", 120f),
        ("MediumObjects", 650f),
        ("Building", 1500f),
        ("BigObjects", 1500f),
        ("VeryBig", 2500f),
        ("Ground", 3500f),
        ("Default", 800f),
    ];

    public float multi = 1f;
    public float low = 1f;
    public float med = 1.5f;
    public float high = 2f;

    // Also applied on every enable: the camera is off while the map shows, and a level chosen then must hold when it returns.
    protected override void OnEnable()
    {
        GameSettings.OnGameSettingsChanged += ChangeSettings;
        ChangeSettings();
    }

    protected override void OnDisable() => GameSettings.OnGameSettingsChanged -= ChangeSettings;

    protected override void Start() => ChangeSettings();

    public void ChangeSettings()
    {
        multi = GameSettings.GetInstance().GetGraphicsQuality() switch
        {
            2 => high,
            1 => med,
            _ => low,
        };
        UpdateDistances();
    }

    public void UpdateDistances()
    {
        // Its own camera first: while the map shows, the main camera is switched off and Camera.Main answers none.
        var camera = GetComponent<Camera>() ?? (GameObject.CompareTag(Camera.MainCameraTag) ? Camera.Main : null);
        if (camera is null) return;
        var distances = new float[Layers.Count];
        foreach (var (layer, distance) in Distances)
        {
            var index = Layers.IndexOf(layer);
            if (index >= 0) distances[index] = distance * multi;
        }
        camera.layerCullDistances = distances;
    }
}
