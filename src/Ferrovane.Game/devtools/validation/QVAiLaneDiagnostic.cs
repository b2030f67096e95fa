namespace Ferrovane.Game.Devtools.Validation;

/// <summary>A marker with no behaviour, kept for scenes that carry it.</summary>
public sealed class QVAiLaneDiagnostic : Behaviour
{
}
