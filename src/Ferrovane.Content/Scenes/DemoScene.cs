using Ferrovane.Engine;

namespace Ferrovane.Content.Scenes;

/// <summary>A lit stand-in scene until the game's own boot scene exists.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        _ = new GameObject("Ground");
    }
}
