using Ferrovane.Engine;
using Quorvel;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The menu's Play: replaces everything with the pre-game loading scene.</summary>
public sealed class MenuPlay : Behaviour
{
    public void Play() => PanelsManager.Instance?.OpenScene(FlowScenes.PreGame);
}
