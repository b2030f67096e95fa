namespace Ferrovane.Game.Menus.Garage;

/// <summary>The drop area of the yard lists: a drop there does nothing; the release height decides.</summary>
public sealed class LocosWagonsSlot : Behaviour, IDropHandler
{
    public GameObject? item => GetComponentInChildren<DragHandeler>()?.GameObject;

    public void OnDrop(PointerEventData eventData)
    {
    }
}
