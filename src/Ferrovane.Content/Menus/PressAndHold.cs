namespace Ferrovane.Content.Menus;

/// <summary>Binds a scene button's press and release, for the strip's scroll buttons.</summary>
internal sealed class PressAndHold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? down;
    public Action? up;

    public void OnPointerDown(PointerEventData eventData) => down?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => up?.Invoke();
}
