using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>The cargo shown on a spawned wagon's model; the wagon's cargo component implements it.</summary>
public interface ICargoDisplay
{
    void LoadCargo(ProductObject product, int percent);

    void UnloadCargo();
}
