namespace Ferrovane.Game.Network.Signals;

/// <summary>One lamp of a signal head; the renderer behind it is set up by the head's template.</summary>
public interface ISignalLamp
{
    /// <summary>Resource path of the lamp material shown.</summary>
    string? Material { get; set; }

    bool Lit { get; set; }
}
