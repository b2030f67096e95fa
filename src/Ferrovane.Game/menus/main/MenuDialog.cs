/*
 * Fills the shared modal window in a fixed order, description, then buttons as passed, then show;
 * without a living window it logs the description and shows nothing.
 */
using Ferrovane.Engine.Logging;
using Quorvel;

namespace Ferrovane.Game.Menus.Main;

/// <summary>Fills and shows the scene's dialog: a description and buttons in order, each hiding the dialog before its action.</summary>
internal static class MenuDialog
{
    public readonly record struct Choice(Transform? Template, string Label, Action? Action, string Id);

    public static void Show(string description, params Choice[] choices)
    {
        var dialog = ModalWindow.Instance;
        if (!dialog.IsAlive())
        {
            Log.Error("The menu has no dialog to show \"" + description + "\".");
            return;
        }
        dialog!.Initialize();
        dialog.SetDescription(description);
        foreach (var choice in choices)
        {
            // Stays null for a choice without an action, so its button gets no listener; otherwise
            // each choice has its own event, so one button's action cannot run from another.
            UiEvent? events = null;
            if (choice.Action is not null)
            {
                events = new UiEvent();
                events.AddListener(choice.Action);
            }
            dialog.AddButton(choice.Template, choice.Label, events, choice.Id);
        }
        dialog.Show();
    }
}
