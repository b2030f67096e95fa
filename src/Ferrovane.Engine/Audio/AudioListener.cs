namespace Ferrovane.Engine.Audio;

/// <summary>The ears of the scene: 3D sources are heard by their distance to the enabled listener.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => Runtime.Current.System<AudioSystem>().AddListener(this);

    protected internal override void OnDisable() => Runtime.Current.System<AudioSystem>().RemoveListener(this);
}
