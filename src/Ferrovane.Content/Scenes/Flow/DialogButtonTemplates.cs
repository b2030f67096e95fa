using System.Numerics;
using Ferrovane.Engine;
using Ferrovane.Engine.UI;
using Quorvel;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The dialog's two button templates: orange for the main choice, gray for the other.</summary>
public static class DialogButtonTemplates
{
    public static readonly Color Orange = new(0.93f, 0.52f, 0.13f, 1f);
    public static readonly Color Gray = new(0.45f, 0.45f, 0.47f, 1f);

    public static void Register()
    {
        Resources.RegisterTemplate(ModalWindow.OrangeButton, root => Build(root, Orange));
        Resources.RegisterTemplate(ModalWindow.GrayButton, root => Build(root, Gray));
    }

    private static void Build(GameObject root, Color colour)
    {
        var rect = UiObject.Create("Button", root.Transform);
        rect.sizeDelta = new Vector2(260f, 72f);
        rect.GameObject.AddComponent<Image>().color = colour;
        var label = UiObject.CreateStretched<Text>("Label", rect);
        label.alignment = Engine.Rendering.TextAnchor.MiddleCenter;
        label.color = Color.White;
        rect.GameObject.AddComponent<ModalWindowButton>().buttonLabel = label;
    }
}
