namespace Ferrovane.Game.Foundation.Flow;

/// <summary>The boot scene's one component: loads "PreMenu" as the single scene when it wakes.</summary>
public sealed class AppTrackingTransparencyMono : Behaviour
{
    public const string PreMenuScene = "PreMenu";

    protected override void Awake() => SceneManager.LoadScene(PreMenuScene, LoadSceneMode.Single);
}
