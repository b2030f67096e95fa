namespace Ferrovane.Game.Foundation.Flow;

/// <summary>Holds the engine's target frame rate; any other setting is undone within a frame.</summary>
public sealed class FramerateLocker : Behaviour
{
    public int targetFramerate = 30;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (Time.TargetFrameRate != targetFramerate) Time.TargetFrameRate = targetFramerate;
    }
}
