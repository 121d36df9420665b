/*
 * Represents a scene node that owns its components and answers look-ups over them, its children
 * and its ancestors. A new object starts as an active root of the target scene, already holding
 * its transform, and joins the registry that the static searches walk. Adding a component or
 * changing the active flag updates local state first and then hands over to Activation. Look-ups
 * skip dead components, which can stay in the list during destruction. Messages are passed on to
 * Messages, object by object.
 */
namespace FlightCombat.Platform.Core;

/// <summary>A named, tagged node of a scene with a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// The constructor adds the transform first, so it sits at index 0, and the others follow in
    /// the order they were added.
    /// </summary>
    internal readonly List<Component> components = new(4);
    internal bool activeSelf = true;
    /// <summary>
    /// True only while this object takes part in the active hierarchy. SetActive does not write it;
    /// it changes activeSelf and calls RefreshHierarchy.
    /// </summary>
    internal bool activeInHierarchy;
    internal Scene scene;
    internal int registryIndex;
    private string name;

    /// <summary>
    /// The transform is attached directly, since it does not go through AddComponent. Registration
    /// comes last, so searches over live objects meet only a node with its transform and scene set.
    /// </summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        scene = SceneManager.TargetScene;
        scene.AddRoot(this);
        activeInHierarchy = true;
        Runtime.Objects.Add(this);
    }

    /// <summary>
    /// Components are added one by one in array order, after the object is registered and active;
    /// an unsuitable type throws and leaves the earlier ones in place.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (Type type in componentTypes) AddComponent(type);
    }

    public override string Name { get => name; set => name = value; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public Scene Scene => scene;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Transform is refused because the constructor has already supplied the object's one
    /// transform. The type also needs a parameterless constructor for Activator to call.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Attached and listed before Activation hears of it, so callbacks run from there can already
    /// use GameObject and find the component through look-ups.
    /// </summary>
    private Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Runtime.Activation.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Setting the current value, or any value on a dead object, does nothing. Children keep their
    /// own activeSelf, so they return to their earlier state when the parent is turned on again.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || dead) return;
        activeSelf = value;
        Runtime.Activation.RefreshHierarchy(this);
    }

    /// <summary>
    /// Returns the first live match in the order components were added; T may be an interface as
    /// well as a component class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.dead) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
            if (type.IsInstanceOfType(c) && !c.dead) return c;
        return null;
    }

    /// <summary>
    /// On false the out value is null despite its non-null type, so callers must test the result
    /// first.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (Component c in components)
            if (c is T match && !c.dead) found.Add(match);
        return found.ToArray();
    }

    /// <summary>First match on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, as nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in Transform.children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>
    /// Adds to one shared list down the recursion, parents before their children, so only the
    /// public caller creates an array.
    /// </summary>
    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (Component c in components)
            if (c is T match && !c.dead) found.Add(match);
        foreach (Transform child in Transform.children)
            child.GameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            // Goes on to the parent instead of stopping: an object switched off by its own flag
            // may still have active ancestors.
            if (!includeInactive && !t.GameObject.activeInHierarchy) continue;
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.activeInHierarchy) continue;
            foreach (Component c in t.GameObject.components)
                if (c is T match && !c.dead) found.Add(match);
        }
        return found.ToArray();
    }

    /// <summary>Calls the named method, with no argument or one, on every component of this object.</summary>
    public void SendMessage(string methodName, object? argument = null) =>
        Messages.Send(this, methodName, argument);

    /// <summary>Calls the named method on every component of this object and its descendants.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        Messages.Send(this, methodName, argument);
        // Works on a copy because a called method may reparent or destroy children; the test skips
        // those removed in the meantime.
        foreach (Transform child in Transform.children.ToArray())
            if (child.GameObject.IsAlive) child.GameObject.BroadcastMessage(methodName, argument);
    }

    /// <summary>Calls the named method on this object and each of its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null)
    {
        // The parent is read after the message has been delivered, so a handler that reparents the
        // object changes which ancestors come next.
        for (Transform? t = Transform; t is not null; t = t.Parent)
            Messages.Send(t.GameObject, methodName, argument);
    }

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Panel/Text").</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "Canvas/Panel/Text" gives the root name "Canvas" and leaves "Panel/Text" for
            // Transform.Find. "/Canvas" has no slash left after trimming, so only a root of that
            // name matches, whereas plain "Canvas" matches an object at any depth.
            string trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (GameObject go in Runtime.Objects.Live)
            {
                if (go.Transform.Parent is not null || go.name != rootName || !go.activeInHierarchy) continue;
                if (slash < 0) return go;
                Transform? t = go.Transform.Find(trimmed[(slash + 1)..]);
                // Several roots may share a name, so a path that fails under one is tried under
                // the next.
                if (t is not null && t.GameObject.activeInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (GameObject go in Runtime.Objects.Live)
            if (go.activeInHierarchy && go.name == nameOrPath) return go;
        return null;
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in Runtime.Objects.Live)
            if (go.activeInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindGameObjectsWithTag(tag, found);
        return found.ToArray();
    }

    /// <summary>The active objects with the tag, in creation order, into <paramref name="results"/> (cleared
    /// first), for callers that look every frame and must not allocate.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        // Clearing keeps the list's capacity, so a reused list stops allocating once it is large
        // enough.
        results.Clear();
        foreach (GameObject go in Runtime.Objects.Live)
            if (go.activeInHierarchy && go.Tag == tag) results.Add(go);
    }

    internal void MoveToScene(Scene target)
    {
        // Only roots are listed by a scene, so a child cannot be moved alone; DontDestroyOnLoad
        // passes the root for this reason.
        if (Transform.Parent is not null || scene == target) return;
        scene.RemoveRoot(this);
        target.AddRoot(this);
        SetSceneRecursive(target);
    }

    /// <summary>
    /// Updates the scene field through the subtree and nothing else; the root lists are the
    /// caller's task.
    /// </summary>
    internal void SetSceneRecursive(Scene target)
    {
        scene = target;
        foreach (Transform child in Transform.children) child.GameObject.SetSceneRecursive(target);
    }
}
