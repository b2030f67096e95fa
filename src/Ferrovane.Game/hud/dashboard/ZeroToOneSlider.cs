using Ferrovane.Engine;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>A direct lever (dynamic brake): one normalised value, announced at once.</summary>
public sealed class ZeroToOneSlider : Behaviour
{
    public Slider? inputSlider;
    public float maxInValue = 5f;
    public float outValue;

    public event HUDEvents.SimpleFloatChangedAction? onValueChanged;

    private Action<float>? inputListener;
    private Slider? listenedSlider;

    public float Value
    {
        get => outValue;
        set
        {
            if (inputSlider is not null)
            {
                inputSlider.value = value;
                return;
            }
            outValue = value / maxInValue;
            onValueChanged?.Invoke(outValue);
        }
    }

    protected override void OnEnable()
    {
        if (inputSlider is null) return;
        maxInValue = inputSlider.maxValue;
        inputListener ??= InputValueChanged;
        inputSlider.onValueChanged.AddListener(inputListener);
        listenedSlider = inputSlider;
    }

    protected override void OnDisable()
    {
        if (listenedSlider is not null && inputListener is not null) listenedSlider.onValueChanged.RemoveListener(inputListener);
        listenedSlider = null;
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
        onValueChanged?.Invoke(0f);
    }

    public void ValueChanged(float value) => onValueChanged?.Invoke(value);
}
