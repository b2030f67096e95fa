using Ferrovane.Engine;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>A tutorial page; only its id so far, the tutorial fills in the rest.</summary>
public class TutorialData : DataAsset
{
    public string id = "";
}
