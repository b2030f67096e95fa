using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.World.Cameras;

/// <summary>The main camera's mode switch: follow, cab or station view.</summary>
public sealed class CamSwitch : Behaviour
{
    public enum CamMode { FOLLOW = 0, DRIVER = 1, STATION = 2 }

    public CamMode camMode = CamMode.FOLLOW;

    /// <summary>Enters a mode and tells the cab parts which one it entered.</summary>
    public void SetCamMode(CamMode mode)
    {
        camMode = mode;
        Singleton<HUDEvents>.Instance?.CameraChangedMode(mode);
    }
}
