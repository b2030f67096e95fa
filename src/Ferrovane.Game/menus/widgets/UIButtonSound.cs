using Ferrovane.Engine.Audio;
using Ferrovane.Game.World.Audio;

namespace Ferrovane.Game.Menus.Widgets;

/// <summary>Hands its click sound to the audio manager on every click of its object.</summary>
public sealed class UIButtonSound : Behaviour, IPointerClickHandler
{
    public AudioClip? audioClip;

    public void OnPointerClick(PointerEventData eventData) => AudioManager.PlayUISound(audioClip);
}
