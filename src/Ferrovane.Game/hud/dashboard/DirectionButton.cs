/*
 * Keeps the reverser's arrow in step with its toggle and locks the toggle by speed. The toggle's
 * change event drives the arrow from Start on, while speed reports move the lock only while the
 * component is enabled.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>The reverser toggle's arrow and its lock: usable only while the train stands (at most 1 km/h).</summary>
public sealed class DirectionButton : Behaviour
{
    public const float MaxUsableKmh = 1f;

    public RectTransform? icon;
    public Toggle? directionToggle;
    public GameObject? directionGraphic;

    private Action<bool>? toggleListener;

    protected override void Start()
    {
        if (directionToggle is null) return;
        toggleListener ??= Set;
        directionToggle.onValueChanged.AddListener(toggleListener);
    }

    protected override void OnEnable() => GameEvents.OnSpeedChanged += GameEvents_OnSpeedChanged;

    protected override void OnDisable() => GameEvents.OnSpeedChanged -= GameEvents_OnSpeedChanged;

    public void Set(bool value)
    {
        if (icon is null) return;
        var s = icon.LocalScale;
        // Only Y is replaced, so the arrow mirrors vertically and keeps its X and Z scale.
        icon.LocalScale = new Vector3(s.X, value ? 1f : -1f, s.Z);
    }

    public void Set()
    {
        if (directionToggle is not null) Set(directionToggle.isOn);
    }

    /// <summary>Reversing speeds count by magnitude; km/h whatever unit the player shows.</summary>
    public void GameEvents_OnSpeedChanged(float currentSpeed)
    {
        // The factor 3.6 takes metres per second to km/h: 0.25 gives 0.9 and unlocks, -0.5 gives
        // 1.8 and locks.
        var usable = MathF.Abs(currentSpeed) * 3.6f <= MaxUsableKmh;
        if (directionToggle is not null) directionToggle.interactable = usable;
        if (directionGraphic is not null && directionGraphic.ActiveSelf != usable) directionGraphic.SetActive(usable);
    }
}
