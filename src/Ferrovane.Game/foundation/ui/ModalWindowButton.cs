/*
 * Turns a pointer click into an action on the scene's dialog; ModalWindow.AddButton supplies the
 * label and event.
 */
namespace Quorvel;

/// <summary>A dialog button. A click hides the dialog first, then runs the button's actions.</summary>
public class ModalWindowButton : Behaviour, IPointerClickHandler
{
    public Text? buttonLabel;
    public UiEvent? buttonEvent = new();

    public void SetLabel(string label)
    {
        if (buttonLabel is not null) buttonLabel.text = label;
    }

    public void SetAction(Action action) => (buttonEvent ??= new UiEvent()).AddListener(action);

    /// <summary>
    /// Replaces the whole event, dropping earlier actions, whereas the Action overload adds to
    /// them.
    /// </summary>
    public void SetAction(UiEvent events) => buttonEvent = events;

    public void RemoveAllActions() => buttonEvent?.RemoveAllListeners();

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click()
    {
        // Hidden first, so an action that shows the dialog again leaves it visible.
        ModalWindow.Instance?.Hide();
        buttonEvent?.Invoke();
    }

    protected override void OnDestroy() => RemoveAllActions();
}
