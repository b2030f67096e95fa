namespace Ferrovane.Game.Network.Streaming;

/// <summary>The anchor under which the player's consist is placed.</summary>
public sealed class ImmovableObjects : SceneAnchor<ImmovableObjects>;
