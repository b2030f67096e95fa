namespace Ferrovane.WorldTool;

/// <summary>A track plan the tool cannot build; the message names the entry at fault.</summary>
public sealed class PlanException(string message) : Exception(message);
