namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>Loads every scene from build index <see cref="start"/> to <see cref="end"/> additively, each as it comes.</summary>
public sealed class TestMapLoader : Behaviour
{
    public int start = 10;
    public int end = 2488;

    protected override void Start()
    {
        for (var i = start; i <= end; i++)
        {
            // Only the indexes this build has: the range is the old world's, most of it is empty here.
            if (SceneManager.SceneNameOfBuildIndex(i) is { } name) SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
        }
    }
}
