using System.Numerics;
using Ferrovane.Engine.UI;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The menu until the main menu exists: the wordmark at the top and a panel with Play.</summary>
public static class MenuScreen
{
    /// <summary>The Play button's centre, from the canvas centre.</summary>
    public static readonly Vector2 PlayPosition = new(0f, -60f);
    public static readonly Vector2 PlaySize = new(320f, 84f);

    public static Button Build()
    {
        var canvas = FlowLook.Canvas("Menu Canvas", 0);
        FlowLook.Fill("Backdrop", canvas, FlowLook.Backdrop);
        var title = FlowLook.Wordmark("Title", canvas);
        title.anchoredPosition = FlowLook.TitleOffset;
        title.LocalScale = new Vector3(FlowLook.TitleScale, FlowLook.TitleScale, 1f);
        var panel = FlowLook.PanelBox("Panel", canvas, PlayPosition, new Vector2(440f, 160f));
        return FlowLook.Button("Play", panel, "Play", Vector2.Zero, PlaySize, FlowLook.Orange);
    }
}
