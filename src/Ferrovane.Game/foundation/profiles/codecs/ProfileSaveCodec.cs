/*
 * Writes and reads a complete profile, handing nested records to the codecs of their types and the
 * missions to ProfileMissionsCodec. Write and Read must step through the same values in the same
 * order. Each keeps a ProfileSaveScope open for its whole run, through which nested codecs find
 * the profile. Some bad values are replaced by a fallback, while others raise
 * SaveDataDamagedException and end the read.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>
/// A whole profile, field by field in a fixed order: saves are the players' data, so the order never changes.
/// Reading builds a new profile and touches no other.
/// </summary>
public sealed class ProfileSaveCodec : ISaveCodec<Profile>
{
    /// <summary>
    /// Both markers are stored in the save and compared on reading, so changing either text would
    /// make existing saves fail to load.
    /// </summary>
    public const string PasMissionSet = "missionNotNull";
    public const string PasMissionUnset = "missionNull";

    /// <summary>The build's version code written into every save.</summary>
    public static int BundleVersionCode { get; set; } = 1;

    /// <summary>The version code of the last profile read.</summary>
    public static int ReadBundleVersionCode { get; private set; }

    public void Write(SaveWriter w, Profile value)
    {
        // The using declaration holds the scope until the method ends, also when it throws, and
        // then puts the previous profile back.
        using var scope = ProfileSaveScope.Enter(value);
        w.WriteString(value.profileID);
        w.WriteInt(BundleVersionCode);
        w.WriteInt(value.lastSaveID);
        w.WriteString(value.userName);
        SaveValues.WriteEnum(w, value.type);
        w.WriteString(value.saveDate ?? "");
        w.Write(value.profileData);
        w.WriteInt(0); // the old train records: always none
        w.WriteList(value.locomotives);
        ProfileMissionsCodec.WriteFreight(w, value);
        w.WriteInt(value.selectedFreightMissionID);
        ProfileMissionsCodec.WritePassenger(w, value);
        w.WriteList(value.playerLocos);
        w.WriteList(value.playerWagons);
        w.Write(value.playerSquad);
        WritePerks(w, value.perks);
    }

    public Profile Read(SaveReader r) => Read(r, new Profile());

    public Profile Read(SaveReader r, Profile profile)
    {
        // The scope holds the profile still being filled, so nested codecs see only what has been
        // read so far.
        using var scope = ProfileSaveScope.Enter(profile);
        var id = SaveValues.Text(r, "the profile id");
        // An invalid id is blanked, not refused, so the rest of the profile can still load.
        profile.profileID = ProfileId.IsValid(id) ? id : "";
        // Set before the later checks, so a read that fails further on has still changed this
        // static value.
        ReadBundleVersionCode = r.ReadInt();
        profile.lastSaveID = r.ReadInt();
        if (profile.lastSaveID < 0) throw new SaveDataDamagedException(r.Source, "its save count is negative");
        profile.userName = SaveValues.Text(r, "the player's name");
        profile.type = SaveValues.Enum(r, Profiles.SaveType.AUTOSAVE);
        profile.saveDate = SaveValues.Text(r, "the save date");
        profile.profileData = r.Read<ProfileData>();
        // Nothing here can read or skip such records, so a count other than zero ends the read.
        if (r.ReadInt() != 0) throw new SaveDataDamagedException(r.Source, "it holds old train records");
        profile.locomotives = r.ReadList<LocomotiveData>();
        ProfileMissionsCodec.ReadFreight(r, profile);
        profile.selectedFreightMissionID = r.ReadInt();
        ProfileMissionsCodec.ReadPassenger(r, profile);
        profile.playerLocos = OwnedList<PlayerDieselLoco>(r, "locomotive");
        profile.playerWagons = OwnedList<PlayerWagon>(r, "wagon");
        // Has to follow both owned lists, because the consist's references are resolved against
        // them.
        profile.playerSquad = r.Read<PlayerSquad>();
        profile.perks = ReadPerks(r);
        return profile;
    }

    /// <summary>
    /// Both lists are stored under the base type, so the reader accepts either kind of vehicle; the
    /// check here refuses, for example, a wagon among the locomotives.
    /// </summary>
    private static List<PlayerRailVehicle> OwnedList<T>(SaveReader r, string kind) where T : PlayerRailVehicle
    {
        var list = r.ReadList<PlayerRailVehicle>();
        foreach (var vehicle in list)
            if (vehicle is not T) throw new SaveDataDamagedException(r.Source, "its list of owned " + kind + "s holds another kind of vehicle");
        return list;
    }

    private static void WritePerks(SaveWriter w, Dictionary<string, int> perks)
    {
        w.WriteInt(perks.Count);
        foreach (var (key, level) in perks)
        {
            w.WriteString(key);
            w.WriteInt(level);
        }
    }

    // Levels outside 0..3 would index past the perks' bonus tables.
    private static Dictionary<string, int> ReadPerks(SaveReader r)
    {
        var count = r.ReadInt();
        // The limit allows eight bytes per entry: with 40 bytes left, at most 5 perks. It is
        // checked before the count sizes the dictionary.
        if (count < 0 || count > r.Remaining / 8) throw new SaveDataDamagedException(r.Source, "the perk map has an impossible size");
        var perks = new Dictionary<string, int>(count);
        for (var i = 0; i < count; i++)
        {
            var key = SaveValues.Text(r, "a perk key");
            // A key that occurs twice keeps its last level, and a level of -2 becomes 0.
            perks[key] = Math.Clamp(r.ReadInt(), 0, PerkLevels.Max);
        }
        return perks;
    }
}
