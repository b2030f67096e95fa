/*
 * Builds the uncoupling interface: a full-screen layer for the split buttons over the couplers, a
 * sliding panel at the left edge, and a marker sign in the 3D world. Build wires the layer to
 * TrainSplitSquadGui and the panel to DetachPanelUI, which it returns. The Couplers button is the
 * link between the two, as its click calls ShowDetachUI on the layer. Key styles the panel's two
 * buttons.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Trains.Detach;

namespace Ferrovane.Content.Hud;

/// <summary>
/// The uncoupling controls on the dashboard: the split buttons that follow the couplers, and the detach panel at
/// the left edge (a slider for where to split, the split button, and a button that shows the couplers' buttons),
/// switched off to a 30-unit tab until the player opens it; and the sign that marks the chosen coupler.
/// </summary>
public static class DetachControlsBuilder
{
    /// <summary>
    /// The holder, the panel, the slider and the tab take their widths or positions from this. The
    /// two buttons do not: they end at 280 and the tab starts at PanelWidth - 30, so a width under
    /// 310 would make them overlap.
    /// </summary>
    public const float PanelWidth = 330f;
    public const float PanelHeight = 128f;

    public static DetachPanelUI Build(RectTransform root)
    {
        var buttons = UiObject.Create("Split Buttons", root);
        buttons.Stretch();
        var gui = buttons.GameObject.AddComponent<TrainSplitSquadGui>();
        gui.detachButtonsContainer = buttons;
        var templates = UiObject.Create("Split Templates", root);
        templates.GameObject.SetActive(false);
        var template = UiControls.Button("Split Button", templates, "SPLIT");
        ((Image)template.targetGraphic!).color = DashboardStyle.Accent;
        // Both anchors sit in one corner, so sizeDelta is the button's real size and a position
        // counts from the bottom left of the parent.
        template.RectTransform!.anchorMin = template.RectTransform.anchorMax = Vector2.Zero;
        template.RectTransform.sizeDelta = new Vector2(72f, 34f);
        if (template.GetComponentInChildren<Text>() is { } label)
        {
            label.fontSize = 14;
            label.color = new Color(0.08f, 0.08f, 0.1f);
        }
        gui.detachButtonPrefab = template.RectTransform;

        // The holder stays fixed at the left edge, 40 units above the middle, and the panel inside
        // it is the part given to DetachPanelUI to move.
        var holder = UiObject.Create("Detach Panel Holder", root);
        holder.anchorMin = holder.anchorMax = holder.pivot = new Vector2(0f, 0.5f);
        holder.anchoredPosition = new Vector2(0f, 40f);
        holder.sizeDelta = new Vector2(PanelWidth, PanelHeight);
        var panelRect = UiObject.Create("Detach Panel", holder);
        panelRect.anchorMin = panelRect.anchorMax = panelRect.pivot = Vector2.Zero;
        panelRect.sizeDelta = new Vector2(PanelWidth, PanelHeight);
        // Raycasts stay on here, unlike on the dashboard's plates, so a press on bare panel does
        // not reach the camera area behind it.
        var plate = UiControls.Panel("Plate", panelRect, DashboardStyle.Plate);
        plate.RectTransform!.Stretch();
        var panel = panelRect.GameObject.AddComponent<DetachPanelUI>();
        panel.rectTransform = panelRect;

        var caption = UiControls.Label("Caption", panelRect, "UNCOUPLE BEHIND", 13, TextAnchor.MiddleLeft);
        caption.color = DashboardStyle.Dim;
        caption.RectTransform!.Place(14f, 6f, 200f, 22f);
        var slider = UiControls.Slider("Split Selector", panelRect, 0f, 1f);
        // With whole numbers the slider stops only at 0 and 1 in this starting range, since a
        // split falls between vehicles and not partway along one.
        slider.wholeNumbers = true;
        slider.RectTransform!.Place(14f, 32f, PanelWidth - 70f, 30f);
        panel.SelectorSlider = slider;
        var detach = Key("Detach Button", panelRect, "DETACH", 14f, 72f, 130f, 44f);
        panel.DetachButton = detach;
        var couplers = Key("Couplers Button", panelRect, "COUPLERS", 150f, 72f, 130f, 44f);
        couplers.onClick.AddListener(gui.ShowDetachUI);

        var toggle = UiControls.Toggle("Detach Switch", panelRect, "");
        // The tab takes the last 30 units at full height, from 300 to 330, so it is what remains
        // on screen when the panel slides 300 units to the left.
        toggle.RectTransform!.Place(PanelWidth - 30f, 0f, 30f, PanelHeight);
        // Sets the closed state without raising the change event.
        toggle.SetIsOnWithoutNotify(false);
        panel.OnOffSwitch = toggle;

        // The sign is a mesh in the world and not a canvas part, so it has no place under root.
        var sign = new GameObject("Split Sign");
        sign.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(0.5f, 2.2f, 0.5f), DashboardStyle.Accent);
        sign.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = "Split sign", Color = DashboardStyle.Accent };
        sign.AddComponent<TrainSplitSign>();
        return panel;
    }

    private static Button Key(string name, RectTransform parent, string label, float left, float top, float width, float height)
    {
        var button = UiControls.Button(name, parent, label);
        ((Image)button.targetGraphic!).color = DashboardStyle.Button;
        button.RectTransform!.Place(left, top, width, height);
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.fontSize = 15;
            text.color = DashboardStyle.Text;
        }
        return button;
    }
}
