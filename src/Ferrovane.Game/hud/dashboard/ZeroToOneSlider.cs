/*
 * Turns a slider's raw position into a fraction of its maximum and passes it on without delay.
 * While enabled, LeverInput feeds slider changes to InputValueChanged, which stores and announces
 * the result.
 */
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>A direct lever (dynamic brake): one normalised value, announced at once.</summary>
public sealed class ZeroToOneSlider : Behaviour
{
    public Slider? inputSlider;
    public float maxInValue = 5f;
    public float outValue;

    public event HUDEvents.SimpleFloatChangedAction? onValueChanged;

    private LeverInput? lever;

    public float Value
    {
        get => outValue;
        // Takes a raw value, though the getter returns the fraction: with a maximum of 5, setting
        // 2.5 reads back as 0.5.
        set
        {
            if (inputSlider is not null) inputSlider.value = value;
            else InputValueChanged(value);
        }
    }

    protected override void OnEnable()
    {
        if (inputSlider is null) return;
        maxInValue = inputSlider.maxValue;
        (lever ??= new LeverInput(InputValueChanged)).Listen(inputSlider);
    }

    protected override void OnDisable()
    {
        lever?.Stop();
    }

    public void InputValueChanged(float value)
    {
        outValue = value / maxInValue;
        onValueChanged?.Invoke(outValue);
    }

    public void ResetToZero()
    {
        if (inputSlider is not null) inputSlider.value = 0f;
        outValue = 0f;
        // Raised even if the slider already stood at 0, so subscribers hear of each reset.
        onValueChanged?.Invoke(0f);
    }

    public void ValueChanged(float value) => onValueChanged?.Invoke(value);
}
