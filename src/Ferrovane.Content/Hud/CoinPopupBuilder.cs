/*
 * Builds the popup's object tree, wires its button and returns the component with the popup
 * hidden. The component sits on the root while only the child holding the dimmer and panel is
 * switched off, so the component's own object stays active.
 */
using System.Numerics;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Hud.Alerts;
using Quorvel;

namespace Ferrovane.Content.Hud;

/// <summary>The not-enough-coins popup on the interface canvas: a message and one button that closes it (and opens the store when there is one).</summary>
public static class CoinPopupBuilder
{
    public static readonly Vector2 Size = new(520f, 260f);

    public static CoinPopup Build(RectTransform canvas)
    {
        var root = UiObject.Create("Coin Popup", canvas);
        root.Stretch();
        var popup = UiObject.Create("Popup", root);
        popup.Stretch();
        // Created before the panel so that it draws behind it.
        var dim = UiObject.CreateStretched<Image>("Dim", popup);
        dim.color = new Color(0f, 0f, 0f, 0.5f);
        var panel = FlowLook.PanelBox("Panel", popup, Vector2.Zero, Size);
        var label = FlowLook.Label("Message", panel, "", 26, new Vector2(0f, 40f), new Vector2(Size.X - 40f, 110f), FlowLook.TextColour);
        var button = FlowLook.Button("Get Coins Button", panel, "", new Vector2(0f, -70f), new Vector2(280f, 64f), FlowLook.Orange);
        // The label is made with the button, so it is looked up among the button's children; the
        // message and button texts both start empty.
        var buttonLabel = button.GetComponentInChildren<Text>()!;
        var component = root.GameObject.AddComponent<CoinPopup>();
        component.popup = popup.GameObject;
        component.label = label;
        component.buttonLabel = buttonLabel;
        button.onClick.AddListener(component.Close);
        // Without a panels manager at the time of the click, this does nothing and the button only
        // closes.
        button.onClick.AddListener(() => PanelsManager.Instance?.Open(CoinsValue.StorePanel));
        popup.GameObject.SetActive(false);
        return component;
    }
}
