using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// A lagging lever (throttle, train brake): the input is announced at once, the output follows it at
/// <see cref="lerpSpeed"/> normalised units per second of scaled time, slower for a longer consist.
/// </summary>
public sealed class SlowSlider : Behaviour
{
    public Slider? inputSlider;
    public float maxInValue = 5f;
    public float inValue;
    public float outValue;
    public float lerpSpeed = 0.5f;

    public event HUDEvents.SimpleFloatChangedAction? OnInputChanged;
    public event HUDEvents.SimpleFloatChangedAction? OnOutputChanged;

    private LeverInput? lever;

    public float Value
    {
        get => outValue;
        set
        {
            if (inputSlider is not null) inputSlider.value = value;
            else InputValueCalc(value);
        }
    }

    protected override void OnEnable()
    {
        if (inputSlider is not null)
        {
            maxInValue = inputSlider.maxValue;
            (lever ??= new LeverInput(InputValueCalc)).Listen(inputSlider);
        }
        TrainEvents.OnAttachPlayerTrain += squadAttached;
        TrainEvents.OnDetachPlayerTrain += squadDetached;
    }

    protected override void OnDisable()
    {
        lever?.Stop();
        TrainEvents.OnAttachPlayerTrain -= squadAttached;
        TrainEvents.OnDetachPlayerTrain -= squadDetached;
    }

    public void InputValueCalc(float value)
    {
        inValue = value / maxInValue;
        OnInputChanged?.Invoke(inValue);
    }

    protected override void Update() => Lag(Time.DeltaTime);

    /// <summary>Moves the output one frame toward the input; nothing while they agree.</summary>
    public void Lag(float deltaTime)
    {
        var diff = outValue - inValue;
        if (diff == 0f) return;
        var step = deltaTime * lerpSpeed;
        if (diff < 0f) step = -step;
        if (MathF.Abs(diff) < MathF.Abs(step)) outValue = inValue;
        else outValue -= step;
        OnOutputChanged?.Invoke(outValue);
    }

    /// <summary>Drops input and output to 0 at once, without lag.</summary>
    public void ResetToZero()
    {
        if (inputSlider is not null) inputSlider.value = 0f;
        inValue = 0f;
        outValue = 0f;
        OnInputChanged?.Invoke(0f);
        OnOutputChanged?.Invoke(0f);
    }

    /// <summary>Puts input and output at the given share of the lever's travel at once, without lag.</summary>
    public void SetAtOnce(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (inputSlider is not null) inputSlider.value = fraction * inputSlider.maxValue;
        inValue = fraction;
        outValue = fraction;
        OnInputChanged?.Invoke(fraction);
        OnOutputChanged?.Invoke(fraction);
    }

    public void squadAttached(TrainSquad playerSquad, TrainSquad otherSquad) =>
        recalcLerpSpeed(playerSquad.vechicles.Count + otherSquad.vechicles.Count);

    public void squadDetached(TrainSquad playerSquad, TrainSquad otherSquad) => recalcLerpSpeed(playerSquad.vechicles.Count);

    public void recalcLerpSpeed(int sqLength)
    {
        // A consist of no vehicles has no lever to lag; keep the last rate rather than divide by zero.
        if (sqLength <= 0) return;
        lerpSpeed = maxInValue / sqLength;
    }

    public void InputValueChanged(float value) => OnInputChanged?.Invoke(value);

    public void OutputValueChanged(float value) => OnOutputChanged?.Invoke(value);
}
