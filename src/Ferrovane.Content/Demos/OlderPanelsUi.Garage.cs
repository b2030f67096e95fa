/*
 * Builds the consist builder, the locomotive dealer, the garage and the old profile panel in code.
 * Each method makes a plate with Area, adds the panel's component to that same object, stores the
 * labels in the component's fields and binds the buttons to its methods, then switches the object
 * off and returns the component for Build's array. The dealer and the garage share their stepping
 * buttons and figures through Figures. Labels start empty because the panels write them at run
 * time.
 */
using Ferrovane.Content.Missions;
using Ferrovane.Game.Menus.Legacy;

namespace Ferrovane.Content.Demos;

public static partial class OlderPanelsUi
{
    // The garage panels keep to a strip at the bottom, so the showroom above shows the preview.
    private const float StripTop = 470f;
    /// <summary>
    /// 470 + 234 = 704, the same lower edge as a full-height area (16 + 688).
    /// </summary>
    private const float StripHeight = 234f;

    private static UICreateSquadPanel CreateSquad(RectTransform canvas)
    {
        var area = Area("Old Create Squad", canvas, "CONSIST BUILDER", StripTop, StripHeight);
        var panel = area.GameObject.AddComponent<UICreateSquadPanel>();
        MissionLook.Label("Consist Title", area, "CONSIST", 640f, 10f, 200f, 24f, 13, colour: MissionLook.Dim);
        var squad = MissionLook.Label("Squad", area, "", 640f, 34f, 370f, 150f, 14, TextAnchor.UpperLeft);
        // The whole consist is written into this one label, so long text has to wrap at 370 to
        // stay on the plate (640 + 370 = 1010 of 1032).
        squad.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.squad = squad;
        Bind(MissionLook.Button("Prev", area, "<", 20f, 60f, 60f, 40f), panel.Prev);
        Bind(MissionLook.Button("Next", area, ">", 90f, 60f, 60f, 40f), panel.Next);
        Bind(MissionLook.Button("Add", area, "ADD", 170f, 60f, 140f, 40f, main: true, size: 15), panel.AddVehicleToSquad);
        Bind(MissionLook.Button("Add All", area, "ADD ALL", 320f, 60f, 140f, 40f, size: 15), panel.AddAllVehiclesToSquad);
        Bind(MissionLook.Button("Remove", area, "REMOVE LAST", 470f, 60f, 150f, 40f, size: 15), panel.RemoveVehicleFromSquad);
        // Close sits under the stepping buttons here, since the right side is taken; 180 + 40 =
        // 220 just fits the 234 strip.
        Close(area, 20f, 180f);
        area.GameObject.SetActive(false);
        return panel;
    }

    private static UIDealerPanel Dealer(RectTransform canvas)
    {
        var area = Area("Old Dealer", canvas, "LOCOMOTIVE DEALER", StripTop, StripHeight);
        var panel = area.GameObject.AddComponent<UIDealerPanel>();
        Figures(panel, area);
        MissionLook.Label("Price Title", area, "PRICE", 640f, 50f, 120f, 30f, 13, colour: MissionLook.Dim);
        panel.buyPrice = MissionLook.Label("Buy Price", area, "", 640f, 78f, 200f, 36f, 24, colour: MissionLook.Accent);
        Bind(MissionLook.Button("Buy", area, "BUY", 640f, 126f, 160f, 40f, main: true, size: 15), panel.BuySelectedLoco);
        // A button used as a display: its click does nothing, and OlderBalance on the same object
        // keeps writing the coins into its label.
        Bind(MissionLook.Button("Balance", area, "", 820f, 126f, 190f, 40f, size: 14), () => { }).GameObject.AddComponent<OlderBalance>();
        Close(area, 20f, 180f);
        area.GameObject.SetActive(false);
        return panel;
    }

    private static UIGaragePanel Garage(RectTransform canvas)
    {
        var area = Area("Old Garage", canvas, "LOCOMOTIVE GARAGE", StripTop, StripHeight);
        var panel = area.GameObject.AddComponent<UIGaragePanel>();
        Figures(panel, area);
        // No button confirms a choice in this panel, so the note tells the player that stepping to
        // a locomotive is enough.
        MissionLook.Label("Consist Note", area, "The locomotive shown becomes the whole consist.", 640f, 50f, 380f, 30f, 13, colour: MissionLook.Dim);
        Close(area, 20f, 180f);
        area.GameObject.SetActive(false);
        return panel;
    }

    private static void Figures(LocoStepPanel panel, RectTransform area)
    {
        // Works for both panels because each is a LocoStepPanel. The buttons are kept in fields as
        // well as bound, so the panel can reach them later.
        panel.prevLocoButton = Bind(MissionLook.Button("Prev Loco", area, "<", 20f, 50f, 60f, 40f), panel.PrevLoco);
        panel.nextLocoButton = Bind(MissionLook.Button("Next Loco", area, ">", 90f, 50f, 60f, 40f), panel.NextLoco);
        panel.paramModelName = MissionLook.Label("Model", area, "", 170f, 44f, 440f, 30f, 18);
        panel.paramPower = MissionLook.Label("Power", area, "", 170f, 76f, 440f, 24f, 14);
        panel.paramMaxSpeed = MissionLook.Label("Max Speed", area, "", 170f, 100f, 440f, 24f, 14);
        panel.paramMass = MissionLook.Label("Mass", area, "", 170f, 124f, 440f, 24f, 14);
        panel.paramLocoType = MissionLook.Label("Type", area, "", 170f, 148f, 440f, 24f, 14);
    }

    private static UIProfileObsolete Profile(RectTransform canvas)
    {
        var area = Area("Old Profile", canvas, "PROFILE");
        var panel = area.GameObject.AddComponent<UIProfileObsolete>();
        MissionLook.Label("Coins Title", area, "COINS", 20f, 56f, 120f, 30f, 14, colour: MissionLook.Dim);
        panel.currentCoins = MissionLook.Label("Current Coins", area, "", 140f, 52f, 300f, 38f, 26, colour: MissionLook.Accent);
        panel.items = UiObject.Create("Items", area);
        panel.items.Place(20f, 100f, 400f, 10f);
        panel.animator = area.GameObject.AddComponent<UiAnimator>();
        // The perks and assistants plates lie on the same rectangle, so they are alternatives; the
        // tab buttons choose between them through ChangePanel.
        var perks = MissionLook.Plate("Perks Panel", area, 20f, 150f, 990f, 460f, MissionLook.Row).RectTransform!;
        MissionLook.Label("Perks Text", perks, "PERKS", 20f, 12f, 300f, 30f, 18);
        panel.perksPanel = perks.GameObject;
        var assistants = MissionLook.Plate("Assistants Panel", area, 20f, 150f, 990f, 460f, MissionLook.Row).RectTransform!;
        MissionLook.Label("Assistants Text", assistants, "ASSISTANTS", 20f, 12f, 300f, 30f, 18);
        panel.assistantsPanel = assistants.GameObject;
        // The perks tab passes ProfilePanel, the panel class's own id for this view; there is no
        // separate perks id used here.
        Bind(MissionLook.Button("Perks Tab", area, "PERKS", 560f, 52f, 140f, 40f, size: 15), () => panel.ChangePanel(UIProfileObsolete.ProfilePanel));
        Bind(MissionLook.Button("Assistants Tab", area, "ASSISTANTS", 710f, 52f, 160f, 40f, size: 15), () => panel.ChangePanel(UIProfileObsolete.AssistantsPanel));
        // Closing goes through the panel's own ClosePanel, where the other three panels here use
        // the shared Close helper and the manager's Back.
        Bind(MissionLook.Button("Close", area, "CLOSE", Width - 160f, 638f, 140f, 40f, size: 15), panel.ClosePanel);
        area.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The balance beside the buy button, so a purchase shows at once.</summary>
    public sealed class OlderBalance : Behaviour
    {
        protected override void Update()
        {
            // Polled every frame, so coins gained or spent anywhere show up without an event. The
            // label is searched for each time, and nothing happens if the object has no Text below
            // it.
            if (GetComponentInChildren<Text>() is { } label) label.text = "COINS " + Game.Foundation.Profiles.LiveGame.Profile.profileData.coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
