namespace Ferrovane.Game.World.Audio;

/// <summary>On an object that carries its own listener: the manager's fallback ears go off while it is there.</summary>
public sealed class ListenerDisabler : Behaviour
{
    protected override void Awake() => AudioManager.SetFallbackListener(false);

    protected override void OnDisable() => AudioManager.SetFallbackListener(true);
}
