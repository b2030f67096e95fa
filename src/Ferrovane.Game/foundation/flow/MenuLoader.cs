using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>Announces the menu scene when it starts, with the time running.</summary>
public sealed class MenuLoader : Behaviour
{
    protected override void Start()
    {
        // The pause panel's MENU comes straight here, past the loading scene: the game it leaves lets go of its pause.
        GameController.RunTime();
        Singleton<GameEvents>.Instance?.MenuLoaded();
    }
}
