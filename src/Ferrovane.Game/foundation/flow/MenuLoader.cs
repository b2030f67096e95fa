using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>Announces the menu scene when it starts.</summary>
public sealed class MenuLoader : Behaviour
{
    protected override void Start() => Singleton<GameEvents>.Instance?.MenuLoaded();
}
