namespace Quorvel;

/// <summary>A dialog button with a price label its callers fill.</summary>
public class ModalWindowButtonWithPrice : ModalWindowButton
{
    public Text? price;
}
