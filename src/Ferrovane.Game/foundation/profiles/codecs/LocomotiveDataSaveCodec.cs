/*
 * Saves a locomotive record as one string, the asset name of its locomotiveObject, and finds the
 * asset again by that name under Folder.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

public sealed class LocomotiveDataSaveCodec : ISaveCodec<LocomotiveData>
{
    public const string Folder = "Locomotives/";

    public void Write(SaveWriter w, LocomotiveData value) => w.WriteString(SaveValues.AssetName(value.locomotiveObject));

    public LocomotiveData Read(SaveReader r) => Read(r, new LocomotiveData());

    public LocomotiveData Read(SaveReader r, LocomotiveData data)
    {
        var name = SaveValues.Text(r, "a locomotive name");
        // An empty name skips the lookup and clears the field, even in a passed-in record that
        // held a locomotive.
        data.locomotiveObject = name.Length == 0 ? null : SaveValues.Asset<DieselLocoObject>(Folder, name);
        return data;
    }
}
