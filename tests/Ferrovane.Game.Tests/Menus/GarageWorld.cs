using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.Menus;

/// <summary>
/// The profile world with a garage's catalogue on disk: locomotives of every multiple-unit limit, a freight and a
/// passenger car, so profiles built from them save and load like the game's.
/// </summary>
public sealed class GarageWorld : IDisposable
{
    public ProfileWorld World { get; } = new();
    public LogCapture Logged { get; } = Log.Capture();

    public GarageWorld()
    {
        foreach (var consist in new[] { 0, 1, 2, 3, 4, 5 })
            Write("SO/Locos/Unit" + consist, "{ \"modelName\": \"Unit " + consist + "\", \"mass\": 80, \"power\": 1200, \"maxSpeed\": 100, \"maxFuel\": 2000, \"consist\": " + consist + ", \"coinPrice\": 9000, \"gemPrice\": 40, \"level\": 1 }");
        Write("SO/Locos/Other", """{ "modelName": "Other", "mass": 90, "power": 1500, "maxSpeed": 110, "maxFuel": 3000, "consist": 3, "coinPrice": 12000, "level": 1 }""");
        Write("SO/Locos/HighLevel", """{ "modelName": "High Level", "mass": 90, "power": 1500, "maxSpeed": 110, "maxFuel": 3000, "consist": 2, "coinPrice": 30000, "gemPrice": 60, "level": 5 }""");
        Write("SO/Locos/NoGems", """{ "modelName": "No Gems", "mass": 90, "power": 1500, "maxSpeed": 110, "maxFuel": 3000, "consist": 2, "coinPrice": 30000, "gemPrice": 0, "level": 5 }""");
        // On disk, so a profile owning one still loads, but no longer in the catalogue.
        Write("SO/Wagons/Retired", """{ "wagonType": "Passenger", "mass": 30, "modelName": "Retired" }""");
        LiveGame.LocoList = [Loco(0), Loco(1), Loco(2), Loco(3), Loco(4), Loco(5), Loco("Other"), Loco("HighLevel"), Loco("NoGems")];
        LiveGame.WagonList = [ProfileWorld.WagonAsset(ProfileWorld.Hopper), ProfileWorld.WagonAsset(ProfileWorld.Coach)];
    }

    public HeadlessHost Host => World.Host;

    public static DieselLocoObject Loco(int consist) => Loco("Unit" + consist);

    public static DieselLocoObject Loco(string name) => Resources.Load<DieselLocoObject>("SO/Locos/" + name)!;

    public static WagonObject Hopper => ProfileWorld.WagonAsset(ProfileWorld.Hopper);

    public static WagonObject Coach => ProfileWorld.WagonAsset(ProfileWorld.Coach);

    public static WagonObject Retired => ProfileWorld.WagonAsset("Retired");

    /// <summary>A live profile owning these vehicles, none coupled.</summary>
    public Profile Owning(params RailVehicleObject[] models)
    {
        var profile = new Profile { userName = "Garage" };
        profile.profileData.coins = 10000;
        foreach (var model in models)
        {
            if (model is DieselLocoObject loco) profile.playerLocos.Add(new PlayerDieselLoco(loco) { currentFuel = loco.maxFuel });
            else if (model is WagonObject wagon) profile.playerWagons.Add(new PlayerWagon(wagon));
        }
        LiveGame.Profile = profile;
        return profile;
    }

    /// <summary>The profile as the last save left it on disk.</summary>
    public Profile Saved(Profile profile) => World.Store.LoadProfile(profile.profileID, Foundation.Profiles.Profiles.ProfileFile, false)!;

    private void Write(string path, string json)
    {
        var file = Path.Combine(World.Root, "Resources", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    public void Dispose()
    {
        foreach (var behaviour in EngineObject.FindObjectsByType<Behaviour>(includeInactive: true)) behaviour.Enabled = false;
        Host.Frame();
        Logged.Dispose();
        // On disk, so a profile owning one still loads, but no longer in the catalogue.
        Write("SO/Wagons/Retired", """{ "wagonType": "Passenger", "mass": 30, "modelName": "Retired" }""");
        LiveGame.LocoList = [];
        LiveGame.WagonList = [];
        World.Dispose();
    }
}
