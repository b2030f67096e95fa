namespace Ferrovane.Engine.Tests.Routines;

/// <summary>A behaviour with nothing of its own, for starting routines on.</summary>
public sealed class Runner : Behaviour
{
    public static Runner Make(string name = "runner") => new GameObject(name).AddComponent<Runner>();
}
