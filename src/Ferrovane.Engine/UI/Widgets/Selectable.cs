/*
 * Keeps the pointer state shared by the controls and turns it into a tint on one graphic. The
 * pointer handlers only record flags, press and release also refreshing the tint at once, while
 * LateUpdate recomputes it each frame. That polling is how changes to the public fields or to a
 * canvas group show up without any notification. Subclasses that override a handler or OnDisable
 * must call the base to keep the flags right.
 */
namespace Ferrovane.Engine.UI.Widgets;

/// <summary>
/// Base of the controls: an interactable flag (combined with the canvas groups above), and a tint of its
/// target graphic for the normal, highlighted, pressed and disabled states.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    /// <summary>Usable now: enabled, interactable, and every canvas group above allows it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>
    /// Only a fallback: a graphic that is already assigned is kept.
    /// </summary>
    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        // Cleared here so that a control disabled while pressed or hovered does not come back in
        // that state.
        isPointerInside = false;
        isPointerDown = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        isPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        isPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    private void ApplyTint()
    {
        if (targetGraphic is null) return;
        if (transition != SelectionTransition.ColorTint)
        {
            targetGraphic.stateTint = Color.White;
            return;
        }
        // The first match wins: disabled hides a press, and a press hides the highlight, even
        // after the pointer has left the control.
        var tint = !IsInteractable() ? colors.disabledColor
            : isPointerDown ? colors.pressedColor
            : isPointerInside ? colors.highlightedColor
            : colors.normalColor;
        targetGraphic.stateTint = tint * colors.colorMultiplier;
    }
}
