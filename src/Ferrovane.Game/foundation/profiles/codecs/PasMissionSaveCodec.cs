using System.Globalization;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>
/// A passenger mission: its route by name, its stops, the current stop as an index and as a second copy, the
/// timetable, the running time, comfort and the speeding flag. Read back, the current stop is its list entry again.
/// </summary>
public sealed class PasMissionSaveCodec : ISaveCodec<PasMission>
{
    public const string RouteFolder = "SO/PasRoutes/";

    public void Write(SaveWriter w, PasMission value)
    {
        w.WriteInt(value.id);
        w.WriteString(SaveValues.AssetName(value.route));
        w.WriteList(value.missionElements);
        w.WriteInt(value.currentMissionElementIndex);
        // The copy is always written, so a mission past its last stop writes an empty one.
        w.Write(value.currentMissionElement ?? new PasMissionElement());
        w.WriteInt(value.timeTable.Length);
        foreach (var time in value.timeTable) w.WriteInt(time);
        w.WriteInt(value.timeFromBegin);
        w.WriteFloat(value.comfort);
        w.WriteBool(value.speedLimitExcedeed);
    }

    public PasMission Read(SaveReader r) => Read(r, new PasMission());

    public PasMission Read(SaveReader r, PasMission mission)
    {
        mission.id = r.ReadInt();
        var route = SaveValues.Text(r, "a passenger mission's route");
        mission.missionElements = r.ReadList<PasMissionElement>();
        mission.currentMissionElementIndex = r.ReadInt();
        mission.currentMissionElement = r.Read<PasMissionElement>();
        var count = r.ReadInt();
        if (count < 0 || count > r.Remaining / 4) throw new SaveDataDamagedException(r.Source, "a passenger timetable has an impossible length");
        mission.timeTable = new int[count];
        for (var i = 0; i < count; i++) mission.timeTable[i] = r.ReadInt();
        mission.timeFromBegin = r.ReadInt();
        mission.comfort = SaveValues.Finite(r, "a passenger mission's comfort");
        mission.speedLimitExcedeed = r.ReadBool();
        mission.route = SaveValues.Asset<PasRouteObject>(RouteFolder, route);
        var index = mission.currentMissionElementIndex;
        if (index >= 0 && index < mission.missionElements.Count) mission.currentMissionElement = mission.missionElements[index];
        return mission;
    }

    /// <summary>
    /// Reads one mission to the end of its record and answers none, with its log line, when its current stop lies
    /// outside its stops or a stop's station is not found: such a mission cannot be driven on.
    /// </summary>
    public PasMission? ReadUsable(SaveReader r)
    {
        var mission = Read(r);
        var index = mission.currentMissionElementIndex;
        var stops = mission.missionElements.Count;
        if (index < 0 || index >= stops)
        {
            Log.Error("Load Profile Error, currentMissionElementIndex = " + index.ToString(CultureInfo.InvariantCulture)
                + " mission.missionElements.Count = " + stops.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        foreach (var stop in mission.missionElements)
        {
            if (stop.station is not null) continue;
            Log.Error("Load Profile Error, a stop of the passenger mission " + mission.id.ToString(CultureInfo.InvariantCulture) + " has no station; the mission is dropped.");
            return null;
        }
        return mission;
    }
}
