using System.Numerics;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The pre-menu's loading screen: the wordmark in the middle, which rises to its place on the menu on "MoveLogo".</summary>
public static class PreMenuScreen
{
    public const string Resting = "Resting";
    public const string Moved = "Moved";

    /// <summary>Builds the screen above the menu (which loads behind it) and answers the logo's animator.</summary>
    public static UiAnimator Build()
    {
        var canvas = FlowLook.Canvas("PreMenu Canvas", 100);
        FlowLook.Fill("Backdrop", canvas, FlowLook.Backdrop);
        var logo = FlowLook.Wordmark("Logo", canvas);
        var animator = logo.GameObject.AddComponent<UiAnimator>();
        animator.AddState(Resting, duration: 0f);
        var moved = animator.AddState(Moved, scale: FlowLook.TitleScale, offset: FlowLook.TitleOffset, duration: 1.2f);
        moved.ease = UiAnimEase.EaseOutCubic;
        animator.initialState = Resting;
        animator.AddTriggerRule(Game.Foundation.Flow.PreMenu.MoveLogoTrigger, Moved);
        FlowLook.Label("Loading", canvas, "Loading", 22, new Vector2(0f, -300f), new Vector2(400f, 40f), FlowLook.QuietText);
        return animator;
    }
}
