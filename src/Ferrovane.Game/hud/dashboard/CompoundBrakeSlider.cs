using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// The single brake lever of a locomotive without a separate dynamic brake: the lower half (0..5) drives the
/// dynamic brake, the upper half (5..10) the lagging train brake.
/// </summary>
public sealed class CompoundBrakeSlider : Behaviour
{
    public const float HalfTravel = 5f;

    public Slider? inputSlider;
    public SlowSlider? serviceSlider;
    public ZeroToOneSlider? dynamicSlider;
    public float inValue;
    public float inServiceValue;
    public float inDynamicValue;

    private Action<float>? inputListener;
    private Slider? listenedSlider;

    protected override void OnEnable()
    {
        if (inputSlider is null) return;
        inputListener ??= InputValueChanged;
        inputSlider.onValueChanged.AddListener(inputListener);
        listenedSlider = inputSlider;
    }

    protected override void OnDisable()
    {
        if (listenedSlider is not null && inputListener is not null) listenedSlider.onValueChanged.RemoveListener(inputListener);
        listenedSlider = null;
    }

    /// <summary>The lever moved (raw 0..10): dynamic part, service part, then the compound event, in that order.</summary>
    public void InputValueChanged(float value)
    {
        inValue = value;
        inServiceValue = Math.Clamp(value - HalfTravel, 0f, HalfTravel);
        inDynamicValue = Math.Clamp(value, 0f, HalfTravel);
        if (dynamicSlider is not null) dynamicSlider.Value = inDynamicValue;
        if (serviceSlider is not null) serviceSlider.Value = inServiceValue;
        Singleton<HUDEvents>.Instance?.CompoundBrakeLeverMove(value / 10f);
    }

    /// <summary>The lever at full travel, the train brake applied at once rather than lagging on.</summary>
    public void HoldFull()
    {
        if (inputSlider is not null) inputSlider.value = 2f * HalfTravel;
        if (inValue != 2f * HalfTravel) InputValueChanged(2f * HalfTravel);
        serviceSlider?.SetAtOnce(1f);
    }

    public void ResetToZero()
    {
        if (inputSlider is not null) inputSlider.value = 0f;
        inValue = inServiceValue = inDynamicValue = 0f;
        serviceSlider?.ResetToZero();
        dynamicSlider?.ResetToZero();
    }
}
