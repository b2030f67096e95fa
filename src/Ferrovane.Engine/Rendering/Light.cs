namespace Ferrovane.Engine.Rendering;

public enum LightType
{
    Directional,
}

/// <summary>A light; a directional one shines along its transform's forward. The first enabled one is the sun.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;

    protected internal override void OnEnable() => RenderSystem.Current.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Remove(this);
}
