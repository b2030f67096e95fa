/*
 * Keeps one station's map marker in step with the game's map events. A selection event first
 * returns the marker to its idle look, hides it if it belongs to the other kind of job, and then
 * highlights it if its station is among the selected points. Zoom events scale the label, and a
 * city event centres the map on the marker. The marker is registered with the controller from
 * Awake to OnDestroy, but listens to events only while enabled.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>
/// A station's marker on the map: recoloured and raised when the board selects the stations a job joins, and
/// centred when the board shows its station. Its label scales with the map's zoom.
/// </summary>
public sealed class UIMissionPoint : Behaviour
{
    public MissionPointObject? freightMissionPointSO;
    public PasMissionPointObject? pasMissionPointSO;
    public GameObject? sprite;
    public GameObject? cityNameLabel;
    public float maxOrthoSize = 35000f;
    public float minOrthoSize = 10000f;
    public float sizeFactor = 0.002f;

    /// <summary>The colour the marker shows now.</summary>
    [NonSerialized]
    public Color color;

    protected override void Awake()
    {
        var controller = Controller();
        controller?.LogMissionPoint(this);
        // Without a controller the marker starts in this grey, and later selections repaint it in
        // whatever colour it already has.
        Paint(controller?.inactiveMissionPointColor ?? new Color(0.6f, 0.6f, 0.6f, 1f));
    }

    protected override void OnDestroy() => Controller()?.LogOutMissionPoint(this);

    protected override void OnEnable()
    {
        // These events are static and hold on to their subscribers, so each line here needs its
        // counterpart in OnDisable; otherwise a disabled marker would still be called.
        GameEvents.OnSelectMissionPoints += MissionPointsSelected;
        GameEvents.OnCitySelected += CityChanged;
        GameEvents.OnMapCameraOrthoSizeChanged += OnMapCameraOrthoSizeChanged;
    }

    protected override void OnDisable()
    {
        GameEvents.OnSelectMissionPoints -= MissionPointsSelected;
        GameEvents.OnCitySelected -= CityChanged;
        GameEvents.OnMapCameraOrthoSizeChanged -= OnMapCameraOrthoSizeChanged;
    }

    public float CalculateCharSize(float size) => sizeFactor * size;

    /// <summary>
    /// The freight station comes first if both are assigned.
    /// </summary>
    private IMissionPointObject? Station => (IMissionPointObject?)freightMissionPointSO ?? pasMissionPointSO;

    public void MissionPointsSelected(List<IMissionPointObject>? points, bool pasMode)
    {
        var controller = Controller();
        Paint(controller?.inactiveMissionPointColor ?? color);
        SetHeight(100f);
        // Any station of the kind not being shown hides the marker: in passenger mode a freight
        // station is enough, even beside a passenger one.
        var otherKind = pasMode ? freightMissionPointSO is not null : pasMissionPointSO is not null;
        sprite?.SetActive(!otherKind);
        cityNameLabel?.SetActive(!otherKind);
        if (otherKind || points is null) return;
        for (var i = 0; i < points.Count; i++)
        {
            if (!ReferenceEquals(points[i], Station)) continue;
            // Of four points, the first and last take the active colour and the two between the
            // intermediate one; a single point counts as an end. The loop runs on after a match,
            // so a station listed twice keeps the colour of its last place.
            var end = i == 0 || i == points.Count - 1;
            if (controller is not null) Paint(end ? controller.activeMissionPointColor : controller.intermediateMissionPointColor);
            SetHeight(200f);
        }
    }

    public void CityChanged(IMissionPointObject station)
    {
        if (ReferenceEquals(station, Station)) Singleton<GameEvents>.Instance?.CenterMapOnTransform(Transform);
    }

    public void OnMapCameraOrthoSizeChanged(float size)
    {
        if (cityNameLabel is null) return;
        var range = maxOrthoSize - minOrthoSize;
        // Equal limits would make the division yield infinity or NaN, so t falls back to 0.
        var t = range == 0f ? 0f : Math.Clamp((size - minOrthoSize) / range, 0f, 1f);
        // With the default limits a size of 22500 gives 0.5; up to 17500 the scale stays at 0.3,
        // and from 25000 it stays at 0.6.
        var s = Math.Clamp(t, 0.3f, 0.6f);
        cityNameLabel.Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Shows the colour on the symbol and on the label.</summary>
    private void Paint(Color value)
    {
        color = value;
        if (sprite?.GetComponent<Renderer>()?.material is { } symbol) symbol.Color = value;
        if (cityNameLabel?.GetComponent<WorldText>() is { } label) label.color = value;
    }

    private void SetHeight(float height)
    {
        if (sprite is null) return;
        var at = sprite.Transform.LocalPosition;
        sprite.Transform.LocalPosition = new Vector3(at.X, height, at.Z);
    }

    private static Foundation.Flow.GameController? Controller() => FreightWorld.Controller;
}
