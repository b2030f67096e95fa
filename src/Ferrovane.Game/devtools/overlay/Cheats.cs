using System.Globalization;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Devtools.Overlay;

/// <summary>Turns the dashboard's developer time-scale slider into the engine's time scale and shows it.</summary>
public sealed class Cheats : Behaviour
{
    public Text? timeScaleText;

    public string SetTimeScaleText { set { if (timeScaleText is not null) timeScaleText.text = value; } }

    // Subscribed while enabled only: a handler left on the static hub would go on setting the time scale
    // after its scene is gone.
    protected override void OnEnable() => HUDEvents.OnTimeScaleChanged += OnValueChange;

    protected override void OnDisable() => HUDEvents.OnTimeScaleChanged -= OnValueChange;

    /// <summary>0..10 give 0..1 linearly; above 10 each step adds one (11 → 2, 19 → 10).</summary>
    public void OnValueChange(float value)
    {
        var scale = value <= 10f ? value / 10f : value - 9f;
        Time.TimeScale = scale;
        SetTimeScaleText = "timeScale: " + scale.ToString(CultureInfo.InvariantCulture);
    }
}
