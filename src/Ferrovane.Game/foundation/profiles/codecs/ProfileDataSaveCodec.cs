using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>The counters; one that no play can make negative is refused when it is, since the file then cannot be trusted.</summary>
public sealed class ProfileDataSaveCodec : ISaveCodec<ProfileData>
{
    public void Write(SaveWriter w, ProfileData value)
    {
        w.WriteString("");
        w.WriteInt(value.totalMinutes);
        w.WriteInt(value.currentTrain);
        w.WriteInt(value.coins);
        w.WriteInt(value.gems);
        w.WriteInt(value.playerExperience);
        w.WriteInt(value.perkPoints);
        ProfileDataSignal.Write(w, value);
    }

    public ProfileData Read(SaveReader r) => Read(r, new ProfileData());

    public ProfileData Read(SaveReader r, ProfileData data)
    {
        data.saveDate = SaveValues.Text(r, "the counters' save date");
        data.totalMinutes = NotNegative(r, "the game clock");
        data.currentTrain = r.ReadInt();
        // Coins may stand below zero: an unguarded debit (refuelling) may take them there.
        data.coins = r.ReadInt();
        data.gems = NotNegative(r, "the gem balance");
        data.playerExperience = NotNegative(r, "the experience");
        data.perkPoints = NotNegative(r, "the unspent perk points");
        ProfileDataSignal.Read(r, data);
        return data;
    }

    private static int NotNegative(SaveReader r, string what)
    {
        var value = r.ReadInt();
        if (value < 0) throw new SaveDataDamagedException(r.Source, what + " is negative (" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
        return value;
    }
}
