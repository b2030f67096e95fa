using System.Collections;
using System.Numerics;

namespace Ferrovane.Game.Menus.Widgets;

/// <summary>A drop-down whose list opens as high as its items, up to a maximum; closed whenever it is shown again.</summary>
public sealed class UIDropDownList : Behaviour, IPointerClickHandler
{
    public const float ResizeDelay = 0.05f;

    public RectTransform? dropDownList;
    public RectTransform? dropDownItemsContainer;
    public float dropDownMaxHeight;

    [NonSerialized]
    private Routine? resize;

    protected override void OnEnable() => dropDownList?.GameObject.SetActive(false);

    public void OnPointerClick(PointerEventData eventData) => Toggle();

    public void Toggle()
    {
        if (dropDownList is null) return;
        dropDownList.GameObject.SetActive(!dropDownList.GameObject.ActiveSelf);
        resize?.Stop();
        resize = StartRoutine(ResizeLater());
    }

    // Real time: the list is used while the game is paused; the items' layout has settled by then.
    private IEnumerator ResizeLater()
    {
        yield return new WaitForSecondsRealtime(ResizeDelay);
        resize = null;
        if (dropDownList is null || dropDownItemsContainer is null) yield break;
        var height = MathF.Min(dropDownItemsContainer.rect.Height, dropDownMaxHeight);
        dropDownList.sizeDelta = new Vector2(dropDownList.sizeDelta.X, height);
    }
}
