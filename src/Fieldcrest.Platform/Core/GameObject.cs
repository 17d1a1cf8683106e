namespace Fieldcrest.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and its components.
/// Objects belong to the <see cref="Runtime"/> that is current when they are created.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Runtime = Runtime.Required;
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }

        Runtime.Register(this);
    }

    public string Name { get; set; }

    /// <summary>Tag text such as "Ball" or "GoalLeft"; empty when untagged.</summary>
    public string Tag { get; set; } = string.Empty;

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (value != layer)
            {
                layer = value;
                Runtime.LayerMoves++;
            }
        }
    }

    public Transform Transform { get; }

    public Runtime Runtime { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every ancestor active too.</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Survives scene loads (set on root objects through <see cref="DontDestroyOnLoad"/>).</summary>
    public bool Persistent { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Its components are being switched off and destroyed; none may be switched back on.</summary>
    internal bool TearingDown { get; set; }

    internal List<Component> Components => components;

    /// <summary>Every hook that one of the components overrides, so that callers can pass over an object none of whose components listen.</summary>
    internal FrameHooks Hooks { get; private set; }

    /// <summary>
    /// Adds a component. <paramref name="init"/> runs before the creation hook, so scene-set values
    /// are in place when the component first sees them (as when a whole scene is built).
    /// </summary>
    public T AddComponent<T>(Action<T>? init = null)
        where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        Hooks |= c.OverriddenHooks;
        init?.Invoke(c);
        Runtime.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type T on this object or any descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Switches the object on or off; components get their switched-on and -off hooks.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            Runtime.OnActiveChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }

        Persistent = true;
    }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(GameObject obj) => obj.Runtime.RequestDestroy(obj);

    /// <summary>Destroys a single component at the end of the current frame.</summary>
    public static void Destroy(Component component) => component.GameObject.Runtime.RequestDestroy(component);

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindObject(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindObjectWithTag(tag);

    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) =>
        Runtime.Current.FindObjectsWithTag(tag, results);

    /// <summary>The first live component of type T on any active object.</summary>
    public static T? FindObjectOfType<T>()
        where T : Component => Runtime.Current.FindComponent<T>();

    public override string ToString() => Name;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (Component c in components)
        {
            c.MarkDestroyed();
        }
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        Hooks = FrameHooks.None;
        foreach (Component left in components)
        {
            Hooks |= left.OverriddenHooks;
        }
    }

    internal void OnParentChanged()
    {
        // A collider below may now belong to another body.
        Runtime.Physics.MarkStructureChanged();
        if (Transform.Parent is not null && Persistent)
        {
            Persistent = false;
        }
    }
}
