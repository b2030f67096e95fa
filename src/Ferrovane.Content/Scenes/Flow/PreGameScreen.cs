/*
 * Builds the loading screen shown before the game and hands its two moving parts, the orange bar
 * and the number, to the given PreGame component. Nothing here advances them; they start at zero
 * and the component drives them through slider and fillValue.
 */
using System.Numerics;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The pre-game's loading screen: the wordmark, and a bar with the percent that fills while the game loads.</summary>
public static class PreGameScreen
{
    public static readonly Vector2 BarSize = new(640f, 18f);

    public static void Build(Game.Foundation.Flow.PreGame preGame)
    {
        var canvas = FlowLook.Canvas("PreGame Canvas", 100);
        FlowLook.Fill("Backdrop", canvas, FlowLook.Backdrop);
        var title = FlowLook.Wordmark("Title", canvas);
        title.anchoredPosition = new Vector2(0f, 110f);
        FlowLook.Label("Loading", canvas, "Loading", 26, new Vector2(0f, -90f), new Vector2(BarSize.X, 40f), FlowLook.QuietText, Engine.Rendering.Screen.TextAnchor.MiddleLeft);
        FlowLook.Box("Bar", canvas, new Vector2(0f, -130f), BarSize, FlowLook.Track);
        // Same place and size as the track, and created after it, so the orange covers the gray
        // from the left as fillAmount goes from 0 to 1.
        var fill = FlowLook.Box("Fill", canvas, new Vector2(0f, -130f), BarSize, FlowLook.Orange);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0f;
        // Right-aligned in a box from x = 210 to 310, so the number grows leftwards and the
        // separate percent sign beside it never moves. The text holds digits only.
        var percent = FlowLook.Label("Percent", canvas, "0", 26, new Vector2(BarSize.X * 0.5f - 60f, -90f), new Vector2(100f, 40f), FlowLook.TextColour, Engine.Rendering.Screen.TextAnchor.MiddleRight);
        FlowLook.Label("PercentSign", canvas, "%", 26, new Vector2(BarSize.X * 0.5f + 4f, -90f), new Vector2(30f, 40f), FlowLook.TextColour, Engine.Rendering.Screen.TextAnchor.MiddleLeft);
        preGame.slider = fill;
        preGame.fillValue = percent;
    }
}
