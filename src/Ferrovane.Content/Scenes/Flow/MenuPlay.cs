using Ferrovane.Engine;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The menu's Play: loads the profile, and when it is ready replaces everything with the pre-game loading scene.</summary>
public sealed class MenuPlay : Behaviour
{
    public Button? button;
    public LoadProfile? loadProfile;

    protected override void Awake() => button?.onClick.AddListener(Play);

    protected override void OnDestroy() => button?.onClick.RemoveListener(Play);

    public void Play()
    {
        // A damaged profile with restore points, or one that cannot be saved, keeps the player on the menu.
        if (loadProfile.IsAlive() && !loadProfile!.Load()) return;
        if (PanelsManager.Instance is { } panels) panels.OpenScene(FlowScenes.PreGame);
        else SceneManager.LoadScene(FlowScenes.PreGame);
    }
}
