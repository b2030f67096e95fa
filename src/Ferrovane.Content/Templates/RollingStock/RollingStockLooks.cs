/*
 * Holds the data tables from which the rolling stock templates are built: one VehicleShape per
 * locomotive or wagon type, with its dimensions, look and livery. RollingStockTemplates walks both
 * tables to register each shape under its Prefab name, then picks the AI subset by matching those
 * names against the two AI lists. The names are therefore keys, and a rename has to be carried
 * into the lists too. Static fields initialise in textual order, so the default colours must stay
 * above the tables, whose liveries read them while they are being built.
 */
using Ferrovane.Content.Models;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>Every locomotive and wagon type's template: its shape, named by the asset's prefab name.</summary>
public static class RollingStockLooks
{
    /// <summary>
    /// A string that does not parse gives white instead of an error, so a mistyped colour shows up
    /// only as a white part on the model.
    /// </summary>
    private static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    private static readonly Color Frame = C("#222326");
    private static readonly Color Roof = C("#3a3c40");

    /// <summary>
    /// The arguments run body, band, trim, then the optional roof and frame, while Livery takes
    /// trim last. A null roof or frame falls back to the shared dark colour: Granite's fourth
    /// string sets its roof, and its frame stays #222326.
    /// </summary>
    private static Livery L(string body, string band, string trim, string? roof = null, string? frame = null) =>
        new(C(body), C(band), roof is null ? Roof : C(roof), frame is null ? Frame : C(frame), C(trim));

    /// <summary>
    /// Each row gives the length twice, for the vehicle and for its look, and the two must agree or
    /// the drawn body no longer fits the couplers. Wren's 11.5 length and 5.8 bogie centres leave
    /// an overhang of (11.5 - 5.8) / 2 = 2.85. Twin units are paired by name: TwinJoint swaps the
    /// final A for B and looks for a Reversed row, so LumenA finds LumenB.
    /// </summary>
    public static readonly VehicleShape[] Locos =
    [
        new("Wren", 11.5f, 5.8f, 2, 2.2f, 0.5f, new LocoLook(LocoStyle.YardSwitcher, 11.5f, L("#e3b21c", "#1c1c1c", "#f1d24a"), Chevrons: true)),
        new("Badger", 14.5f, 7.6f, 2, 2.5f, 0.52f, new LocoLook(LocoStyle.YardSwitcher, 14.5f, L("#d8641c", "#f2efe6", "#f2efe6"), Stacks: 2, Chevrons: true)),
        new("Merrow", 16.5f, 9.2f, 2, 2.6f, 0.52f, new LocoLook(LocoStyle.RoadSwitcher, 16.5f, L("#1f5a3a", "#e8dfc4", "#e8dfc4"), Fans: 2)),
        new("Kestrel", 18.0f, 10.2f, 2, 2.7f, 0.52f, new LocoLook(LocoStyle.RoadSwitcher, 18.0f, L("#156a72", "#f0c419", "#f0c419"), Fans: 2, WideNose: true)),
        new("Ironback", 20.5f, 12.6f, 3, 1.9f, 0.52f, new LocoLook(LocoStyle.WideCab, 20.5f, L("#8a1e18", "#c9ccd1", "#c9ccd1"), Stacks: 1, Fans: 3)),
        new("Granite", 22.5f, 14.0f, 3, 2.0f, 0.53f, new LocoLook(LocoStyle.WideCab, 22.5f, L("#34373d", "#e2731f", "#e2731f", "#26282c"), Stacks: 2, Fans: 4)),
        new("Swift", 20.5f, 12.0f, 2, 2.8f, 0.55f, new LocoLook(LocoStyle.Cowl, 20.5f, L("#1d3f8c", "#d9dde3", "#d9dde3", "#9aa3ad"), Fans: 2)),
        new("Vole", 21.0f, 14.5f, 2, 2.4f, 0.42f, new LocoLook(LocoStyle.Railcar, 21.0f, L("#f0e8d2", "#b42a22", "#3a3a3a", "#6d7177"), Stacks: 1)),
        new("LumenA", 21.0f, 12.5f, 2, 2.8f, 0.55f, new LocoLook(LocoStyle.Streamliner, 21.0f, L("#eef0f2", "#c8102e", "#1f2a44", "#aeb4bb"), Fans: 2)),
        new("LumenB", 21.0f, 12.5f, 2, 2.8f, 0.55f, new LocoLook(LocoStyle.Streamliner, 21.0f, L("#eef0f2", "#c8102e", "#1f2a44", "#aeb4bb"), Fans: 2), Reversed: true),
        new("RidgelineA", 22.0f, 13.5f, 3, 2.0f, 0.53f, new LocoLook(LocoStyle.Cowl, 22.0f, L("#1b2f5a", "#f2b705", "#f2b705"), Stacks: 2, Fans: 4)),
        new("RidgelineB", 22.0f, 13.5f, 3, 2.0f, 0.53f, new LocoLook(LocoStyle.Cowl, 22.0f, L("#1b2f5a", "#f2b705", "#f2b705"), Stacks: 2, Fans: 4), Reversed: true),
    ];

    /// <summary>
    /// Naming the Wagon argument leaves Loco null, which is what makes IsLoco false. The Coach
    /// style gets passenger doors in place of the cargo holder that the other styles receive.
    /// </summary>
    public static readonly VehicleShape[] Wagons =
    [
        new("BoxVan", 14.5f, 9.5f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.BoxVan, 14.5f, L("#7a3b22", "#5e2c18", "#e6e0d0"), 4.0f)),
        new("HighCubeVan", 17.5f, 12.0f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.BoxVan, 17.5f, L("#2f5d8c", "#23486e", "#f0f0f0"), 4.55f)),
        new("ContainerFlat", 19.6f, 14.5f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.ContainerFlat, 19.6f, L("#4a4d52", "#4a4d52", "#f0c419"))),
        new("CoveredHopper", 16.5f, 11.5f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.CoveredHopper, 16.5f, L("#b9b6ad", "#2f5d8c", "#3a3a3a", "#a8a59c"), 4.4f)),
        new("OpenHopper", 15.5f, 10.5f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.OpenHopper, 15.5f, L("#2e3a2f", "#e6e0d0", "#9aa0a6"), 3.7f)),
        new("Gondola", 16.5f, 11.5f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.Gondola, 16.5f, L("#5b3a26", "#e6e0d0", "#9aa0a6"), 2.75f)),
        new("FoodTank", 13.5f, 8.6f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.TankCar, 13.5f, L("#c9ced4", "#2f7fbf", "#6d7177", "#c9ced4"), TankRadius: 1.25f, Insulated: true)),
        new("FuelTank", 16.5f, 11.0f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.TankCar, 16.5f, L("#1c1d20", "#e2731f", "#9aa0a6"), TankRadius: 1.4f)),
        new("HeavyFlat", 15.5f, 10.0f, 3, 1.7f, 0.42f, Wagon: new WagonLook(WagonStyle.HeavyFlat, 15.5f, L("#33363b", "#f0c419", "#f0c419"))),
        new("LogFlat", 18.5f, 13.5f, 2, 1.8f, 0.46f, Wagon: new WagonLook(WagonStyle.LogFlat, 18.5f, L("#3b4a2f", "#e6e0d0", "#9aa0a6"))),
        new("CommuterCoach", 24.5f, 17.5f, 2, 2.5f, 0.43f, Wagon: new WagonLook(WagonStyle.Coach, 24.5f, L("#e9ebe6", "#2e8b57", "#2e8b57", "#4a4d52"), 3.85f, Doors: 3)),
        new("RegionalCoach", 24.5f, 17.5f, 2, 2.5f, 0.43f, Wagon: new WagonLook(WagonStyle.Coach, 24.5f, L("#a3262a", "#f0e8d2", "#f0e8d2", "#4a4d52"), 3.9f)),
        new("ExpressCoach", 26.0f, 19.0f, 2, 2.5f, 0.45f, Wagon: new WagonLook(WagonStyle.Coach, 26.0f, L("#1f2a44", "#c9a227", "#c9a227", "#aeb4bb"), 3.95f)),
        new("DoubleDeckCoach", 26.0f, 19.0f, 2, 2.5f, 0.43f, Wagon: new WagonLook(WagonStyle.Coach, 26.0f, L("#e9ebe6", "#1d5fa8", "#1d5fa8", "#5a5e64"), 4.6f, Decks: 2)),
    ];

    /// <summary>The AI trains draw their locomotives from the road engines; shunters and multiple units stay in the yards.</summary>
    public static readonly string[] AiLocos = ["Merrow", "Kestrel", "Ironback", "Granite", "Swift"];

    /// <summary>
    /// These are all the wagons that are not coaches. A name that matches no Prefab is skipped
    /// silently and gets no AI template.
    /// </summary>
    public static readonly string[] AiWagons = ["BoxVan", "HighCubeVan", "ContainerFlat", "CoveredHopper", "OpenHopper", "Gondola", "FoodTank", "FuelTank", "HeavyFlat", "LogFlat"];
}
