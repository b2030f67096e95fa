/*
 * Builds the drop-down's pop-up list on demand and tears it down again. Show creates two objects
 * under the topmost transform: a full-screen blocker, then the scrolling list with one button per
 * option. Choosing an item sets the value and hides the list, while a click on the blocker only
 * hides it. The list and blocker fields hold the open state, and Hide clears both so that Show can
 * run again.
 */
using System.Numerics;

namespace Ferrovane.Engine.UI.Widgets;

public sealed partial class Dropdown
{
    /// <summary>Opens the list under the drop-down, on top of the whole canvas.</summary>
    public void Show()
    {
        if (IsExpanded || RectTransform is not { } self || RootOf(self) is not { } root || options.Count == 0) return;

        // A full-screen catcher under the list: a click outside closes it without reaching anything else.
        blocker = UiObject.Create("Dropdown Blocker", root);
        blocker.Stretch();
        blocker.GameObject.AddComponent<Image>().color = Color.Clear;
        blocker.GameObject.AddComponent<Button>().onClick.AddListener(Hide);

        // Screen pixels are divided by the root's scale to get canvas units: 300 pixels at scale
        // 1.5 give 200 units. A zero scale counts as 1 to avoid dividing by zero.
        var screen = self.ScreenRect;
        var scale = root.LossyScale.X == 0f ? 1f : root.LossyScale.X;
        var width = screen.Width / scale;
        // At least one row shows even if maxVisibleItems is 0 or less. Six rows of 32 plus 2 units
        // of margin at each end make 196.
        var rows = Math.Min(options.Count, Math.Max(1, maxVisibleItems));
        var height = rows * itemHeight + 4f;
        // Subtracting the root rectangle's minimum turns the local point into an offset from its
        // bottom-left corner, which is where the list is anchored.
        var topLeft = root.ScreenToLocal(new Vector2(screen.XMin, screen.YMin)) - root.rect.Min;

        list = UiObject.Create("Dropdown List", root);
        list.anchorMin = list.anchorMax = Vector2.Zero;
        list.pivot = new Vector2(0f, 1f);
        list.anchoredPosition = topLeft;
        list.sizeDelta = new Vector2(width, height);
        // Not enough room below: open upwards.
        if (topLeft.Y - height < 0f)
        {
            // With the pivot at the bottom-left, the list grows upwards from the control's top
            // edge. A bottom edge 100 units up cannot fit a list 196 high, so it opens this way.
            list.pivot = Vector2.Zero;
            list.anchoredPosition = topLeft + new Vector2(0f, screen.Height / scale);
        }
        var background = list.GameObject.AddComponent<Image>();
        background.color = listColor;
        list.GameObject.AddComponent<RectMask2D>();
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var content = UiObject.Create("Content", list);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, options.Count * itemHeight + 4f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;

        for (var i = 0; i < options.Count; i++) AddItem(content, i);
    }

    /// <summary>
    /// Can be called when the list is already closed, as OnDisable may do, because each object is
    /// checked before it is destroyed.
    /// </summary>
    public void Hide()
    {
        if (list.IsAlive()) Destroy(list!.GameObject);
        if (blocker.IsAlive()) Destroy(blocker!.GameObject);
        list = null;
        blocker = null;
    }

    private void AddItem(RectTransform content, int index)
    {
        var item = UiObject.Create("Item " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + options[index].text, content);
        item.anchorMin = new Vector2(0f, 1f);
        item.anchorMax = Vector2.One;
        item.pivot = new Vector2(0.5f, 1f);
        item.sizeDelta = new Vector2(-4f, itemHeight - 2f);
        // Rows step down by itemHeight after the 2-unit top margin, so at height 32 row 1 starts
        // at -34. Each item is 2 units shorter than its row, which leaves the gap.
        item.anchoredPosition = new Vector2(0f, -2f - index * itemHeight);
        var image = item.GameObject.AddComponent<Image>();
        image.color = index == m_Value ? selectedItemColor : itemColor;
        var button = item.GameObject.AddComponent<Button>();
        var chosen = index;
        button.onClick.AddListener(() =>
        {
            // Set runs first, so onValueChanged listeners still see the list as expanded. Picking
            // the current option only closes it.
            Set(chosen, true);
            Hide();
        });

        var label = UiObject.Create("Label", item);
        label.Stretch();
        label.offsetMin = new Vector2(10f, 0f);
        var text = label.GameObject.AddComponent<Text>();
        text.text = options[index].text;
        text.fontSize = itemFontSize;
        text.color = itemTextColor;
        text.alignment = Rendering.Screen.TextAnchor.MiddleLeft;
        text.raycastTarget = false;
    }

    private static RectTransform? RootOf(RectTransform rt)
    {
        Transform t = rt;
        while (t.Parent is not null) t = t.Parent;
        return t as RectTransform;
    }
}
