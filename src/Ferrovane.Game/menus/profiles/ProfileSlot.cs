using Ferrovane.Engine.Storage;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>
/// A slot button: enters the slot's profile, or starts a new one there when the slot is empty or names a
/// profile that cannot be read. Without a slot asset the slot is the profile in use ("SlotId").
/// </summary>
public sealed class ProfileSlot : Behaviour, IPointerClickHandler
{
    public ProfileSlotData? slot;

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click()
    {
        var id = slot is not null ? slot.slotId : Preferences.HasKey(ProfileStore.SlotIdKey) ? Preferences.GetString(ProfileStore.SlotIdKey) : "";
        var profile = ProfileEntry.Read(id) ?? ProfileEntry.CreateNew();
        if (profile is null) return;
        if (slot is not null) slot.slotId = profile.profileID;
        ProfileEntry.Enter(profile, slot);
    }
}
