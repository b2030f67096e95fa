/*
 * Times opening a consist editor full of cards, and moving one card by a pointer step. Setup
 * points storage at a temporary folder, fills a profile with 60 vehicles, builds the editor panel
 * in code and opens it through the panels manager. It then picks the last wagon card and starts a
 * drag on it, which DragFrame continues without ending it. OpenWithSixtyVehicles closes and
 * reopens the same panel. Cleanup disposes the host and then removes the folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Ferrovane.Game.Menus.Garage;
using Quorvel;

namespace Ferrovane.Bench.Menus;

/// <summary>
/// The consist editor with 60 owned vehicles (a consist of a locomotive and 9 cars, 10 locomotives and 40 cars in
/// the yard): opening it builds every card and saves, then one frame ends the cards it replaced; a drag frame is the
/// card's and its drag handler's work for one pointer move.
/// Target: a drag frame allocates nothing in the card's own handlers.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ConsistEditorBench
{
    private HeadlessHost host = null!;
    private PanelsManager panels = null!;
    private UISquadGarage editor = null!;
    private GarageCard card = null!;
    private DragHandeler drag = null!;
    private readonly PointerEventData pointer = new();
    private string folder = "";
    private float step = 1f;

    [GlobalSetup]
    public void Setup()
    {
        Ferrovane.Engine.Logging.Log.ConsoleEnabled = false;
        // The random part gives each run its own folder, so runs do not read or delete each
        // other's saves.
        folder = Path.Combine(Path.GetTempPath(), "ferrovane-bench-garage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Storage is redirected before preferences are opened or anything is saved, because
        // opening the editor saves and must not touch a player's real data.
        PersistentData.Override(folder);
        Preferences.Open(Path.Combine(folder, "preferences.json"));
        SaveCodecRegistry.Register();
        host = new HeadlessHost(platform: new HeadlessPlatform(1280, 720));
        var loco = new DieselLocoObject { Name = "BenchLoco", modelName = "Bench Loco", mass = 80f, power = 1200, maxSpeed = 100, maxFuel = 2000f, consist = 2 };
        var coach = new WagonObject { Name = "BenchCoach", modelName = "Bench Coach", mass = 40f, wagonType = WagonObject.WagonType.Passenger };
        var hopper = new WagonObject { Name = "BenchHopper", modelName = "Bench Hopper", mass = 20f, wagonType = WagonObject.WagonType.Freight, capacity = 50f };
        LiveGame.LocoList = [loco];
        LiveGame.WagonList = [coach, hopper];
        var profile = new Profile { userName = "Bench" };
        for (var i = 0; i < 11; i++) profile.playerLocos.Add(new PlayerDieselLoco(loco) { currentFuel = 2000f });
        // Even indices are coaches and odd ones hoppers, which makes 25 coaches and 24 hoppers;
        // unlockTime cycles through 0, 1 and 2.
        for (var i = 0; i < 49; i++) profile.playerWagons.Add(new PlayerWagon(i % 2 == 0 ? coach : hopper) { unlockTime = i % 3 });
        profile.playerSquad.playerRailVehicles.Add(profile.playerLocos[0]);
        // The step of two picks indices 0 to 16, all coaches, so the yard keeps 16 coaches and 24
        // hoppers. The consist holds the same objects as the owned lists, not copies.
        for (var i = 0; i < 9; i++) profile.playerSquad.playerRailVehicles.Add(profile.playerWagons[i * 2]);
        LiveGame.Profile = profile;

        var canvas = UiControls.Canvas("Garage Canvas").RectTransform!;
        editor = Editor(canvas);
        panels = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        panels.Open(editor);
        host.Frame();
        // Cards exist only once the editor has been opened, so this has to follow Open; the index
        // from the end would throw on an empty list.
        card = editor.wagonCards[^1];
        drag = card.GetComponent<DragHandeler>()!;
        pointer.position = card.RectTransform().ScreenRect.Center;
        // The card and its drag handler both receive the start of the drag here, so DragFrame
        // measures moves alone.
        card.OnBeginDrag(pointer);
        drag.OnBeginDrag(pointer);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        // A file still in use must not fail the run, so an IOException leaves the folder behind;
        // other exceptions still surface.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Benchmark]
    public int OpenWithSixtyVehicles()
    {
        panels.Close();
        panels.Open(editor);
        // The frame ends the last opening's cards, as a real frame does.
        host.Frame();
        return editor.wagonCards.Count;
    }

    [Benchmark]
    public Vector3 DragFrame()
    {
        // The sign flips at each call, so the pointer goes one unit left, then one back. It moves
        // every time yet never drifts off the card, however many calls are made.
        step = -step;
        pointer.position += new Vector2(step, 0f);
        card.OnDrag(pointer);
        drag.OnDrag(pointer);
        return card.Transform.Position;
    }

    private static UISquadGarage Editor(RectTransform canvas)
    {
        var root = UiObject.Create("ConsistEditor", canvas);
        var panel = root.GameObject.AddComponent<UISquadGarage>();
        var templates = UiObject.Create("Templates", root);
        // The templates' parent is inactive, so the card, slot and frame below it serve as
        // patterns to copy and do not run or show themselves.
        templates.GameObject.SetActive(false);
        panel.locosContainer = List("Locos", root);
        panel.wagonsContainer = List("Wagons", root);
        panel.squadContainer = List("Squad", root);
        panel.squadEditDisabled = UiObject.Create("Overlay", root);
        panel.onTopHandler = UiObject.Create("On Top", root);
        var frame = UiObject.Create("Frame", templates);
        frame.GameObject.AddComponent<HorizontalLayoutGroup>();
        panel.GarageVehicleItemRamkaPrefab = frame;
        panel.garageSlotPrefab = UiObject.Create("Slot", templates).GameObject.AddComponent<GarageSlot>();
        var rt = UiObject.Create("Card", templates);
        rt.sizeDelta = new Vector2(132f, 132f);
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.AddComponent<CanvasGroup>();
        var item = rt.GameObject.AddComponent<GarageVehicleItem>();
        rt.GameObject.AddComponent<DragHandeler>();
        item.vehicleNameUI = UiObject.Create("Name", rt).GameObject.AddComponent<Text>();
        item.countValueUI = UiObject.Create("Count", rt).GameObject.AddComponent<Text>();
        item.icon = UiObject.Create("Icon", rt).GameObject.AddComponent<Image>();
        item.cargoContainer = UiObject.Create("Cargo", rt);
        item.fixRefuelContainer = UiObject.Create("Badge", rt);
        panel.GarageVehicleItemTrescPrefab = item;
        // The panel is handed over switched off, leaving it to the panels manager to show it on
        // Open.
        root.GameObject.SetActive(false);
        return panel;
    }

    private static RectTransform List(string name, RectTransform root)
    {
        var list = UiObject.Create(name, root);
        list.GameObject.AddComponent<HorizontalLayoutGroup>();
        return list;
    }
}

internal static class BenchRects
{
    /// <summary>
    /// The cast throws for a component whose object has a plain transform, so this is only for
    /// interface objects.
    /// </summary>
    public static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;
}
