/*
 * Carries one passenger stop to and from the save, for the stop list and the current-stop copy of
 * PasMissionSaveCodec. The values are stored without field names, so Write and Read must keep the
 * same order and types.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>One stop of a passenger mission: its station by name, then its times, distance and done flag.</summary>
public sealed class PasMissionElementSaveCodec : ISaveCodec<PasMissionElement>
{
    public const string StationFolder = "SO/PasMissionPoints/";

    public void Write(SaveWriter w, PasMissionElement value)
    {
        w.WriteString(SaveValues.AssetName(value.station));
        w.WriteInt(value.scheludedTime);
        w.WriteInt(value.arrivedTime);
        w.WriteFloat(value.distance);
        w.WriteBool(value.done);
    }

    public PasMissionElement Read(SaveReader r) => Read(r, new PasMissionElement());

    public PasMissionElement Read(SaveReader r, PasMissionElement element)
    {
        var station = SaveValues.Text(r, "a passenger stop's station");
        element.scheludedTime = r.ReadInt();
        element.arrivedTime = r.ReadInt();
        element.distance = SaveValues.Finite(r, "a passenger stop's distance");
        element.done = r.ReadBool();
        // A station that is not found leaves null here without an error;
        // PasMissionSaveCodec.ReadUsable then drops the whole mission.
        element.station = SaveValues.Asset<PasMissionPointObject>(StationFolder, station);
        return element;
    }
}
