/*
 * Loads and unloads products on a wagon prefab and reads the result from the children of
 * cargoParentGO. Wagon prepares a running host with one wagon in it, and each test then calls
 * LoadCargo or UnloadCargo directly and checks the children, their height or the captured log.
 */
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Tests.Templates.RollingStock;

/// <summary>A wagon shows the load of the product aboard, as high as its fill, and nothing once unloaded.</summary>
public sealed class WagonCargosTests
{
    /// <summary>
    /// The wagon's data is assigned before the first frame, so it is there when the components
    /// first run. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, WagonCargos cargos) Wagon(string prefab)
    {
        var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Cars + prefab)!);
        copy.GetComponent<TrainWagonPseudoPhysic>()!.data = Resources.Load<WagonObject>("SO/Wagons/" + prefab);
        host.Frame();
        return (host, copy.GetComponent<WagonCargos>()!);
    }

    /// <summary>
    /// The heights fit a straight line from 10 to 100 percent: 55 leaves (100 - 55) / (100 - 10) =
    /// 0.5 of the low position, and 100 leaves 0. Below 10 the heap sinks no further, so 5 gives
    /// the same height as 10.
    /// </summary>
    [Theory]
    [InlineData(5, CargoTemplates.HeapLowPosition)]
    [InlineData(10, CargoTemplates.HeapLowPosition)]
    [InlineData(55, CargoTemplates.HeapLowPosition * 0.5f)]
    [InlineData(100, 0f)]
    public void A_heap_rises_with_the_fill(int percent, float height)
    {
        var (host, cargos) = Wagon("Gondola");
        using var _ = host;
        cargos.LoadCargo(Resources.Load<ProductObject>("SO/Products/Coal")!, percent);

        var load = Assert.Single(cargos.cargoParentGO!.Transform.Children);
        Assert.Equal("CoalHeap", load.Name.Replace("(Clone)", "").Trim());
        Assert.Equal(height, load.LocalPosition.Y, 3);
    }

    /// <summary>
    /// No frame runs between the calls, so UnloadCargo has to take the old load out of the children
    /// at once.
    /// </summary>
    [Fact]
    public void Loading_again_or_unloading_leaves_at_most_one_load_and_a_product_without_a_model_shows_none()
    {
        var (host, cargos) = Wagon("Gondola");
        using var _ = host;
        using var log = Log.Capture();
        var coal = Resources.Load<ProductObject>("SO/Products/Coal")!;

        cargos.LoadCargo(coal, 100);
        cargos.UnloadCargo();
        cargos.LoadCargo(coal, 100);
        Assert.Single(cargos.cargoParentGO!.Transform.Children);
        Assert.Empty(log.Errors);

        cargos.UnloadCargo();
        cargos.LoadCargo(Resources.Load<ProductObject>("SO/Products/Milk")!, 100);
        Assert.Empty(cargos.cargoParentGO.Transform.Children);
    }

    [Fact]
    public void A_wagon_type_naming_fewer_loads_than_products_logs_and_shows_none()
    {
        var (host, cargos) = Wagon("Gondola");
        using var _ = host;
        using var log = Log.Capture();
        // Makes the list one name shorter than the wagon was loaded with.
        cargos.wagonSO!.productPrefabsName.RemoveAt(cargos.wagonSO.productPrefabsName.Count - 1);

        cargos.LoadCargo(Resources.Load<ProductObject>("SO/Products/SteelCoils")!, 100);

        Assert.True(log.Contains("Lista nazw prefabow produktow w SO wagonu za mala"));
        Assert.Empty(cargos.cargoParentGO!.Transform.Children);
    }
}
