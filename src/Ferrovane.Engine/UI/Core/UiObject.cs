using System.Numerics;

namespace Ferrovane.Engine.UI.Core;

/// <summary>Makes UI objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class UiObject
{
    /// <summary>A new UI object in the scene being built (or the active one), under a parent when given.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rt = new RectTransform();
        var go = new GameObject(name, Runtime.Current.Scenes.SceneForNewObjects, rt);
        if (parent is not null) rt.SetParent(parent, worldPositionStays: false);
        return rt;
    }

    /// <summary>A new UI object carrying a component, placed by anchors, pivot, position and size.</summary>
    public static T Create<T>(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var rt = Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>A new UI object filling its parent, carrying a component.</summary>
    public static T CreateStretched<T>(string name, Transform? parent) where T : Component, new()
    {
        var rt = Create(name, parent);
        rt.Stretch();
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>The object's rectangle; objects made without one answer an error rather than a silent default.</summary>
    public static RectTransform GetRectTransform(this GameObject go) =>
        go.Transform as RectTransform ?? throw new InvalidOperationException("The object '" + go.Name + "' has no RectTransform.");
}
