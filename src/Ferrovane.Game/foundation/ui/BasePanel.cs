namespace Quorvel;

/// <summary>A screen of the panel stack. Pause is called when another panel covers it, Resume when it is uncovered.</summary>
public abstract class BasePanel : Behaviour
{
    public abstract void Open(Dictionary<string, object>? panelParams);
    public abstract void Close();
    public abstract void Pause();
    public abstract void Resume();
}
