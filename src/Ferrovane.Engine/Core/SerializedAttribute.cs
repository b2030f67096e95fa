namespace Ferrovane.Engine.Core;

/// <summary>Marks a non-public field as authored: copied by Instantiate like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
