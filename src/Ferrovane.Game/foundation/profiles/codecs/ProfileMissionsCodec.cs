/*
 * Saves and loads a profile's missions on behalf of ProfileSaveCodec, using one codec for each
 * kind. The passenger mission is optional, so its marker tells the reader whether a record
 * follows. Both read methods replace whatever the profile held before.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>The profile's freight missions (a list) and its passenger mission (a marker, then the record).</summary>
internal static class ProfileMissionsCodec
{
    private static readonly MissionSlotSaveCodec freightCodec = new();
    private static readonly PasMissionSaveCodec passengerCodec = new();

    public static void WriteFreight(SaveWriter w, Profile profile) => w.WriteList(profile.CurrentMissions, freightCodec.Write);

    /// <summary>Every record is read whole; the ones that cannot be carried on are left out.</summary>
    public static void ReadFreight(SaveReader r, Profile profile)
    {
        // Records to be left out arrive as null and are dropped only after the whole list is read;
        // three records with a null second give two missions in their saved order.
        var read = r.ReadList(freightCodec.ReadUsable);
        var missions = new List<MissionSlot>(read.Count);
        foreach (var mission in read)
            if (mission is not null) missions.Add(mission);
        // PlayerWagonCargoCodec.Apply searches this list by id, so it must be set before a wagon's
        // cargo is applied.
        profile.CurrentMissions = missions;
    }

    public static void WritePassenger(SaveWriter w, Profile profile)
    {
        if (profile.currentPasMission is null)
        {
            w.WriteString(ProfileSaveCodec.PasMissionUnset);
            return;
        }
        w.WriteString(ProfileSaveCodec.PasMissionSet);
        passengerCodec.Write(w, profile.currentPasMission);
    }

    public static void ReadPassenger(SaveReader r, Profile profile)
    {
        var marker = SaveValues.Text(r, "the passenger mission marker");
        switch (marker)
        {
            case ProfileSaveCodec.PasMissionSet:
                profile.currentPasMission = passengerCodec.ReadUsable(r);
                break;
            case ProfileSaveCodec.PasMissionUnset:
                profile.currentPasMission = null;
                break;
            default:
                // With an unknown marker there is no telling whether a record follows, so reading
                // on could misplace the later values.
                throw new SaveDataDamagedException(r.Source, "the passenger mission marker is \"" + marker + "\"");
        }
    }
}
