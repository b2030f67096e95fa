namespace Quorvel;

/// <summary>Answers true when a scene-configured dialog must not be shown.</summary>
public interface IValidator
{
    bool Validate();
}
