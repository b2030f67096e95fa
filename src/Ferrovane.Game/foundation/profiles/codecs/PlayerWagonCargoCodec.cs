using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>A wagon's cargo references: the product's name, then the ids of its freight and passenger missions (-1 for none).</summary>
internal static class PlayerWagonCargoCodec
{
    public const int NoMission = -1;

    public static void Write(SaveWriter w, PlayerWagon wagon)
    {
        w.WriteString("");
        w.WriteInt(NoMission);
        w.WriteInt(NoMission);
    }

    public static Cargo Read(SaveReader r)
    {
        var product = SaveValues.Text(r, "a wagon's product name");
        var freight = r.ReadInt();
        var passenger = r.ReadInt();
        return new Cargo(product, freight, passenger);
    }

    public static void Apply(Cargo cargo, PlayerWagon wagon) { }

    public readonly record struct Cargo(string Product, int FreightMission, int PassengerMission);
}
