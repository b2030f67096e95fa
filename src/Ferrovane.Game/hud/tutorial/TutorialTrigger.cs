using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>Asks for a page when the player's train enters the volume.</summary>
public sealed class TutorialTrigger : Behaviour
{
    public string PLAYER_TAG = "Player";
    public string tutorialID = "";
    public TutorialData? tutorialData;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != PLAYER_TAG) return;
        TutorialManager.ShowTutorialPopup(tutorialData is not null ? tutorialData.id : tutorialID);
    }
}
