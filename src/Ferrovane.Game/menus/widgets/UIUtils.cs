using System.Numerics;

namespace Ferrovane.Game.Menus.Widgets;

/// <summary>Filling list containers with copies of a row template.</summary>
public static class UIUtils
{
    /// <summary>Destroys every direct child; they stay counted until the frame ends.</summary>
    public static void ClearContainer(Transform? container)
    {
        if (container is null) return;
        for (var i = container.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(container.GetChild(i).GameObject);
    }

    /// <summary>A copy of the row template under the container, at its origin with unit scale.</summary>
    public static GameObject InstantiateItem(GameObject item, Transform container)
    {
        var copy = EngineObject.Instantiate(item, container);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy;
    }

    public static T? InstantiateItem<T>(T item, Transform container) where T : Component =>
        InstantiateItem(item.GameObject, container).GetComponent<T>();
}
