using Ferrovane.Engine.UI;

namespace Ferrovane.Game.Menus.Main;

/// <summary>
/// The scene's modal dialog as the menu uses it: empty it, describe, add buttons in order, show. Every button
/// hides the dialog before its action runs.
/// </summary>
public interface IMenuDialog
{
    void Initialize();

    void SetDescription(string value);

    void AddButton(RectTransform? template, string label, Action? action, string id);

    void Show();

    void Hide();
}

/// <summary>The dialog the menu screens open; the scene's dialog installs itself here.</summary>
public static class MenuDialog
{
    public static IMenuDialog? Current { get; set; }
}
