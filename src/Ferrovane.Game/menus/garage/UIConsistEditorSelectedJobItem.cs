/*
 * Fills one freight row from freightMission, which must be assigned before Build runs: a heading
 * with product and mass, then one child row per wagon type that can carry the product.
 */
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Screens;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>A freight job held, in the editor's side panel: product and mass, and the wagons it needs per type.</summary>
public sealed class UIConsistEditorSelectedJobItem : Behaviour
{
    public Text? productNameUI;
    public RectTransform? requiredWagonsContainer;

    [NonSerialized]
    public MissionSlot? freightMission;

    public RequiredWagonItem? requiredWagonItemPrefab;
    public RectTransform? orIconItemPrefab;

    public void Build()
    {
        var mission = freightMission;
        if (mission?.product is not { } product) return;
        // The cast drops any fraction of the mass instead of rounding it, so 59.9 would read 59.
        if (productNameUI is not null) productNameUI.text = product.productName + " - " + ((int)mission.cargoMass).ToString(InvariantCulture) + " tonnes";
        // The heading is already set here, so a missing template or container costs only the wagon
        // rows. Those are appended without clearing, so Build expects a fresh copy.
        if (requiredWagonItemPrefab is null || requiredWagonsContainer is null) return;
        foreach (var type in product.FindWagonsForProduct())
        {
            var row = UIUtils.InstantiateItem(requiredWagonItemPrefab, requiredWagonsContainer);
            if (row is null) continue;
            row.GameObject.SetActive(true);
            if (row.wagonsCountValueUI is not null) row.wagonsCountValueUI.text = type.GetWagonCountForProduct(mission).ToString(InvariantCulture);
            if (row.wagonImage is not null) row.wagonImage.sprite = SpritesAtlas.GetInstance().GetSprite(GarageCard.AtlasName, type.iconName);
        }
    }
}
