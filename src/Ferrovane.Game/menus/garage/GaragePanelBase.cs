/*
 * Builds the garage's three card lists from the live profile and holds the state its panels share.
 * Each refresh clears a container, gathers the vehicles that belong there and creates their cards
 * through Card, then calls an After hook for the derived panel. The yard lists also pass through
 * one reused list, which is sorted so that FillFrames can group neighbours. Derived panels supply
 * the card template, link cards to themselves and decide what dragging and dropping do.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Widgets;
using Quorvel;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>
/// What the consist editor and the workshop share: the yard-locomotive list, the yard-car list and the consist
/// strip built from frames and cards, the editing gate, the snapshot and the dialog templates.
/// </summary>
public abstract partial class GaragePanelBase : SimplePanel, IGaragePanel
{
    public RectTransform? locosContainer;
    public RectTransform? wagonsContainer;
    public RectTransform? squadContainer;
    public ScrollRect? locosScrollRect;
    public ScrollRect? wagonsScrollRect;
    public ScrollRect? squadScrollRect;
    public HorizontalButtScrollRect? squadButtScrollRect;
    public Workshop.UIWorkshopPopup? WorkshopPopup;
    public RectTransform? squadEditDisabled;
    public RectTransform? onTopHandler;
    public GarageSlot? garageSlotPrefab;
    public RectTransform? garageDisconectedDividerPrefab;
    public RectTransform? GarageVehicleItemRamkaPrefab;
    public Transform? modalButtonPrefab;
    public Transform? modalNoButtonPrefab;
    public Transform? modalNoButtonWithPricePrefab;
    public Transform? modalButtonWithPricePrefab;
    /// <summary>
    /// Cards read this while they are built and drop their drag handler when it is false, so a
    /// change needs a rebuild to reach existing cards.
    /// </summary>
    public bool editMode;

    /// <summary>
    /// Consist members and their order at the last HibernetePlayerSquad; null until one is taken.
    /// </summary>
    [NonSerialized]
    public List<PlayerRailVehicle>? hibernatedPlayerSquad;

    /// <summary>The cards of the last rebuild of each list, for tests and the tutorial.</summary>
    [NonSerialized]
    public readonly List<GarageCard> locoCards = new();

    [NonSerialized]
    public readonly List<GarageCard> wagonCards = new();

    [NonSerialized]
    public readonly List<GarageCard> squadCards = new();

    /// <summary>
    /// Null when the strip has no slots, the prefab is missing or the consist is empty.
    /// </summary>
    [NonSerialized]
    public GarageSlot? frontGarageSlot;

    [NonSerialized]
    public GarageSlot? rearGarageSlot;

    /// <summary>
    /// One instance per panel, because it remembers which damaged vehicles it has already reported.
    /// </summary>
    [NonSerialized]
    protected readonly GarageInput input = new();

    // Reused by every rebuild so a rebuild makes no list of its own.
    private readonly List<PlayerRailVehicle> sorted = new();

    public bool IsEditMode => editMode;

    /// <summary>
    /// A card is moved under this when its drag begins, which takes it out of its list's container.
    /// </summary>
    public RectTransform? DragLayer => onTopHandler;

    /// <summary>
    /// Read from LiveGame on each access, so a replaced profile is picked up without rebinding the
    /// panel.
    /// </summary>
    protected static Profile Profile => LiveGame.Profile;

    protected static PlayerSquad Consist => LiveGame.Profile.playerSquad;

    /// <summary>
    /// With null here the lists get no cards.
    /// </summary>
    protected abstract GarageCard? CardTemplate { get; }

    /// <summary>Links a new card to this panel.</summary>
    protected abstract void Adopt(GarageCard card);

    /// <summary>Whether a card of the list shows its fix-and-refuel badge.</summary>
    protected virtual bool ShowBadge(PlayerRailVehicle vehicle, GarageList list) => false;

    /// <summary>Whether the strip has its drop slots.</summary>
    protected virtual bool StripHasSlots => true;

    protected virtual void AfterLocos() { }

    protected virtual void AfterWagons(bool anyCard) { }

    protected virtual void AfterSquad() { }

    public enum GarageList { Locos, Wagons, Squad }

    /// <summary>
    /// Gets the card when a drag begins and null when it ends.
    /// </summary>
    public abstract void SelectItem(GarageCard? item);

    /// <summary>
    /// Called for a card released high enough to be taken out; the card then destroys itself and
    /// calls OnlyRefresh.
    /// </summary>
    public abstract void DisconectVehicleItem(GarageCard item);

    public abstract void GarageSlotDrop(PlayerRailVehicle playerRailVehicle, bool begin);

    public virtual void FixRefuel(PlayerRailVehicle playerRailVehicle)
    {
        if (WorkshopPopup is null || playerVehicleModel(playerRailVehicle) is not { } model) return;
        WorkshopPopup.GameObject.SetActive(true);
        WorkshopPopup.Display(model);
        if (WorkshopPopup.header is not null) WorkshopPopup.header.text = model.modelName;
    }

    private static RailVehicleObject? playerVehicleModel(PlayerRailVehicle vehicle) => vehicle.railVehicleSO;

    public void OnlyRefresh()
    {
        RefreshLocosContainer();
        RefreshWagonsContainer();
        RefreshSquadContainer();
    }

    /// <summary>
    /// Copies the list but not the vehicles, so a restore brings back membership and order, not
    /// changes made to a vehicle itself.
    /// </summary>
    public void HibernetePlayerSquad() => hibernatedPlayerSquad = new List<PlayerRailVehicle>(Consist.playerRailVehicles);

    /// <summary>
    /// Refills the existing list instead of replacing it, so other holders of that list see the
    /// restored consist. The snapshot is kept, and the cards need a refresh afterwards.
    /// </summary>
    public void RestorePlayerSquad()
    {
        if (hibernatedPlayerSquad is null) return;
        var consist = Consist.playerRailVehicles;
        consist.Clear();
        consist.AddRange(hibernatedPlayerSquad);
    }

    public void RefreshLocosContainer()
    {
        ClearContainer(locosContainer, 0);
        locoCards.Clear();
        sorted.Clear();
        // Usable rejects null, so it has to come before the calls that use the vehicle.
        foreach (var loco in Profile.playerLocos)
            if (input.Usable(loco) && !Consist.IsConected(loco!)) sorted.Add(loco!);
        StableSortByModel(sorted, byUnlockTime: false);
        FillFrames(locosContainer, sorted, GarageList.Locos, locoCards, byUnlockTime: false);
        AfterLocos();
    }

    public void RefreshWagonsContainer()
    {
        ClearContainer(wagonsContainer, 0);
        wagonCards.Clear();
        sorted.Clear();
        foreach (var wagon in Profile.playerWagons)
            if (input.Usable(wagon) && !Consist.IsConected(wagon!) && !wagon!.IsAbandoned()) sorted.Add(wagon);
        // Unlock time is the second sort key because FillFrames starts a new frame when it
        // changes; unsorted, one group would split into several.
        StableSortByModel(sorted, byUnlockTime: true);
        FillFrames(wagonsContainer, sorted, GarageList.Wagons, wagonCards, byUnlockTime: true);
        AfterWagons(wagonCards.Count > 0);
    }

    /// <summary>
    /// Cards follow the consist's own order from front to rear, so nothing is sorted or numbered
    /// here.
    /// </summary>
    public void RefreshSquadContainer()
    {
        ClearContainer(squadContainer, 0);
        squadCards.Clear();
        frontGarageSlot = null;
        rearGarageSlot = null;
        // The old cards and slots are forgotten even without a container, but AfterSquad is then
        // not called.
        if (squadContainer is null) return;
        var consist = Consist.playerRailVehicles;
        // An empty consist gets only the rear slot, so there is a single place to drop the first
        // vehicle.
        if (StripHasSlots && consist.Count > 0) frontGarageSlot = Slot(true);
        foreach (var vehicle in consist)
        {
            // A skipped vehicle stays in the consist, so an index in squadCards may differ from
            // its index there.
            if (!input.Usable(vehicle)) continue;
            var frame = Frame(squadContainer);
            var card = Card(frame, vehicle, "", GarageList.Squad);
            if (card is null) continue;
            card.countValueBg?.SetActive(false);
            squadCards.Add(card);
        }
        if (StripHasSlots) rearGarageSlot = Slot(false);
        AfterSquad();
    }

    private GarageSlot? Slot(bool begin)
    {
        if (garageSlotPrefab is null || squadContainer is null) return null;
        var slot = UIUtils.InstantiateItem(garageSlotPrefab, squadContainer);
        if (slot is null) return null;
        slot.GameObject.SetActive(true);
        slot.begin = begin;
        slot.panel = this;
        return slot;
    }

    /// <summary>
    /// Puts equal neighbours in one frame and numbers them from 1, so the input must be sorted.
    /// Models A, A, B give two frames with the numbers 1, 2 and 1. With byUnlockTime, three cars of
    /// one model with times 0, 0 and 50 also split into 1, 2 and 1.
    /// </summary>
    private void FillFrames(RectTransform? container, List<PlayerRailVehicle> vehicles, GarageList list, List<GarageCard> cards, bool byUnlockTime)
    {
        if (container is null) return;
        RectTransform? frame = null;
        PlayerRailVehicle? previous = null;
        var number = 0;
        foreach (var vehicle in vehicles)
        {
            var newFrame = previous is null || previous.railVehicleSO != vehicle.railVehicleSO
                || (byUnlockTime && UnlockTime(previous) != UnlockTime(vehicle));
            if (newFrame)
            {
                frame = Frame(container);
                number = 1;
            }
            else
            {
                number++;
            }
            previous = vehicle;
            // The first vehicle has no previous one and so opens a frame, which is why frame
            // cannot be null here.
            var card = Card(frame!, vehicle, number.ToString(System.Globalization.CultureInfo.InvariantCulture), list);
            if (card is not null) cards.Add(card);
        }
    }

    private RectTransform Frame(RectTransform container)
    {
        // Without a frame prefab the cards go straight into the container.
        if (GarageVehicleItemRamkaPrefab is null) return container;
        var frame = (RectTransform)UIUtils.InstantiateItem(GarageVehicleItemRamkaPrefab.GameObject, container).Transform;
        frame.GameObject.SetActive(true);
        return frame;
    }

    /// <summary>
    /// The order matters: Build returns early without playerVehicle, and it asks the panel for the
    /// edit mode, so the vehicle is set and Adopt called first. Returns null when there is no
    /// template or no copy was made.
    /// </summary>
    private GarageCard? Card(RectTransform frame, PlayerRailVehicle vehicle, string count, GarageList list)
    {
        var template = CardTemplate;
        if (template is null) return null;
        var card = UIUtils.InstantiateItem(template, frame);
        if (card is null) return null;
        card.GameObject.SetActive(true);
        card.playerVehicle = vehicle;
        if (card.countValueUI is not null) card.countValueUI.text = count;
        Adopt(card);
        card.Build();
        card.ShowFixRefuelIcon(ShowBadge(vehicle, list));
        return card;
    }

    /// <summary>
    /// Locomotives have no unlock time and count as 0.
    /// </summary>
    private static int UnlockTime(PlayerRailVehicle vehicle) => vehicle is PlayerWagon wagon ? wagon.unlockTime : 0;

    // Insertion sort: stable, and allocation-free for the few dozen vehicles a player owns.
    private static void StableSortByModel(List<PlayerRailVehicle> vehicles, bool byUnlockTime)
    {
        for (var i = 1; i < vehicles.Count; i++)
        {
            var item = vehicles[i];
            var j = i - 1;
            // The strict comparison stops at an equal item, so vehicles that compare equal keep
            // their profile order.
            while (j >= 0 && Compare(vehicles[j], item, byUnlockTime) > 0)
            {
                vehicles[j + 1] = vehicles[j];
                j--;
            }
            vehicles[j + 1] = item;
        }
    }

    private static int Compare(PlayerRailVehicle a, PlayerRailVehicle b, bool byUnlockTime)
    {
        // Ordinal comparison goes by character code, independent of the player's language: "Z"
        // comes before "a", and a missing name before any other.
        var byName = string.CompareOrdinal(a.railVehicleSO?.modelName, b.railVehicleSO?.modelName);
        if (byName != 0 || !byUnlockTime) return byName;
        return UnlockTime(a).CompareTo(UnlockTime(b));
    }

    /// <summary>Destroys the children from the last one down to <paramref name="position"/> (0 clears all).</summary>
    public static void ClearContainer(Transform? container, int position)
    {
        if (container is null) return;
        // Runs backwards so that removing a child cannot shift those still to be visited. With
        // three children and position 1, indices 2 and 1 go and 0 stays; the second condition
        // covers a negative position.
        for (var i = container.ChildCount - 1; i >= position && i >= 0; i--) Destroy(container.GetChild(i).GameObject);
    }

    /// <summary>The editing overlay: hidden with the developer switch on, else shown unless stopped in a station area.</summary>
    protected void UpdateOverlay() => squadEditDisabled?.GameObject.SetActive(!GarageGate.EditingAllowed());

    /// <summary>
    /// Does nothing when there is no GameEvents instance.
    /// </summary>
    protected void RaiseState(GameController.GameState state) => Singleton<GameEvents>.Instance?.GameStateChange(state);

    protected static void SaveProfile() => Ferrovane.Game.Foundation.Profiles.Profiles.GetInstance().SaveProfile(LiveGame.Profile, Ferrovane.Game.Foundation.Profiles.Profiles.SaveType.AUTOSAVE);

    protected void ScrollStripToRear()
    {
        // 1 is the right-hand end of the scroll range, where the last vehicle and the rear slot
        // are.
        if (squadScrollRect is not null) squadScrollRect.horizontalNormalizedPosition = 1f;
    }
}
