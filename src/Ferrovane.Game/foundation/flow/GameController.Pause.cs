namespace Ferrovane.Game.Foundation.Flow;

public sealed partial class GameController
{
    // The panel stack's key on the pause: every panel shown holds it, the emptied stack lets it go.
    private static readonly object PanelStack = new();

    /// <summary>True while anything holds the game paused (<see cref="GamePause"/>).</summary>
    public bool gamePaused => GamePause.Current.IsPaused;

    public bool IsGamePaused() => gamePaused;

    /// <summary>The panel stack's pause: held while a panel of the panel manager is shown.</summary>
    public void PauseGame() => GamePause.Current.Hold(PanelStack);

    /// <summary>Lets go of the panel stack's pause; the game runs again only if nothing else holds it.</summary>
    public void UnpauseGame() => GamePause.Current.Release(PanelStack);

    /// <summary>Pauses the game on behalf of a holder of its own (a dialog, a tutorial page).</summary>
    public void PauseGame(object holder) => GamePause.Current.Hold(holder);

    /// <summary>Lets go of that holder's pause only.</summary>
    public void UnpauseGame(object holder) => GamePause.Current.Release(holder);

    /// <summary>
    /// Sets the time running, as the loading scenes do when they start: a game left paused (back to the menu
    /// from the pause panel) is unpaused, with its event, and every holder is forgotten.
    /// </summary>
    public static void RunTime() => GamePause.Current.ReleaseAll();
}
