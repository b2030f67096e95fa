/*
 * Gives tests a component that accepts each pointer event kind and turns it into a short text
 * entry, so that routing can be checked by comparing strings.
 */
namespace Ferrovane.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared journal as "name:event".</summary>
internal sealed class EventRecorder : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>
    /// Starts as a private list; a test replaces it with one list for several recorders, which
    /// keeps the order of events across elements.
    /// </summary>
    public List<string> journal = new();

    /// <summary>
    /// The prefix is the object's name, so recorded elements need distinct names.
    /// </summary>
    private void Note(string e) => journal.Add(Name + ":" + e);

    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnPointerEnter(PointerEventData eventData) => Note("enter");
    public void OnPointerExit(PointerEventData eventData) => Note("exit");
    public void OnBeginDrag(PointerEventData eventData) => Note("begin");
    public void OnDrag(PointerEventData eventData) => Note("drag");
    public void OnEndDrag(PointerEventData eventData) => Note("end");
    public void OnDrop(PointerEventData eventData) => Note("drop");
    public void OnScroll(PointerEventData eventData) => Note("scroll");
}
