/*
 * Holds an object's components and activation, and decides when those components may come alive.
 * Being live takes an undestroyed object, an active chain of ancestors and an awake scene, all
 * computed on demand instead of stored. SetActive and Add change the state first and then hand
 * over to Activation, which therefore sees the new state.
 */
namespace Ferrovane.Engine.Core;

/// <summary>A scene object: a name, tag, layer, activation, a transform and components.</summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    /// <summary>The scene a root object belongs to; children answer their root's scene.</summary>
    internal Scene? rootScene;

    public GameObject(string name = "GameObject") : this(name, Runtime.Current.Scenes.SceneForNewObjects, null) { }

    /// <summary>
    /// The chained constructor has already placed the object in its scene, so on a live object each
    /// component wakes as it is added, in argument order.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var type in componentTypes) AddComponent(type);
    }

    /// <summary>
    /// With a null scene the object is not live and nothing added to it wakes; Instantiator builds
    /// its copies this way.
    /// </summary>
    internal GameObject(string name, Scene? scene, Transform? transformOverride)
    {
        Name = name;
        Transform = transformOverride ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        rootScene = scene;
        scene?.AddRoot(this);
    }

    public Transform Transform { get; private set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0 to 31; out-of-range values are refused.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            if (layer == value) return;
            layer = value;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Physics.Collider c) c.LayerChanged(value);
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Climbs to the root through the parents; one inactive ancestor is enough to make this false.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Asked of the root, so moving a subtree under another root changes the answer without
    /// touching the children.
    /// </summary>
    public Scene? Scene => Transform.Root.GameObject.rootScene;

    /// <summary>Active in the hierarchy, in an awake scene and not yet destroyed: its components get callbacks.</summary>
    internal bool IsLive => !IsDead && ActiveInHierarchy && Scene is { IsAwake: true };

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Setting the same value again, or any value on a dead object, does nothing and triggers
        // no refresh.
        if (activeSelf == value || IsDead) return;
        activeSelf = value;
        Activation.Refresh(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Add(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException("Cannot add " + type.Name + " as a component.", nameof(type));
        return Add((Component)Activator.CreateInstance(type)!);
    }

    internal Component Add(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        components.Add(component);
        // The component is attached and listed by now, so waking code can reach its object and
        // siblings.
        if (IsLive) Activation.WakeAndEnable(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Components in order; the transform comes first.</summary>
    public IReadOnlyList<Component> Components => components;

    public override string ToString() => Name;
}
