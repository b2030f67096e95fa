namespace Quorvel;

/// <summary>
/// A dialog set up in the scene: a click on its element (or <see cref="ShwoWindow"/>) fills the dialog with
/// its header, description and buttons and shows it, unless a validator under its conditions object objects.
/// </summary>
public sealed class ModalWindowUI : UIBehaviour, IPointerClickHandler
{
    [Serializable]
    public sealed class ButtonData
    {
        public string buttonID = "";
        public RectTransform? buttonPrefab;
        public string buttonLabel = "";
        public UiEvent buttonEvents = new();
        public UiEvent action = new();
        public UiEvent<bool> showCondition = new();
        public UiEvent showAction = new();
    }

    public string headerText = "";
    public string headerIcon = "";
    public string descriptionText = "";
    public GameObject? conditionsObject;
    public List<ButtonData> buttons = new();

    public void OnPointerClick(PointerEventData eventData) => ShwoWindow();

    public void ShwoWindow()
    {
        var window = ModalWindow.Instance;
        if (window is null) return;
        window.Initialize();
        window.SetHeader(headerText);
        window.SetDescription(descriptionText);
        foreach (var button in buttons) window.AddButton(button.buttonPrefab, button.buttonLabel, button.buttonEvents, button.buttonID);
        if (Suppressed()) return;
        window.Show();
    }

    private bool Suppressed()
    {
        if (!conditionsObject.IsAlive()) return false;
        foreach (var validator in conditionsObject!.GetComponentsInChildren<IValidator>(true))
            if (validator.Validate()) return true;
        return false;
    }
}
