using Ferrovane.Engine.Logging;
using Quorvel;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>The garage panels' dialog button templates: plain, secondary, and each with a price label.</summary>
[Serializable]
public sealed class GarageDialogTemplates
{
    public Transform? modalButtonPrefab;
    public Transform? modalNoButtonPrefab;
    public Transform? modalNoButtonWithPricePrefab;
    public Transform? modalButtonWithPricePrefab;
}

/// <summary>One button of a garage dialog: its template, label, id, action and, for a priced template, the price shown.</summary>
public readonly record struct GarageButton(Transform? Template, string Label, string Id, Action? Action, int? Price = null);

/// <summary>Fills the scene's dialog: description, then the buttons in order; a click hides it before its action.</summary>
public static class GarageDialog
{
    public static void Show(string description, params GarageButton[] buttons)
    {
        var dialog = ModalWindow.Instance;
        if (dialog is null)
        {
            Log.Info(description);
            return;
        }
        dialog.Initialize();
        dialog.SetDescription(description);
        foreach (var button in buttons)
        {
            var events = new UiEvent();
            if (button.Action is { } action) events.AddListener(action);
            var made = dialog.AddButton(button.Template, button.Label, events, button.Id);
            if (made is ModalWindowButtonWithPrice priced && priced.price is not null && button.Price is { } price)
                priced.price.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        dialog.Show();
    }
}
