using System.Numerics;

namespace FlightCombat.Platform.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays alive until the end of the frame in which it
/// was destroyed; readers test <c>IsAlive</c> before use.
/// </summary>
public abstract class EngineObject
{
    /// <summary>Destroy was asked for: pending work is cancelled and the object goes at the end of the frame.</summary>
    internal bool destroyRequested;

    /// <summary>The object has been removed; it is no longer alive.</summary>
    internal bool dead;

    public abstract string Name { get; set; }

    public override string ToString() => Name;

    /// <summary>Destroys at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.dead) return;
        if (delay > 0f) Runtime.Destroyer.DestroyLater(target, delay);
        else Runtime.Destroyer.Request(target);
    }

    /// <summary>Destroys at once; the object is dead when this returns.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.dead) return;
        Runtime.Destroyer.DestroyNow(target);
    }

    /// <summary>Keeps a root object (or the root of a component's object) across replacing scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        GameObject? go = target as GameObject ?? (target as Component)?.GameObject;
        if (go is null || go.dead) return;
        GameObject root = go.Transform.Root.GameObject;
        root.MoveToScene(SceneManager.PersistentScene);
    }

    public static GameObject Instantiate(Template template) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, null);

    public static GameObject Instantiate(Template template, Transform? parent) =>
        Runtime.Instantiator.FromTemplate(template, null, null, parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiator.FromTemplate(template, position, rotation, parent);

    /// <summary>Clones a live object tree; references inside the tree point at the copies.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Runtime.Instantiator.Clone(original, null, null, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiator.Clone(original, position, rotation, parent);

    /// <summary>Clones the object of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        GameObject copy = Runtime.Instantiator.Clone(original.GameObject, null, null, parent);
        int index = original.GameObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (GameObject go in Runtime.Objects.Live)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (Component c in go.components)
                if (c is T match && !c.dead) return match;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (GameObject go in Runtime.Objects.Live)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (Component c in go.components)
                if (c is T match && !c.dead) found.Add(match);
        }
        return found.ToArray();
    }
}
