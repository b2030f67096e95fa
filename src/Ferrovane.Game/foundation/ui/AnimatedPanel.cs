namespace Quorvel;

/// <summary>
/// A panel whose opening and closing are animated; the next panel opens once its close animation has had time.
/// The animator's bool "OpenPanel" and triggers "Pause" and "Resume" choose its states; reaching the closed
/// state sends the panel to the back.
/// </summary>
public class AnimatedPanel : Panel
{
    public const string OpenPanelParameter = "OpenPanel";
    public const string PauseTrigger = "Pause";
    public const string ResumeTrigger = "Resume";

    public UiAnimator? animator;

    /// <summary>Seconds of real time before a panel opened over this one appears.</summary>
    public float openNextPanelDelay = 1f;

    /// <summary>The animator state that ends the close animation.</summary>
    public string closedState = "Closed";

    private UiAnimator? listenedTo;

    protected override void Awake() => Listen();

    protected override void OnDestroy()
    {
        listenedTo?.onTransitionEnd.RemoveListener(TransitionEnded);
        listenedTo = null;
    }

    public override void Open(Dictionary<string, object>? panelParams)
    {
        Transform.SetAsLastSibling();
        Animator()?.SetBool(OpenPanelParameter, true);
    }

    public override void Close() => Animator()?.SetBool(OpenPanelParameter, false);

    public override void Pause() => Animator()?.SetTrigger(PauseTrigger);

    public override void Resume()
    {
        Transform.SetAsLastSibling();
        Animator()?.SetTrigger(ResumeTrigger);
    }

    /// <summary>Called by the end of the close animation: sends the panel to the back.</summary>
    public virtual void CloseAnimationTrigger() => Transform.SetAsFirstSibling();

    private UiAnimator? Animator()
    {
        Listen();
        return animator;
    }

    // The animator may be set after creation (scene builders set fields once the component exists).
    private void Listen()
    {
        if (ReferenceEquals(listenedTo, animator)) return;
        listenedTo?.onTransitionEnd.RemoveListener(TransitionEnded);
        listenedTo = animator;
        listenedTo?.onTransitionEnd.AddListener(TransitionEnded);
    }

    private void TransitionEnded(string state)
    {
        if (state == closedState) CloseAnimationTrigger();
    }
}
