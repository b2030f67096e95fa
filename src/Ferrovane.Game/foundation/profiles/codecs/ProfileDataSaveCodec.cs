using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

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
        data.totalMinutes = r.ReadInt();
        data.currentTrain = r.ReadInt();
        data.coins = r.ReadInt();
        data.gems = r.ReadInt();
        data.playerExperience = r.ReadInt();
        data.perkPoints = r.ReadInt();
        ProfileDataSignal.Read(r, data);
        return data;
    }
}
