using Ferrovane.Engine.Logging;
using Quorvel;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>The older panels' dialogs: a message and its buttons from the panel's template; logged when the scene has no dialog.</summary>
internal static class LegacyDialog
{
    public static void Show(string message, params (GameObject? Template, string Label, Action? Action, string Id)[] buttons)
    {
        var dialog = ModalWindow.Instance;
        if (dialog is null)
        {
            Log.Info(message);
            return;
        }
        dialog.Initialize();
        dialog.SetDescription(message);
        foreach (var (template, label, action, id) in buttons)
        {
            UiEvent? events = null;
            if (action is not null)
            {
                events = new UiEvent();
                events.AddListener(action);
            }
            dialog.AddButton(template?.Transform, label, events, id);
        }
        dialog.Show();
    }
}
