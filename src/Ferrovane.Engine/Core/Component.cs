namespace Ferrovane.Engine.Core;

/// <summary>A part of a scene object. Engine components with behaviour derive from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("The component " + GetType().Name + " is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? "";
        set { if (owner is not null) owner.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Awake has run (or, for plain components, the object has been live once).</summary>
    internal bool Awoken { get; set; }

    internal void Attach(GameObject gameObject) => owner = gameObject;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => (owner?.Name ?? "<detached>") + " (" + GetType().Name + ")";

    /// <summary>Called once when the component first becomes live, before any behaviour's enable.</summary>
    internal virtual void WakeInternal() => Awoken = true;

    /// <summary>The object became live or stopped being live (activation, enable, scene load or destroy).</summary>
    internal virtual void SetLive(bool live) { }

    internal virtual void DestroyInternal() { }
}
