namespace FlightCombat.Platform.Core;

/// <summary>A part of a game object. Look-ups forward to the object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>Creation order across the engine; ties in execution order go by it.</summary>
    internal long sequence;

    /// <summary>The creation moment has run.</summary>
    internal bool created;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        sequence = Runtime.NextSequence();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    /// <summary>Engine components hook their own registration here (physics, rendering, audio).</summary>
    internal virtual void EngineCreated() { }

    internal virtual void EngineDestroyed() { }

    /// <summary>Called on a fresh copy after cloning, so engine components can reset state that must not be shared.</summary>
    internal virtual void EngineCloned() { }
}
