using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>A taken freight mission. The fines come sixth in the file although they are the record's last field.</summary>
public sealed class MissionSlotSaveCodec : ISaveCodec<MissionSlot>
{
    public const string ProductFolder = "SO/Products/";
    public const string PointFolder = "SO/MissionPoints/";
    public const string ProductMissing = "Produkt w misji towarowej - null";

    public void Write(SaveWriter w, MissionSlot value)
    {
        w.WriteInt(value.id);
        w.WriteString(SaveValues.AssetName(value.product));
        w.WriteBool(value.onePart);
        w.WriteFloat(value.cargoMass);
        w.WriteInt(value.cargoCount);
        w.WriteInt(value.trafficFines);
        w.WriteInt(value.deliveryAt);
        w.WriteFloat(value.distance);
        w.WriteInt(value.missionTime);
        w.WriteInt(value.missionTimeLeft);
        w.WriteString(SaveValues.AssetName(value.destination));
        w.WriteString(SaveValues.AssetName(value.missionPoint));
        SaveValues.WriteEnum(w, value.missionState);
        w.WriteInt(value.sourceTrackNo);
        w.WriteInt(value.destinationTrackNo);
    }

    /// <summary>Reads one mission; a mission whose product is not found reads with no product.</summary>
    public MissionSlot Read(SaveReader r) => Read(r, new MissionSlot());

    public MissionSlot Read(SaveReader r, MissionSlot mission)
    {
        mission.id = r.ReadInt();
        var product = SaveValues.Text(r, "a freight mission's product");
        mission.onePart = r.ReadBool();
        mission.cargoMass = SaveValues.Finite(r, "a freight mission's cargo mass");
        mission.cargoCount = r.ReadInt();
        mission.trafficFines = r.ReadInt();
        mission.deliveryAt = r.ReadInt();
        mission.distance = SaveValues.Finite(r, "a freight mission's distance");
        mission.missionTime = r.ReadInt();
        mission.missionTimeLeft = r.ReadInt();
        var destination = SaveValues.Text(r, "a freight mission's destination");
        var point = SaveValues.Text(r, "a freight mission's station");
        mission.missionState = SaveValues.Enum(r, MissionSlot.MissionState.Unselected);
        mission.sourceTrackNo = r.ReadInt();
        mission.destinationTrackNo = r.ReadInt();
        mission.product = SaveValues.Asset<ProductObject>(ProductFolder, product);
        mission.destination = SaveValues.Asset<MissionPointObject>(PointFolder, destination);
        mission.missionPoint = SaveValues.Asset<MissionPointObject>(PointFolder, point);
        return mission;
    }

    /// <summary>
    /// Reads one mission to the end of its record, so the rest of the file stays in step, and answers none
    /// (with its log line) when its product is not found: a mission without cargo cannot be carried on.
    /// </summary>
    public MissionSlot? ReadUsable(SaveReader r)
    {
        var mission = Read(r);
        if (mission.product is not null) return mission;
        Log.Error(ProductMissing);
        return null;
    }
}
