namespace Ferrovane.Game.Devtools.Overlay;

/// <summary>
/// Registered with the runtime when the game is launched for development (--dev); the interface then carries the
/// developer overlay. Nothing registered: a player's game, without it.
/// </summary>
public sealed class DeveloperMode
{
    public static bool IsOn => Runtime.Service<DeveloperMode>() is not null;
}
