namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>Loads the named scene as the single scene when enabled.</summary>
public sealed class LoadSceneTest : Behaviour
{
    public string lvlName = "";

    protected override void OnEnable() => SceneLoads.Load(lvlName, LoadSceneMode.Single);
}
