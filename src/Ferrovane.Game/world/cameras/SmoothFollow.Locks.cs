namespace Ferrovane.Game.World.Cameras;

public sealed partial class SmoothFollow
{
    /// <summary>Locks or frees the view's level; no control calls it.</summary>
    public void LockCamOrbitY(bool locked) => lockOrbitY = locked;

    /// <summary>Whether the view's level is locked.</summary>
    public bool GetCamLock() => lockOrbitY;

    /// <summary>A trailer joined the followed vehicle: the view stays as it is. No vehicle of the game has one.</summary>
    public void TrailerConnected() { }

    /// <summary>A trailer left the followed vehicle: the view stays as it is.</summary>
    public void TrailerDisconnected() { }
}
