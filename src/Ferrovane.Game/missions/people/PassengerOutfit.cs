using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// Which parts of a person's model wear the shirt and which the trousers. The models are rigid parts moved by a clip
/// player, so the clothes are several renderers rather than one skinned mesh.
/// </summary>
public sealed class PassengerOutfit : Behaviour
{
    public List<MeshRenderer> shirt = new();
    public List<MeshRenderer> trousers = new();
}
