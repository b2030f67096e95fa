/*
 * Gives a locomotive vehicle its data object and a cached, typed view of its player vehicle.
 */
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Trains.Physics;

public sealed class TrainLocomotivePseudoPhysic : RailVehicle
{
    public bool isDouble;
    public float maxEngineForce;
    public DieselLocoObject? data;
    private PlayerDieselLoco? _playerDieselLoco;

    /// <summary>
    /// A failed cast is not cached, so a null result is looked up again on the next read.
    /// </summary>
    public PlayerDieselLoco? GetPlayerDieselLoco => _playerDieselLoco ??= GetPlayerVehicle as PlayerDieselLoco;

    public void LoadDataFromSO(DieselLocoObject? inData) => data = inData;
}
