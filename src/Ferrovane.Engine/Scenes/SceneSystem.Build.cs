namespace Ferrovane.Engine.Scenes;

internal sealed partial class SceneSystem
{
    /// <summary>Runs a builder with new objects going into the given (unwoken) scene.</summary>
    public void BuildInto(Scene scene, Action build)
    {
        var previous = underConstruction;
        underConstruction = scene;
        try { build(); }
        finally { underConstruction = previous; }
    }
}
