/*
 * Switches its game object on for Open and Resume and off for Close and Pause, with Open running
 * the base panel's step first.
 */
using Quorvel;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>The older profiles panel: it only shows and hides.</summary>
public class UIProfiles : Panel
{
    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        GameObject.SetActive(true);
    }

    public override void Resume() => GameObject.SetActive(true);

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);
}
