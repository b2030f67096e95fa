namespace Ferrovane.Engine;

public enum LoadSceneMode
{
    /// <summary>Everything not marked to survive loads is destroyed.</summary>
    Single,
    Additive,
}
