namespace Ferrovane.Engine.Hosting;

/// <summary>
/// A service of the engine that takes part in the frame (physics, tweens, UI events, audio).
/// Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public interface IEngineSystem
{
    int Order => 0;

    /// <summary>After input is read, before scene loads and Start.</summary>
    void FrameStart() { }

    /// <summary>After the behaviours' FixedUpdate in each fixed step.</summary>
    void FixedStep() { }

    /// <summary>After the behaviours' Update.</summary>
    void Update() { }

    /// <summary>After the behaviours' LateUpdate, before drawing.</summary>
    void LateUpdate() { }
}
