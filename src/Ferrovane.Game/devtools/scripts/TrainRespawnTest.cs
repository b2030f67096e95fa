using System.Collections;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>Once "Game" is the active scene, spawns the player's train from the current profile's consist.</summary>
public sealed class TrainRespawnTest : Behaviour
{
    public const string GameScene = "Game";

    protected override void Start() => StartRoutine(WaitForGame());

    private IEnumerator WaitForGame()
    {
        while (SceneManager.GetActiveScene()?.Name != GameScene) yield return new WaitForSeconds(0.1f);
        var controller = Singleton<GameController>.Instance;
        controller?.SpawnTrain(controller.currentProfile.playerSquad, null, true, null);
    }
}
