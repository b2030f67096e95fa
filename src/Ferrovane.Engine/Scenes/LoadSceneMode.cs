namespace Ferrovane.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Everything not marked to survive loads is destroyed.</summary>
    Single,
    Additive,
}
