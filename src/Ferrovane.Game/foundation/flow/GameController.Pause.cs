using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

public sealed partial class GameController
{
    /// <summary>True between <see cref="PauseGame"/> and <see cref="UnpauseGame"/>; never while the time runs.</summary>
    public bool gamePaused { get; private set; }

    public bool IsGamePaused() => gamePaused;

    public void PauseGame()
    {
        Time.TimeScale = 0f;
        gamePaused = true;
        Singleton<GameEvents>.Instance?.GamePaused();
    }

    public void UnpauseGame()
    {
        Time.TimeScale = 1f;
        gamePaused = false;
        Singleton<GameEvents>.Instance?.GameUnpaused();
    }

    /// <summary>
    /// Sets the time running, as the loading scenes do when they start. The pause flag goes with the time
    /// scale, so a game left paused (back to the menu from the pause panel) is unpaused, with its event.
    /// </summary>
    public static void RunTime()
    {
        var controller = Instance;
        if (controller.IsAlive() && controller!.gamePaused) controller.UnpauseGame();
        else Time.TimeScale = 1f;
    }
}
