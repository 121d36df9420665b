using System.Numerics;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>Hands out reusable copies by template: a returned copy of the same template first, else a new one.</summary>
public sealed class ObjectPoolManager1 : Behaviour
{
    /// <summary>Every reusable copy made, in creation order; none until the manager starts.</summary>
    public List<ObjectPool1>? usedObject;

    protected override void OnStart() => usedObject = new List<ObjectPool1>();

    /// <summary>A copy of <paramref name="obj"/> handed out with <paramref name="lifeTime"/> (-1 keeps its own),
    /// or none before the manager has started.</summary>
    public GameObject? Instantiate(Template obj, Vector3 position, Quaternion rotation, float lifeTime = -1f)
    {
        if (usedObject is null) return null;
        foreach (ObjectPool1 entry in usedObject)
        {
            if (!entry.IsAlive || entry.Prefab != obj || entry.Active) continue;
            entry.OnSpawn(position, entry.Transform.LocalScale, rotation, obj, lifeTime);
            return entry.GameObject;
        }
        GameObject copy = EngineObject.Instantiate(obj);
        copy.Transform.Position = position;
        ObjectPool1? pooled = copy.GetComponent<ObjectPool1>();
        if (pooled is null) return copy;
        pooled.OnSpawn(position, copy.Transform.LocalScale, rotation, obj, lifeTime);
        usedObject.Add(pooled);
        return copy;
    }

    public void ClearPool() => usedObject = new List<ObjectPool1>();
}
