namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>Asks for the welcome page when the game's HUD starts.</summary>
public sealed class UIStartTutorial : Behaviour
{
    public const string WelcomePage = "WelcomeGame";

    protected override void Start() => TutorialManager.ShowTutorialPopup(WelcomePage);
}
