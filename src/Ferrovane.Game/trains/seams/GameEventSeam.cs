namespace Ferrovane.Game.Trains.Seams;

/// <summary>The game-flow hub as the trains use it, until the shared hub is in this build.</summary>
public static class GameEventSeam
{
    /// <summary>One game minute passed.</summary>
    public static event Action? OnTimeChanged;

    public static event Action? OnGameSceneLoaded;
    public static event Action<float>? OnSpeedChanged;

    public static void TimeChanged() => OnTimeChanged?.Invoke();
    public static void GameSceneLoaded() => OnGameSceneLoaded?.Invoke();
    public static void SpeedChanged(float speed) => OnSpeedChanged?.Invoke(speed);
}
