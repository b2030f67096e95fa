using System.Collections;

namespace Ferrovane.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives, and the end of each frame, to the <see cref="Journal"/>.</summary>
public class Recorder : Behaviour
{
    private Routine? endOfFrame;

    protected internal override void Awake() => Journal.Write(Name + ".Awake");

    protected internal override void OnEnable()
    {
        Journal.Write(Name + ".OnEnable");
        // Deactivation stops routines; disabling the component alone keeps this one running.
        if (endOfFrame is null || endOfFrame.IsFinished) endOfFrame = StartRoutine(EndOfFrames());
    }

    protected internal override void Start() => Journal.Write(Name + ".Start");
    protected internal override void FixedUpdate() => Journal.Write(Name + ".FixedUpdate");
    protected internal override void Update() => Journal.Write(Name + ".Update");
    protected internal override void LateUpdate() => Journal.Write(Name + ".LateUpdate");
    protected internal override void OnDisable() => Journal.Write(Name + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Write(Name + ".OnDestroy");
    protected internal override void OnApplicationQuit() => Journal.Write(Name + ".OnApplicationQuit");

    private IEnumerator EndOfFrames()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Journal.Write(Name + ".EndOfFrame");
        }
    }
}
