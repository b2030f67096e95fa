namespace Ferrovane.Game.Network.Signals;

/// <summary>The speed each signal aspect allows.</summary>
public static class RailwayClass
{
    /// <summary>Miles per hour by aspect.</summary>
    public static readonly float[] passengerSpeeds = [100f, 45f, 30f, 15f, 0f];

    /// <summary>Allowed speed in m/s.</summary>
    public static float GetSpeed(SemaforState.Signal signal) => passengerSpeeds[(int)signal] / 2.237f;

    public static Color GetColor(SemaforState.Signal signal) => signal switch
    {
        SemaforState.Signal.Clear => new Color(0f, 1f, 0f, 1f),
        SemaforState.Signal.ApproachLimited => new Color(1f, 0.92156863f, 0.015686275f, 1f),
        _ => new Color(1f, 0f, 0f, 1f),
    };
}
