namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// A lever's own listener on its input slider. Stopping takes off only that listener: the slider may carry
/// others (a gauge, a read-out).
/// </summary>
internal sealed class LeverInput(Action<float> onInput)
{
    private Slider? listened;

    public void Listen(Slider slider)
    {
        slider.onValueChanged.AddListener(onInput);
        listened = slider;
    }

    public void Stop()
    {
        listened?.onValueChanged.RemoveListener(onInput);
        listened = null;
    }
}
