namespace Ferrovane.Game.Menus.Widgets;

/// <summary>Pitch settings for a slider's sound, kept on the slider; nothing reads them.</summary>
public sealed class UISliderSound : Behaviour
{
    public float lowValue;
    public float lowPitch;
    public float highValue;
    public float highPitch;
    public float minDifference = 0.01f;
}
