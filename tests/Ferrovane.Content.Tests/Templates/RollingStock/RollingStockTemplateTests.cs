/*
 * Builds every vehicle template the catalogue and the AI rosters call for, and checks the parts
 * that other code relies on: axles, couplers, mission slot, dimensions and collision hull.
 * VehiclePaths turns the rosters into resource paths, and the theory runs once for each. Templates
 * have to be registered in each new host before they can be loaded. A last test does the same for
 * the loads that wagons name.
 */
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Tests.Templates.RollingStock;

/// <summary>Every catalogue vehicle has a template that builds a vehicle the train, siding and cargo code can work with.</summary>
public sealed class RollingStockTemplateTests
{
    public static TheoryData<string> VehiclePaths()
    {
        var data = new TheoryData<string>();
        // Reading the catalogue needs an engine, so the data source makes a host of its own and
        // disposes of it on return.
        using var host = new HeadlessHost();
        foreach (var v in CatalogueLoader.LoadList<RailVehicleObject>(CatalogueLists.Locos.Concat(CatalogueLists.Wagons)))
        {
            var folder = v is LocoObject ? RollingStockTemplates.Locos : RollingStockTemplates.Cars;
            data.Add(folder + v.prefabName);
            // A second prefab name is present only for vehicles built as two units; an empty one
            // adds no case.
            if (v.prefabBName.Length > 0) data.Add(folder + v.prefabBName);
        }
        foreach (var s in RollingStockLooks.Locos.Where(s => RollingStockLooks.AiLocos.Contains(s.Prefab))) data.Add(RollingStockTemplates.LocosAi + s.Prefab);
        foreach (var s in RollingStockLooks.Wagons.Where(s => RollingStockLooks.AiWagons.Contains(s.Prefab))) data.Add(RollingStockTemplates.CarsAi + s.Prefab);
        return data;
    }

    [Theory]
    [MemberData(nameof(VehiclePaths))]
    public void A_vehicle_copy_carries_axleboxes_two_coupler_triggers_a_mission_slot_and_one_counted_hull(string path)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        RollingStockTemplates.RegisterAll();

        var template = Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        var copy = EngineObject.Instantiate(template!);
        host.Frame();

        Assert.Empty(log.Errors);
        var vehicle = copy.GetComponent<RailVehicle>()!;
        // Works in both directions: a path with "Locos" must give a locomotive, and a path without
        // it must not.
        Assert.Equal(path.Contains("Locos"), vehicle is TrainLocomotivePseudoPhysic);
        Assert.True(vehicle.HasValidDimensions());
        Assert.NotNull(copy.GetComponent<TrainWagonMissionSlot>());
        foreach (var axle in new[] { vehicle.AxleFront!, vehicle.AxleBack! })
        {
            // The axle must sit under the copy; a reference still pointing into the template would
            // fail here.
            Assert.True(axle.Transform.IsChildOf(copy.Transform));
            Assert.NotNull(axle.GetComponent<RailwayLaneController>());
            Assert.NotEmpty(axle.wheels);
            Assert.All(axle.wheels, w => Assert.True(w.IsChildOf(axle.Transform)));
        }
        Assert.NotSame(vehicle.AxleFront, vehicle.AxleBack);
        foreach (var joint in new[] { vehicle.JointFront!, vehicle.JointBack! })
        {
            Assert.True(joint.Transform.IsChildOf(copy.Transform));
            Assert.True(joint.GetComponent<BoxCollider>()!.isTrigger);
        }
        Assert.True(vehicle.JointFront!.Transform.Position.Z > vehicle.JointBack!.Transform.Position.Z);
        // The three parts must add up to the whole within three decimals: 4 in front, 4 behind and
        // 12 between the axleboxes make 20.
        Assert.Equal(vehicle.totalLength, vehicle.FrontLength + vehicle.BackLength + vehicle.AxleboxDistance, 3);
        // Exactly one collider may be on the vehicle layer and it must be solid, so the coupler
        // triggers have to be on another layer.
        var counted = copy.GetComponentsInChildren<Collider>().Where(c => c.GameObject.Layer == VehicleLayers.Vehicle).ToList();
        Assert.Single(counted);
        Assert.False(counted[0].isTrigger);
        Assert.Equal(VehicleLayers.VehicleName, Layers.GetName(VehicleLayers.Vehicle));
    }

    [Fact]
    public void Every_load_a_wagon_names_is_a_registered_template()
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var names = Resources.LoadAll<WagonObject>("SO/Wagons").SelectMany(w => w.productPrefabsName).Where(n => n.Length > 0).Distinct().ToList();

        Assert.NotEmpty(names);
        // The null-conditional call lets a missing template and one without SingleCargo fail the
        // same assertion.
        Assert.All(names, n => Assert.NotNull(Resources.Load<GameObject>(CargoTemplates.Folder + n)?.GetComponent<SingleCargo>()));
    }
}
