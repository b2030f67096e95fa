namespace Ferrovane.Game.Menus.Profiles;

/// <summary>A name field's placeholder: hidden while the field is being edited, shown again when it is left empty.</summary>
public sealed class UIEnterName : Behaviour
{
    public Text? companyNameText;
    public GameObject? placeHolder;

    public void Click() => placeHolder?.SetActive(false);

    public void EndEdit()
    {
        if (string.IsNullOrEmpty(companyNameText?.text)) placeHolder?.SetActive(true);
    }
}
