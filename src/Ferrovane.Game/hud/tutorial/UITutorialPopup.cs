using Ferrovane.Engine;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>
/// What the director needs of the tutorial overlay: take a page and tell which page it shows. This stand-in
/// only remembers the page; the overlay that draws it builds on it.
/// </summary>
public class UITutorialPopup : Behaviour
{
    public TutorialData? mCurrentData;

    public virtual void Show(TutorialData page) => mCurrentData = page;
}
