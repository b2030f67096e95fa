namespace Ferrovane.Game.Network.Streaming;

/// <summary>The anchor under which AI consists, left-behind consists and route lines are placed.</summary>
public sealed class MovableObjects : SceneAnchor<MovableObjects>;
