namespace Ferrovane.Game.Network.World;

/// <summary>
/// Adds what a world scene shows besides its network objects (scenery, signal heads); the content that draws the
/// world registers it. Nothing registered: the scenes hold the network alone.
/// </summary>
public interface IWorldSceneContent
{
    void Build(Scene scene, WorldFile world);
}
