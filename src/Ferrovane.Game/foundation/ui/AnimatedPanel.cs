namespace Quorvel;

/// <summary>A panel whose opening and closing are animated; the next panel opens once its close animation has had time.</summary>
public class AnimatedPanel : Panel
{
    /// <summary>Seconds of real time before a panel opened over this one appears.</summary>
    public float openNextPanelDelay = 1f;

    public override void Open(Dictionary<string, object>? panelParams) => Transform.SetAsLastSibling();

    public override void Close() { }

    public override void Pause() { }

    public override void Resume() => Transform.SetAsLastSibling();

    /// <summary>Called by the end of the close animation: sends the panel to the back.</summary>
    public virtual void CloseAnimationTrigger() => Transform.SetAsFirstSibling();
}
