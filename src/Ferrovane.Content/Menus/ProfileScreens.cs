/*
 * Builds two menu screens in code: the profile with its perk list, and the coin store. Both public
 * methods create a root under the given canvas, add the screen's component to it, fill that
 * component's fields with the labels, sliders and containers it works on, and return it switched
 * off, so the caller has to show it. The profile receives a single perk row as a prototype, while
 * the store lays out a finished tile for each coin pack found in the resources at build time.
 * Positions are given as left, top, width and height within the parent, so moving one element
 * means checking its neighbours.
 */
using System.Numerics;
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.Missions;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Menus.Main;
using Quorvel;

namespace Ferrovane.Content.Menus;

/// <summary>Authors the profile screen "Profile" (level, progress, perk points, a row per perk) and the store "Store" with its coin packs.</summary>
public static class ProfileScreens
{
    /// <summary>
    /// The row's own size and its layout element both use this height, so they stay equal. The
    /// contents must fit inside it: the icon ends at 10 + 44 = 54 and the second text line at 32 +
    /// 26 = 58.
    /// </summary>
    public const float PerkRowHeight = 64f;
    /// <summary>
    /// Sets the length of the pip array and the number of pips drawn. The row has room for three:
    /// they start at 690, 718 and 746, and a fourth would span 774 to 794 and run into the button
    /// at 786.
    /// </summary>
    public const int Pips = 3;

    public static UIProfile BuildProfile(RectTransform canvas)
    {
        var root = UiObject.Create(UIProfile.PanelId, canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        var plate = MissionLook.Plate("Profile Plate", root, 160f, 40f, 960f, 640f).RectTransform!;
        var panel = root.GameObject.AddComponent<UIProfile>();
        MissionLook.Label("Title", plate, "PROFILE", 0f, 12f, 960f, 40f, 26, TextAnchor.MiddleCenter, MissionLook.Accent);
        MissionLook.Label("Level Caption", plate, "LEVEL", 40f, 64f, 120f, 40f, 16, colour: MissionLook.Dim);
        panel.levelValueUI = MissionLook.Label("Level", plate, "", 130f, 58f, 80f, 52f, 36, colour: MissionLook.Accent);
        var exp = UiControls.Slider("Experience", plate);
        exp.RectTransform!.Place(230f, 76f, 420f, 22f);
        // The slider only displays progress, so the player must not be able to drag it.
        exp.interactable = false;
        panel.expSlider = exp;
        MissionLook.Label("Points Caption", plate, "PERK POINTS", 690f, 64f, 160f, 40f, 16, colour: MissionLook.Dim);
        panel.perkPointsValueUI = MissionLook.Label("Perk Points", plate, "", 850f, 58f, 80f, 52f, 36, colour: MissionLook.Accent);

        var scroll = UiControls.ScrollView("Perks", plate, spacing: 4f);
        ((Image)scroll.GetComponent<Image>()!).color = new Color(0f, 0f, 0f, 0.25f);
        scroll.RectTransform!.Place(40f, 124f, 880f, 420f);
        scroll.GameObject.AddComponent<Ferrovane.Game.Menus.Widgets.ScrollViewSafeArea>();
        panel.perksContainer = scroll.content;
        // The prototype goes under the templates holder and not into the scroll content, so the
        // list itself starts with no rows.
        panel.perkItemPrefab = PerkRow(MissionLook.Templates(plate));

        var back = MissionLook.Button("Back", plate, "BACK", 370f, 564f, 220f, 56f, main: true, size: 20);
        // The manager is looked up at the click, not while the screen is built; if there is none
        // by then, the click does nothing.
        back.onClick.AddListener(() => PanelsManager.Instance?.Back());
        root.GameObject.SetActive(false);
        return panel;
    }

    private static PerkItem PerkRow(RectTransform templates)
    {
        var row = UiControls.Panel("Perk Row", templates, MissionLook.Row);
        var rect = row.RectTransform!;
        rect.sizeDelta = new Vector2(872f, PerkRowHeight);
        // A layout group sizes its children by their preferred height, so the row states it here
        // as well as in its size.
        rect.GameObject.AddComponent<LayoutElement>().preferredHeight = PerkRowHeight;
        var item = rect.GameObject.AddComponent<PerkItem>();
        var icon = UiObject.Create<Image>("Icon", rect, new Vector2(0f, 1f), Vector2.Zero, new Vector2(44f, 44f));
        icon.RectTransform!.Place(12f, 10f, 44f, 44f);
        icon.raycastTarget = false;
        item.perkIcon = icon;
        item.perkName = MissionLook.Label("Name", rect, "", 70f, 6f, 300f, 26f, 19);
        item.levelDescriptionUI = MissionLook.Label("Level Description", rect, "", 70f, 32f, 330f, 26f, 15, colour: MissionLook.Dim);
        item.nextLevelDescriptionUI = MissionLook.Label("Next Level", rect, "", 410f, 8f, 270f, 48f, 14, colour: MissionLook.Accent);
        // Long descriptions wrap onto a second line rather than run into the pips.
        item.nextLevelDescriptionUI.horizontalOverflow = HorizontalWrapMode.Wrap;
        item.perkLevelUI = new RectTransform[Pips];
        for (var i = 0; i < Pips; i++)
        {
            // Slot and pip share one rectangle, and the pip is created second so that it covers
            // the slot. Only the bright pip goes into the array, so hiding it uncovers the faint
            // slot, which stays in place to mark an unbought level.
            MissionLook.Plate("Pip Slot " + i, rect, 690f + i * 28f, 24f, 20f, 16f, new Color(1f, 1f, 1f, 0.12f));
            item.perkLevelUI[i] = MissionLook.Plate("Pip " + i, rect, 690f + i * 28f, 24f, 20f, 16f, MissionLook.Accent).RectTransform!;
        }
        // The add button and the FULL label occupy the same rectangle, so only one of the two
        // containers should be visible at a time.
        var add = MissionLook.Button("Add Point", rect, "+", 786f, 10f, 72f, 44f, main: true, size: 24);
        item.addPerkButtonContainer = add.GameObject;
        var full = MissionLook.Label("Full", rect, "FULL", 786f, 10f, 72f, 44f, 16, TextAnchor.MiddleCenter, MissionLook.Accent);
        item.fullPerkButtonContainer = full.GameObject;
        item.modalButtonPrefab = DialogButtonTemplates.Load(ModalWindow.OrangeButton);
        return item;
    }

    public static UIStore BuildStore(RectTransform canvas)
    {
        var root = UiObject.Create(UIStore.PanelId, canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        var plate = MissionLook.Plate("Store Plate", root, 160f, 80f, 960f, 560f).RectTransform!;
        var store = root.GameObject.AddComponent<UIStore>();
        MissionLook.Label("Title", plate, "STORE", 0f, 12f, 960f, 40f, 26, TextAnchor.MiddleCenter, MissionLook.Accent);
        MissionLook.Label("Offer", plate, "Coins for gems", 0f, 56f, 960f, 30f, 18, TextAnchor.MiddleCenter, MissionLook.Dim);
        // Sorted by gem price, so the cheapest pack stands leftmost. The list is materialised
        // because its count and its items are read repeatedly below.
        var packs = Resources.LoadAll<Inapp>(CatalogueFolders.CoinPacks).OrderBy(p => p.gemPrice).ToList();
        var width = 200f;
        var gap = 24f;
        // Centres the row of tiles on the 960-wide plate. Three packs take 3 * 200 + 2 * 24 = 648,
        // so the first starts at 156 and the others at 380 and 604. Four packs take 872 and start
        // at 44, which is the most that fits this width. With no packs the loop below places
        // nothing.
        var left = (960f - packs.Count * width - (packs.Count - 1) * gap) * 0.5f;
        for (var i = 0; i < packs.Count; i++) Tile(plate, packs[i], left + i * (width + gap), 110f, width);

        var profile = MissionLook.Button("Profile", plate, "PROFILE", 250f, 484f, 220f, 56f, size: 20);
        profile.onClick.AddListener(store.OpenProfile);
        var close = MissionLook.Button("Close", plate, "CLOSE", 490f, 484f, 220f, 56f, main: true, size: 20);
        close.onClick.AddListener(store.ClosePanel);
        root.GameObject.SetActive(false);
        return store;
    }

    private static void Tile(RectTransform plate, Inapp pack, float left, float top, float width)
    {
        var tile = MissionLook.Plate("Coin Pack " + pack.Name, plate, left, top, width, 340f, MissionLook.Row).RectTransform!;
        var box = tile.GameObject.AddComponent<CoinsBox>();
        box.product = pack;
        box.boxTitle = MissionLook.Label("Title", tile, "", 0f, 16f, width, 30f, 18, TextAnchor.MiddleCenter);
        box.coinsToBuy = MissionLook.Label("Coins", tile, "", 0f, 90f, width, 50f, 32, TextAnchor.MiddleCenter, MissionLook.Accent);
        MissionLook.Label("Coins Caption", tile, "coins", 0f, 140f, width, 24f, 15, TextAnchor.MiddleCenter, MissionLook.Dim);
        var buy = MissionLook.Button("Buy", tile, "", 20f, 260f, width - 40f, 56f, main: true, size: 20);
        // The price is written on the button itself: the box is given the button's own caption,
        // which is created empty for that purpose.
        box.buyPriceStars = buy.GetComponentInChildren<Text>();
        MissionLook.Label("Gems Caption", tile, "gems", 0f, 226f, width, 24f, 15, TextAnchor.MiddleCenter, MissionLook.Dim);
        box.activeColor = new Color(0.08f, 0.08f, 0.1f);
        box.inactiveColor = new Color(0.45f, 0.2f, 0.15f);
        box.okButton = DialogButtonTemplates.Load(ModalWindow.OrangeButton);
        buy.onClick.AddListener(box.BuyProduct);
    }
}
