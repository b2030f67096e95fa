/*
 * Finds the Slider on its own object in Awake, listens to it while enabled and re-raises each
 * change through ValueChanged.
 */
namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>A plain slider wrapper announcing its value as a fraction of its maximum.</summary>
public sealed class TrainInputSlider : Behaviour
{
    public delegate void ValueChangedEvent(float value);

    public Slider? slider;

    public event ValueChangedEvent? OnSliderValueChanged;

    private Action<float>? listener;

    protected override void Awake()
    {
        slider = GetComponent<Slider>();
        // Without a Slider there is nothing to report, so the component switches itself off.
        if (slider is null) Enabled = false;
    }

    protected override void OnEnable()
    {
        if (slider is null) return;
        listener ??= _ => ValueChanged();
        slider.onValueChanged.AddListener(listener);
    }

    protected override void OnDisable()
    {
        if (slider is not null && listener is not null) slider.onValueChanged.RemoveListener(listener);
    }

    public void ValueChanged()
    {
        // Read from the slider, not the listener's argument: 3 of a maximum of 4 gives 0.75.
        if (slider is not null) OnSliderValueChanged?.Invoke(slider.value / slider.maxValue);
    }
}
