using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>One profile slot; the id of the profile bound to it is kept in the preference <see cref="slotName"/> + "_save".</summary>
public class ProfileSlotData : DataAsset
{
    public string slotName = "";

    public string PreferenceKey => slotName + "_save";

    /// <summary>"" while nothing is bound; binding "" forgets the binding.</summary>
    public string slotId
    {
        get => Preferences.HasKey(PreferenceKey) ? Preferences.GetString(PreferenceKey) : "";
        set
        {
            if (string.IsNullOrEmpty(value)) Preferences.DeleteKey(PreferenceKey);
            else Preferences.SetString(PreferenceKey, value);
            Preferences.Save();
        }
    }
}
