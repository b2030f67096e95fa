/*
 * Takes a typed name through checking, cleaning, creation and slot binding, then enters the game.
 * Open may supply the slot; ProfileEntry makes the profile and later loads the scene.
 */
using Ferrovane.Engine.Logging;
using Quorvel;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>Creates a named profile, binds it to a slot and enters the game with it.</summary>
public class UINewProfile : Panel, IValidator
{
    public const string SlotParameter = "slot";

    public InputField? playerNameInput;
    public ProfileSlotData? currentSlot;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        // A call without a slot leaves currentSlot as it was, so a slot assigned earlier stays in
        // force.
        if (panelParams is not null && panelParams.TryGetValue(SlotParameter, out var slot) && slot is ProfileSlotData data) currentSlot = data;
        base.Open(panelParams);
        GameObject.SetActive(true);
    }

    public override void Resume() => GameObject.SetActive(true);

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

    /// <summary>True when the typed name, cleaned, holds more than white space.</summary>
    public bool Validate() => ProfileName.IsUsable(playerNameInput?.text);

    public void CreateProfile()
    {
        // Passing this also proves the field and its text are not null, which the line below
        // relies on. For example, ".." cleans to "" and stops here, while "a/b" goes on as "ab".
        if (!Validate()) return;
        var profile = ProfileEntry.CreateNew(ProfileName.Clean(playerNameInput!.text));
        if (profile is null) return;
        if (currentSlot is not null) currentSlot.slotId = profile.profileID;
        else Log.Info("The new profile is bound to no slot; it becomes the profile in use.");
        ProfileEntry.Enter(profile, currentSlot);
    }
}
