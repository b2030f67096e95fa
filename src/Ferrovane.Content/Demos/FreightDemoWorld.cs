/*
 * Sets up the data and track objects that the freight mission screens work on. Build fills the
 * controller's catalogue, creates two mission points that trade with each other, records the
 * distance between them and places their sidings. DemoProfile then makes a player profile from the
 * same catalogue, so it has to be called after Build with the same controller. It returns the
 * profile without making it current, which is left to the caller.
 */
using System.Numerics;
using Ferrovane.Content.Catalogue;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Lanes;
using static Ferrovane.Game.Missions.Freight.MeasurementData;

namespace Ferrovane.Content.Demos;

/// <summary>
/// Two freight stations on a measured line, each with sidings, and a profile with a locomotive and three hoppers:
/// enough world for the mission screens to be tried before the real stations are authored.
/// </summary>
public static class FreightDemoWorld
{
    public const float SidingLength = 200f;
    /// <summary>
    /// The two stations lie 2000 units apart along z. Build passes that length to the measurement
    /// table as a literal, so moving a station means changing it there too.
    /// </summary>
    public static readonly Vector3 MillbrookAt = new(30f, 0f, 400f);
    public static readonly Vector3 QuarryHillAt = new(30f, 0f, 2400f);

    public sealed record Stations(MissionPointObject Millbrook, MissionPointObject QuarryHill, MapMissionPoint MillbrookPoint, MapMissionPoint QuarryHillPoint);

    public static Stations Build(GameController controller)
    {
        // Has to come first, as the wagon and locomotive lists are read from the controller
        // straight afterwards.
        CatalogueInstaller.Fill(controller);
        LiveGame.WagonList = controller.wagonList;
        LiveGame.LocoList = controller.locoList;
        // The products the catalogue's wagons carry, the very same objects.
        var products = controller.wagonList.SelectMany(wagon => wagon.products).Distinct().ToDictionary(product => product.Name);
        // A lookup throws when no wagon in the catalogue carries a product of that name, so
        // renaming a product there stops the demo here.
        var coal = products["Coal"];
        var gravel = products["Gravel"];
        var sand = products["Sand"];
        // What one station ships and the other accepts decides the possible loads: coal and sand
        // go from Millbrook to Quarry Hill, and gravel comes back. Emptying either overlap would
        // leave that direction without cargo.
        var millbrook = new MissionPointObject { Name = "DemoMillbrook", pointName = "Millbrook Yard", shippedProducts = [coal, gravel, sand], acceptedProducts = [coal, gravel] };
        var quarry = new MissionPointObject { Name = "DemoQuarryHill", pointName = "Quarry Hill", shippedProducts = [gravel, sand], acceptedProducts = [coal, sand] };
        controller.missionPointList = [millbrook, quarry];

        var table = new GameObject("MeasurementData").AddComponent<MeasurementData>();
        // 2000 world units at 25 m/s: about 160 km shown and 80 s of driving.
        table.data.Add(Cell(millbrook, quarry, 2000f, 25f));
        // The return trip has a cell of its own, with the stations swapped.
        table.data.Add(Cell(quarry, millbrook, 2000f, 25f));

        var tracks = new GameObject("TracksManager");
        tracks.AddComponent<TracksManager>();
        var a = Station(tracks, millbrook, MillbrookAt, 2);
        var b = Station(tracks, quarry, QuarryHillAt, 1);
        return new Stations(millbrook, quarry, a, b);
    }

    /// <summary>A profile of a locomotive and three empty open hoppers, coupled in that order.</summary>
    public static Profile DemoProfile(GameController controller)
    {
        var profile = new Profile();
        profile.profileData.coins = 6000;
        profile.profileData.playerExperience = 1500;
        // Throws if the first squad has no diesel locomotive. The cast cannot fail, because the
        // search accepts that type alone.
        var locoType = (DieselLocoObject)controller.firstSquad.First(vehicle => vehicle is DieselLocoObject);
        // A full tank: the train rebuilt after the delivery would otherwise stand dry and ask to be refuelled.
        var loco = new PlayerDieselLoco(locoType) { currentFuel = locoType.maxFuel };
        profile.playerLocos.Add(loco);
        // The same object goes into the owned list and the squad, here and for the wagons below,
        // so a change such as loaded cargo is seen through both.
        profile.playerSquad.playerRailVehicles.Add(loco);
        var hopper = controller.wagonList.First(wagon => wagon.Name == "OpenHopper");
        for (var i = 0; i < 3; i++)
        {
            var wagon = new PlayerWagon(hopper);
            profile.playerWagons.Add(wagon);
            profile.playerSquad.playerRailVehicles.Add(wagon);
        }
        return profile;
    }

    /// <summary>
    /// Both travel times are length divided by speed, in seconds, so the speed must not be zero:
    /// the float division would give infinity instead of an error.
    /// </summary>
    private static MeasurementDataCell Cell(MissionPointObject from, MissionPointObject to, float length, float speed) => new()
    {
        name = from.Name + "->" + to.Name, point1Freight = from, point2Freight = to, totalLength = length,
        averageSpeedLimit = speed, switcherAverageSpeedLimit = speed, timeFromSpeedLimits = length / speed, timeFromSwitcherSpeedLimits = length / speed,
    };

    private static MapMissionPoint Station(GameObject parent, MissionPointObject asset, Vector3 at, int sidings)
    {
        var station = new GameObject(asset.pointName);
        station.Transform.SetParent(parent.Transform);
        // Set after parenting and in world space, so the station stands at the given point
        // wherever the parent is.
        station.Transform.Position = at;
        var point = station.AddComponent<MapMissionPoint>();
        point.missionPoint = asset;
        for (var i = 0; i < sidings; i++)
        {
            var siding = new GameObject(asset.pointName + " siding " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            siding.Transform.SetParent(station.Transform);
            // Sidings lie side by side, 6 units apart: Millbrook's two are at x 30 and 36. The
            // same order is kept in point.tracks.
            siding.Transform.LocalPosition = new Vector3(i * 6f, 0f, 0f);
            var marker = new GameObject("Marker");
            marker.Transform.SetParent(siding.Transform);
            // The marker starts hidden and is handed to the start point below, which holds the
            // reference to it.
            marker.SetActive(false);
            point.tracks.Add(siding.AddComponent<TrainSpawnPoint>());
            siding.AddComponent<CheckTrack>();
            siding.AddComponent<TrainStartMissionPoint>().marker = marker;
            siding.AddComponent<TrainEndMissionPoint>();
            var trigger = siding.AddComponent<BoxCollider>();
            // A trigger detects a train without blocking it. Its box runs along z, the direction
            // of the line, for the full siding length.
            trigger.isTrigger = true;
            trigger.size = new Vector3(4f, 4f, SidingLength);
        }
        return point;
    }
}
