namespace Ferrovane.Content.World.Build;

/// <summary>A track plan the tool cannot build; the message names the entry at fault.</summary>
public sealed class PlanException(string message) : Exception(message);
