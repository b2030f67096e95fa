namespace Ferrovane.Game.Missions.Screens;

/// <summary>One wagon type's row on a freight card: how many of it the job needs.</summary>
public sealed class RequiredWagonItem : Behaviour
{
    public Text? wagonsCountValueUI;
    public Image? wagonImage;
    public UiAnimator? wagonAnimator;
}
