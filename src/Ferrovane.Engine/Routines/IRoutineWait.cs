namespace Ferrovane.Engine.Routines;

/// <summary>Anything a routine can yield to wait on; asked once per frame.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
