/*
 * Creates object trees from templates or by cloning live ones, with an activation batch held open
 * until the new root is named and placed. A clone is made in passes: CopyTree builds the objects
 * and components and records each source with its copy, CopyFields then fills the fields through
 * that map, and EngineCloned runs on each copied component last. Place finally applies the parent,
 * position and rotation asked for.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace FlightCombat.Platform.Core;

/// <summary>
/// Builds copies: fresh trees from templates, and clones of live trees whose references to objects inside the
/// tree point at the copies while references outside stay as they were.
/// </summary>
internal sealed class Instantiator
{
    /// <summary>
    /// Reflection over a component type is done once and its field list shared by later clones.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public GameObject FromTemplate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        using (Runtime.Activation.Batch())
        {
            GameObject root = template.Build();
            root.Name = template.Name + "(Clone)";
            Place(root, position, rotation, parent);
            return root;
        }
    }

    public GameObject Clone(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        using (Runtime.Activation.Batch())
        {
            // Compares by identity, so an Equals override on a component cannot confuse two
            // sources.
            var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            var pairs = new List<(Component Source, Component Copy)>();
            GameObject root = CopyTree(original, null, map, pairs);
            root.Name = original.Name + "(Clone)";
            // Runs only after the whole tree exists, because a field may refer to an object or
            // component that is copied later than its holder.
            foreach (var (source, copy) in pairs) CopyFields(source, copy, map);
            foreach (var (_, copy) in pairs) copy.EngineCloned();
            // CopyTree copied only local values, which lose the original parent's offset. An
            // original at local (1,0,0) under an unrotated, unscaled parent at (10,0,0) would
            // otherwise appear at (1,0,0) instead of (11,0,0).
            if (position is null && parent is null)
            {
                root.Transform.Position = original.Transform.Position;
                root.Transform.Rotation = original.Transform.Rotation;
            }
            Place(root, position, rotation, parent);
            return root;
        }
    }

    private static void Place(GameObject root, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        // Parenting comes first: it keeps local values, so doing it later would shift a position
        // or rotation already set.
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        if (position is not null) root.Transform.Position = position.Value;
        if (rotation is not null) root.Transform.Rotation = rotation.Value;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        // Done before components are added, so they join an object that is already inactive.
        if (!source.activeSelf) copy.SetActive(false);
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (Component component in source.components)
        {
            // The new object already has its transform, mapped above, and dead components are not
            // carried over.
            if (component is Transform || component.dead) continue;
            Component added = copy.AddComponent(component.GetType());
            map[component] = added;
            pairs.Add((component, added));
        }
        foreach (Transform child in source.Transform.children)
            CopyTree(child.GameObject, copy.Transform, map, pairs);
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        // Enabled goes through its property because Fields stops below Behaviour and so never
        // lists the flag behind it.
        if (source is Behaviour from && copy is Behaviour to) to.Enabled = from.Enabled;
        foreach (FieldInfo field in Fields(source.GetType()))
            field.SetValue(copy, Remap(field.GetValue(source), map));
    }

    /// <summary>
    /// One-dimensional arrays and List values are rebuilt, so the copy does not share them with the
    /// source. An array holding a child of the tree and an outside object becomes a new array with
    /// the child's copy and the same outside object. Other values are passed on as they are, so a
    /// dictionary, for example, stays shared.
    /// </summary>
    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out EngineObject? mapped) ? mapped : engineObject;
            case Array array when array.Rank == 1:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>Instance fields declared by the component's own types, below the engine's base classes; event
    /// handlers are not carried over.</summary>
    private static FieldInfo[] Fields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs type by type with DeclaredOnly because reflection on a derived type leaves out
        // the private fields of its bases. Stopping at Behaviour and Component keeps engine state
        // such as sequence, created and live from being overwritten in the copy.
        for (Type? current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
            foreach (FieldInfo field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType)) fields.Add(field);
        return fields.ToArray();
    });
}
