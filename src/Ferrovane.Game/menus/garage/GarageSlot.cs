namespace Ferrovane.Game.Menus.Garage;

/// <summary>A drop slot at one end of the consist strip: a card dropped on it is offered for coupling at that end.</summary>
public sealed class GarageSlot : Behaviour, IDropHandler
{
    [NonSerialized]
    public IGaragePanel? panel;

    public bool begin;

    /// <summary>The card the slot holds, or none.</summary>
    public GameObject? item => GetComponentInChildren<DragHandeler>()?.GameObject;

    protected override void Start()
    {
        if (panel is not null) return;
        for (var t = Transform.Parent; t is not null && panel is null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is IGaragePanel found)
                {
                    panel = found;
                    break;
                }
    }

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = DragHandeler.itemBeingDragged;
        if (!dragged.IsAlive()) return;
        if (item is null) dragged!.Transform.SetParent(Transform, true);
        var card = item?.GetComponent<GarageCard>();
        if (card?.playerVehicle is not { } vehicle) return;
        panel?.GarageSlotDrop(vehicle, begin);
        Destroy(card.GameObject);
    }
}
