using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>A wagon's cargo references: the product's name, then the ids of its freight and passenger missions (-1 for none).</summary>
internal static class PlayerWagonCargoCodec
{
    public const int NoMission = -1;

    public static void Write(SaveWriter w, PlayerWagon wagon)
    {
        w.WriteString(SaveValues.AssetName(wagon.currentProduct));
        w.WriteInt(wagon.mission?.id ?? NoMission);
        w.WriteInt(wagon.pasMission?.id ?? NoMission);
    }

    public static Cargo Read(SaveReader r)
    {
        var product = SaveValues.Text(r, "a wagon's product name");
        var freight = r.ReadInt();
        var passenger = r.ReadInt();
        return new Cargo(product, freight, passenger);
    }

    /// <summary>
    /// Resolves the references against the profile being read, once the whole wagon is read. A product that is no
    /// longer in the catalogue empties the wagon: cargo that cannot be shown or unloaded would block it for good.
    /// </summary>
    public static void Apply(Cargo cargo, PlayerWagon wagon)
    {
        var profile = ProfileSaveScope.Current;
        if (cargo.Product.Length > 0)
        {
            wagon.currentProduct = SaveValues.Asset<ProductObject>(MissionSlotSaveCodec.ProductFolder, cargo.Product);
            if (wagon.currentProduct is null)
            {
                Log.Error("The product \"" + cargo.Product + "\" of a wagon is not in the catalogue; the wagon is read empty.");
                wagon.currentProductAmount = 0f;
                return;
            }
        }
        if (cargo.FreightMission != NoMission)
            wagon.mission = profile.CurrentMissions.Find(m => m.id == cargo.FreightMission);
        if (cargo.PassengerMission != NoMission && profile.currentPasMission?.id == cargo.PassengerMission)
            wagon.pasMission = profile.currentPasMission;
    }

    public readonly record struct Cargo(string Product, int FreightMission, int PassengerMission);
}
