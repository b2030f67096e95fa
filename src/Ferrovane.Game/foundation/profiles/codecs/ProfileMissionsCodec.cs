using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>The profile's freight missions (a list) and its passenger mission (a marker, then the record).</summary>
internal static class ProfileMissionsCodec
{
    public static void WriteFreight(SaveWriter w, Profile profile) => w.WriteInt(0);

    public static void ReadFreight(SaveReader r, Profile profile)
    {
        if (r.ReadInt() != 0) throw new SaveDataDamagedException(r.Source, "it holds freight missions this build cannot read");
    }

    public static void WritePassenger(SaveWriter w, Profile profile) => w.WriteString(ProfileSaveCodec.PasMissionUnset);

    public static void ReadPassenger(SaveReader r, Profile profile)
    {
        var marker = SaveValues.Text(r, "the passenger mission marker");
        if (marker == ProfileSaveCodec.PasMissionSet) throw new SaveDataDamagedException(r.Source, "it holds a passenger mission this build cannot read");
    }
}
