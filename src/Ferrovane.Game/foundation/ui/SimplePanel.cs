namespace Quorvel;

/// <summary>A panel shown by activating its object and hidden by deactivating it; its sibling order stays.</summary>
public class SimplePanel : Panel
{
    public override void Open(Dictionary<string, object>? panelParams) => GameObject.SetActive(true);
    public override void Close() => GameObject.SetActive(false);
    public override void Pause() => GameObject.SetActive(false);
    public override void Resume() => GameObject.SetActive(true);
}
