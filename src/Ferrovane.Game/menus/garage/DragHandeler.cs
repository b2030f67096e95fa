using System.Numerics;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>Lets a card follow the pointer; while dragged it lets rays through so the target under it gets the drop.</summary>
public sealed class DragHandeler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static GameObject? itemBeingDragged;

    public Vector3 startPosition;
    public Transform? startParent;

    public void OnBeginDrag(PointerEventData eventData)
    {
        itemBeingDragged = GameObject;
        startPosition = Transform.Position;
        startParent = Transform.Parent;
        if (GetComponent<CanvasGroup>() is { } group) group.blocksRaycasts = false;
        // A card inside a scroll view: the view is drawn above its siblings while the card moves.
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GetComponent<ScrollRect>() is null) continue;
            t.SetAsLastSibling();
            break;
        }
    }

    public void OnDrag(PointerEventData eventData) => Transform.Position = new Vector3(eventData.position.X, eventData.position.Y, 0f);

    public void OnEndDrag(PointerEventData eventData)
    {
        itemBeingDragged = null;
        if (GetComponent<CanvasGroup>() is { } group) group.blocksRaycasts = true;
        if (ReferenceEquals(Transform.Parent, startParent)) Transform.Position = startPosition;
    }
}
