using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Game.Hud.Alerts;

/// <summary>
/// What the three consumable alerts share: while one is enabled, the scene's dialog stops game time when shown
/// and lets it go when hidden, except while the panel stack already pauses the game. Each alert holds the pause
/// under its own key, so a dialog closing never resumes a game the panel stack (or anyone else) still holds.
/// </summary>
public abstract class DialogAlert : Behaviour
{
    public const float QuietSeconds = 30f;

    /// <summary>Whether the dialog's show and hide stop and restart game time.</summary>
    public bool modifyTime = true;

    protected override void OnEnable()
    {
        ModalWindow.OnShow += PauseTime;
        ModalWindow.OnHide += UnpauseTime;
        PanelsManager.OnShowPanel += UnbindPause;
        PanelsManager.OnHidePanel += BindPause;
    }

    protected override void OnDisable()
    {
        ModalWindow.OnShow -= PauseTime;
        ModalWindow.OnHide -= UnpauseTime;
        PanelsManager.OnShowPanel -= UnbindPause;
        PanelsManager.OnHidePanel -= BindPause;
        // A disabled alert holds nothing: the pause it took must not outlive it.
        if (Runtime.HasCurrent) GamePause.Current.Release(this);
    }

    public void PauseTime()
    {
        if (modifyTime) GamePause.Current.Hold(this);
    }

    /// <summary>Always lets go: a dialog shown before a panel opened must not leave the game paused after both close.</summary>
    public void UnpauseTime() => GamePause.Current.Release(this);

    public void UnbindPause() => modifyTime = false;

    public void BindPause()
    {
        modifyTime = true;
        // A dialog still up when the last panel closes keeps the game paused as it would have on its own.
        if (ModalWindow.Instance is { IsShown: true }) PauseTime();
    }

    /// <summary>Fills the dialog with a description and shows nothing yet; null without a dialog in the scene.</summary>
    protected static ModalWindow? Dialog(string description)
    {
        var window = ModalWindow.Instance;
        if (window is null) return null;
        window.Initialize();
        window.SetDescription(description);
        return window;
    }

    /// <summary>Adds a button from a template; with a price, writes it on the template's price label.</summary>
    protected static void AddButton(ModalWindow window, RectTransform? template, string label, string id, Action? action, int? price = null)
    {
        UiEvent? events = null;
        if (action is not null)
        {
            events = new UiEvent();
            events.AddListener(action);
        }
        var button = window.AddButton(template, label, events, id);
        if (price is { } p && button is ModalWindowButtonWithPrice { price: { } priceLabel })
            priceLabel.text = p.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
