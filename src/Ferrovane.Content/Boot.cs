using Ferrovane.Engine;

namespace Ferrovane.Content;

/// <summary>Registers every scene and template the game ships, and names the first scene.</summary>
public static class Boot
{
    public const string FirstScene = "Demo";

    public static void RegisterAll()
    {
        SceneManager.Register("Demo", 0, Scenes.DemoScene.Build);
        SceneManager.Register(Scenes.UiGallery.SceneName, 100, Scenes.UiGallery.Build);
    }
}
