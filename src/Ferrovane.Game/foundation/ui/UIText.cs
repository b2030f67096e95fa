namespace Quorvel;

/// <summary>A text that can show its text in capitals; the stored text is never changed by that.</summary>
public class UIText : Text
{
    [Ferrovane.Engine.Core.Serialized] private bool m_upperCase;

    public bool upperCase
    {
        get => m_upperCase;
        set
        {
            if (m_upperCase == value) return;
            m_upperCase = value;
            SetLayoutDirty();
        }
    }

    public override string text
    {
        get => m_upperCase ? base.text.ToUpperInvariant() : base.text;
        set => base.text = value;
    }
}
