/*
 * Holds a wagon's data object; loading null keeps the one already set.
 */
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Trains.Physics;

public sealed class TrainWagonPseudoPhysic : RailVehicle
{
    public WagonObject? data;

    public void LoadDataFromSO(WagonObject? inData)
    {
        if (inData is not null) data = inData;
    }
}
