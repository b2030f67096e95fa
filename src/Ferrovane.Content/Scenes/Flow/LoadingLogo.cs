using Ferrovane.Engine;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The logo on the pre-menu's loading screen; the hand-over waits for its move.</summary>
public sealed class LoadingLogo : Behaviour;
