using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>A vehicle type of the catalogue; owned vehicles refer to it by asset name.</summary>
public abstract class RailVehicleObject : Inapp
{
    public string modelName = "";
    public string editorName = "";
    public string prefabName = "";
    public string prefabBName = "";
    public string iconName = "";

    /// <summary>Player level from which the vehicle is no longer locked.</summary>
    public int level;

    public float mass;
    public float BrakeForce;
    public float airDragFront;
    public float airDragSide;
    public float rollingDrag;
    public float FrictionDrag;

    public virtual int GetVehiclesCount()
    {
        Log.Error("Metoda nie zakryta w klasie potomnej", this);
        return -1;
    }

    public virtual bool IsLocked()
    {
        Log.Error("Metoda nie zakryta w klasie potomnej", this);
        return false;
    }
}
