namespace Ferrovane.Engine.Raylib.Tests;

/// <summary>
/// The engine holds one runtime per process: the classes that start one run one at a time in this collection,
/// the others (pure geometry, budgets, fonts, symbols) in parallel with them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RuntimeCollection
{
    public const string Name = "One runtime at a time";
}
