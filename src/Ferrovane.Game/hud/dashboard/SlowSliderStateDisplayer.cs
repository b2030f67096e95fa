/*
 * Shows the two values a SlowSlider announces as two lines of text, rewriting both on each report.
 * It listens from Start to OnDestroy, so it keeps updating even while disabled.
 */
using System.Globalization;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>Developer read-out of a lagging lever's input and output.</summary>
public sealed class SlowSliderStateDisplayer : Behaviour
{
    public SlowSlider? slider;
    public Text? text;
    public float inValue;
    public float outValue;

    protected override void Start()
    {
        if (slider is null) return;
        slider.OnInputChanged += SetInValue;
        slider.OnOutputChanged += SetOutValue;
    }

    protected override void OnDestroy()
    {
        if (slider is null) return;
        // Removing a handler that was never added does nothing, so destruction before Start is
        // harmless. The slider field must still hold the lever used in Start.
        slider.OnInputChanged -= SetInValue;
        slider.OnOutputChanged -= SetOutValue;
    }

    private void SetInValue(float value)
    {
        inValue = value;
        SetText();
    }

    private void SetOutValue(float value)
    {
        outValue = value;
        SetText();
    }

    public void SetText()
    {
        if (text is null) return;
        text.text = "in: " + inValue.ToString(CultureInfo.InvariantCulture) + "\nout: " + outValue.ToString(CultureInfo.InvariantCulture);
    }
}
