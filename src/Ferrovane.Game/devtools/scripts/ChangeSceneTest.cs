namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>T loads the key-driven test scene "road_train" as the single scene; this object lives on through it.</summary>
public sealed class ChangeSceneTest : Behaviour
{
    public const string TestScene = "road_train";

    protected override void Start() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.T)) SceneLoads.Load(TestScene, LoadSceneMode.Single);
    }
}
