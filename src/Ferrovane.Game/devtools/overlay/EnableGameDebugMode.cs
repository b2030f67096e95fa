namespace Ferrovane.Game.Devtools.Overlay;

/// <summary>The button action that shows and hides the debug panel.</summary>
public sealed class EnableGameDebugMode : Behaviour
{
    public GameObject? debugPanel;
    public bool currentState;

    protected override void Awake() => currentState = debugPanel is { ActiveSelf: true };

    public void EnableDebugMode()
    {
        currentState = !currentState;
        debugPanel?.SetActive(currentState);
    }
}
