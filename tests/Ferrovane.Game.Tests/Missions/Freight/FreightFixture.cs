/*
 * Builds the world the freight tests run in: a headless host, static game state, assets, a
 * distance table and a scene with two stations. The constructor works in that order, because the
 * stations and managers rely on the assets and statics set before them. Tests then use the helpers
 * to add vehicles and jobs and to reach a siding's components by station and number. Dispose puts
 * back shared static state and deletes the temporary folder. Much of the state is process-wide, so
 * two live fixtures would overwrite each other's profile, lists and random source.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Lanes;
using GameEvents = Ferrovane.Game.Foundation.Events.GameEvents;
using TrainEvents = Ferrovane.Game.Foundation.Events.TrainEvents;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>
/// A small freight line: two stations, Millbrook (two sidings) and Quarry Hill (one siding), 1 km of measured track
/// apart, a coal product, a crate product with a perk, an open wagon of 60 t and a box wagon of 20 t, and a
/// profile saved into a temporary folder on a clock of the test's own.
/// </summary>
public sealed class FreightFixture : IDisposable
{
    /// <summary>
    /// Created by an initialiser, so the host exists before the constructor body makes its first
    /// GameObject.
    /// </summary>
    public readonly HeadlessHost Host = new();
    /// <summary>
    /// The GUID gives each fixture its own folder, so the saves and preferences of one test cannot
    /// show up in another.
    /// </summary>
    public readonly string Root = Path.Combine(Path.GetTempPath(), "ferrovane-freight-" + Guid.NewGuid().ToString("N"));
    public readonly GameController Controller;
    public readonly MeasurementData Table;
    public readonly TracksManager Tracks;
    public readonly PerksManager Perks;
    public readonly MissionPointObject Millbrook;
    public readonly MissionPointObject QuarryHill;
    public readonly MapMissionPoint MillbrookPoint;
    public readonly MapMissionPoint QuarryHillPoint;
    public readonly ProductObject Coal;
    public readonly ProductObject Crates;
    public readonly PerkObject FoodPerk;
    public readonly WagonObject OpenWagon;
    public readonly WagonObject BoxWagon;
    public readonly DieselLocoObject Shunter;
    public readonly Profile Profile = new();
    /// <summary>The coins and the number of taken jobs at every save.</summary>
    public readonly List<(int Coins, int Jobs)> Saves = new();

    public FreightFixture()
    {
        // The data and preference paths are redirected before the profile store is created, so
        // nothing here touches the real player's files.
        Directory.CreateDirectory(Root);
        PersistentData.Override(Path.Combine(Root, "data"));
        Preferences.Open(Path.Combine(Root, "config", "preferences.json"));
        var store = new Foundation.Profiles.Profiles(() => new DateTimeOffset(2024, 5, 17, 14, 30, 0, TimeSpan.Zero));
        Foundation.Profiles.Profiles.SetInstance(store);
        Profile.profileData.coins = 0;
        Profile.profileData.gems = 0;
        LiveGame.Profile = Profile;
        // This is static and may hold a value from an earlier test, so each fixture sets it again
        // before any distance is worked out.
        MissionSlot.realUnitsRatio = -1f;
        // A fixed seed makes the generated offers the same on every run.
        OfferRandom.Current = new OfferRandom(new Random(7));
        FreightSeams.Install();

        // The perk level is the index into the bonus array: level 0 gives 1, no bonus, and level 2
        // gives 1.2. The dictionary key is the one tests use to set the level in the profile.
        FoodPerk = new PerkObject { Name = "TransportFood", perkName = "TransportFood", dictionaryKeyName = "TransportFood", bonus = [1f, 1.1f, 1.2f, 1.5f] };
        Coal = new ProductObject { Name = "Coal", productName = "Coal", minuteTonPrice = 2f, randomMinMass = 20f, randomMaxMass = 80f };
        // Crates are counted in pieces of 20 t each, while coal is measured in tonnes; the onePart
        // flag is copied into each offer and selects that path.
        Crates = new ProductObject { Name = "Crates", productName = "Crates", onePart = true, mass = 20f, minuteTonPrice = 2f, randomMinCount = 1, randomMaxCount = 4, perk = FoodPerk };
        // Products and prefab names are matched by position: Coal with CoalHeap, Crates with
        // CrateStack. Changing the order of one list means changing the other.
        OpenWagon = new WagonObject { Name = "OpenWagon", modelName = "Open wagon", wagonType = WagonObject.WagonType.Freight, capacity = 60f, mass = 20f, products = [Coal, Crates], productPrefabsName = ["CoalHeap", "CrateStack"] };
        // It carries coal only, which makes it the unsuitable wagon in tests that move crates.
        BoxWagon = new WagonObject { Name = "BoxWagon", modelName = "Box wagon", wagonType = WagonObject.WagonType.Freight, capacity = 20f, mass = 15f, products = [Coal] };
        Shunter = new DieselLocoObject { Name = "Shunter", modelName = "Shunter", mass = 80f, power = 1200, maxSpeed = 90, tractiveEffortStart = 200, maxFuel = 1000f };

        Millbrook = new MissionPointObject { Name = "Millbrook", pointName = "Millbrook", shippedProducts = [Coal, Crates], acceptedProducts = [Coal] };
        QuarryHill = new MissionPointObject { Name = "QuarryHill", pointName = "Quarry Hill", shippedProducts = [Coal], acceptedProducts = [Coal] };

        Controller = new GameObject("GameController").AddComponent<GameController>();
        Controller.missionPointList = [Millbrook, QuarryHill];
        // The chained assignment hands the same list to the controller and to LiveGame, so the two
        // cannot disagree about which wagons exist.
        LiveGame.WagonList = Controller.wagonList = [OpenWagon, BoxWagon];
        LiveGame.LocoList = [Shunter];
        new GameObject("GameEvents").AddComponent<GameEvents>();
        new GameObject("TrainEvents").AddComponent<TrainEvents>();
        Perks = new GameObject("PerksManager").AddComponent<PerksManager>();
        Perks.perksSO = [FoodPerk];

        Table = new GameObject("MeasurementData").AddComponent<MeasurementData>();
        // 1000 world units at 29 m/s each way: 80.14 km shown, 34 s of driving.
        Table.data.Add(Cell(Millbrook, QuarryHill, 1000f, 29f));
        // Each direction needs its own cell, since a cell names its two points in order.
        Table.data.Add(Cell(QuarryHill, Millbrook, 1000f, 29f));

        var tracks = new GameObject("TracksManager");
        Tracks = tracks.AddComponent<TracksManager>();
        MillbrookPoint = Station(tracks, Millbrook, new Vector3(0f, 0f, 100f), 2);
        QuarryHillPoint = Station(tracks, QuarryHill, new Vector3(0f, 0f, 900f), 1);
        // One frame runs once the whole scene stands, so tests begin with objects that have
        // already been through an update.
        Host.Frame();
        // Subscribed last, so only saves made after the set-up are counted.
        Foundation.Profiles.Profiles.OnGameSaveStart += CountSave;
    }

    /// <summary>
    /// Both speed limits get the same value, so both times come out equal: 1000 / 29 is about 34.5
    /// s. The speed must not be zero, or the times become infinite.
    /// </summary>
    public static MeasurementData.MeasurementDataCell Cell(MissionPointObject from, MissionPointObject to, float length, float speed) => new()
    {
        name = from.Name + "->" + to.Name, point1Freight = from, point2Freight = to, totalLength = length,
        averageSpeedLimit = speed, switcherAverageSpeedLimit = speed, timeFromSpeedLimits = length / speed, timeFromSwitcherSpeedLimits = length / speed,
    };

    /// <summary>
    /// The number is a zero-based index in the order the sidings were added: 0 and 1 at Millbrook,
    /// only 0 at Quarry Hill. A higher number throws.
    /// </summary>
    public GameObject Siding(MapMissionPoint point, int number) => point.tracks[number].GameObject;

    /// <summary>
    /// The null-forgiving mark holds because Station puts this component, and the two mission
    /// points fetched below, on every siding it builds.
    /// </summary>
    public CheckTrack Check(MapMissionPoint point, int number) => Siding(point, number).GetComponent<CheckTrack>()!;

    public TrainStartMissionPoint Start(MapMissionPoint point, int number) => Siding(point, number).GetComponent<TrainStartMissionPoint>()!;

    public TrainEndMissionPoint End(MapMissionPoint point, int number) => Siding(point, number).GetComponent<TrainEndMissionPoint>()!;

    /// <summary>A taken bulk coal job from Millbrook siding 0 to Quarry Hill siding 0.</summary>
    public MissionSlot TakenCoalJob(float tonnes = 45f, MissionSlot.MissionState state = MissionSlot.MissionState.TrainEmpty)
    {
        var job = new MissionSlot { product = Coal, cargoMass = tonnes, missionPoint = Millbrook, destination = QuarryHill, missionState = state };
        // Needs both stations set first, as the distance depends on the pair. With 80.14 km the
        // default 45 t job pays 45 × 49.80 mi × 0.0375 = 84.03, so 84 coins, the figure the
        // cancelling tests rely on.
        job.SetTotalTimeAndDistance();
        // The job joins the profile without reserving a siding; a test that needs one taken calls
        // SetSlot itself.
        Profile.CurrentMissions.Add(job);
        return job;
    }

    /// <summary>
    /// The locomotive is recorded twice, as owned and as part of the consist. The order of the Add
    /// calls is the order of the train.
    /// </summary>
    public PlayerDieselLoco AddLoco()
    {
        var loco = new PlayerDieselLoco(Shunter);
        Profile.playerLocos.Add(loco);
        Profile.playerSquad.playerRailVehicles.Add(loco);
        return loco;
    }

    public PlayerWagon AddWagon(WagonObject type, bool coupled = true)
    {
        var wagon = new PlayerWagon(type);
        Profile.playerWagons.Add(wagon);
        // An uncoupled wagon is owned by the player but stays out of the train.
        if (coupled) Profile.playerSquad.playerRailVehicles.Add(wagon);
        return wagon;
    }

    /// <summary>A vehicle body collider on the player's layer, linked to its profile record as a spawned model is.</summary>
    public BoxCollider VehicleCollider(PlayerRailVehicle? vehicle, int layer = FreightLayers.PlayerVehicle)
    {
        // The link to the record sits on the parent and the collider on a child, so code that
        // starts from the collider has to look up the hierarchy to find the vehicle. A null
        // vehicle gives a model with no record behind it.
        var model = new GameObject("Vehicle");
        model.AddComponent<TrainWagonMissionSlot>().playerVehicle = vehicle;
        var body = new GameObject("Body");
        body.Transform.SetParent(model.Transform);
        body.Layer = layer;
        return body.AddComponent<BoxCollider>();
    }

    public void Dispose()
    {
        // The event is static: without this the disposed fixture would stay referenced and go on
        // recording the saves of later tests.
        Foundation.Profiles.Profiles.OnGameSaveStart -= CountSave;
        Host.Dispose();
        // From here on the statics get neutral values, so the next test does not inherit this
        // profile, these lists, the seeded offers or a unit setting changed by a test.
        OfferRandom.Current = new OfferRandom();
        LiveGame.Profile = new Profile();
        LiveGame.WagonList = [];
        LiveGame.LocoList = [];
        Foundation.Settings.GameSettings._metrics = 0;
        // A file still held open or a missing folder must not fail a test that has passed; the
        // folder is then simply left behind.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Copies the two numbers at the moment a save starts. An entry such as (84, 0) therefore
    /// proves that the coins and the job list had already changed before the save.
    /// </summary>
    private void CountSave() => Saves.Add((Profile.profileData.coins, Profile.CurrentMissions.Count));

    private static MapMissionPoint Station(GameObject parent, MissionPointObject asset, Vector3 at, int sidings)
    {
        var station = new GameObject(asset.Name);
        station.Transform.SetParent(parent.Transform);
        station.Transform.Position = at;
        var point = station.AddComponent<MapMissionPoint>();
        point.missionPoint = asset;
        for (var i = 0; i < sidings; i++)
        {
            // The loop index becomes the siding number, because the spawn points are added to the
            // tracks list in this order.
            var siding = new GameObject(asset.Name + " siding " + i);
            siding.Transform.SetParent(station.Transform);
            var marker = new GameObject("Marker");
            marker.Transform.SetParent(siding.Transform);
            // The marker starts hidden, as no job holds the siding yet.
            marker.SetActive(false);
            point.tracks.Add(siding.AddComponent<TrainSpawnPoint>());
            siding.AddComponent<CheckTrack>();
            siding.AddComponent<TrainStartMissionPoint>().marker = marker;
            siding.AddComponent<TrainEndMissionPoint>();
            siding.AddComponent<BoxCollider>().isTrigger = true;
        }
        return point;
    }
}
