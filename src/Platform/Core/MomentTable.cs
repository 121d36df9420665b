/*
 * Asks reflection which frame moments a behaviour type overrides and keeps the answer per type, so
 * later calls to For skip the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FlightCombat.Platform.Core;

/// <summary>Which per-frame moments a behaviour type overrides, and its execution order; found once per type.</summary>
internal sealed class MomentTable
{
    private static readonly ConcurrentDictionary<Type, MomentTable> cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool Gui { get; private init; }
    public int Order { get; private init; }

    public static MomentTable For(Type type) => cache.GetOrAdd(type, Build);

    public static bool Overrides(Type type, string methodName)
    {
        MethodInfo? method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // GetBaseDefinition gives the first declaration of a virtual method, so the two declaring
        // types differ once a class below it, the type itself or an ancestor, overrides it. A
        // method that merely hides the base one is its own definition and counts as no override.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }

    private static MomentTable Build(Type type) => new()
    {
        Update = Overrides(type, nameof(Behaviour.OnUpdate)),
        LateUpdate = Overrides(type, nameof(Behaviour.OnLateUpdate)),
        PhysicsStep = Overrides(type, nameof(Behaviour.OnPhysicsStep)),
        Gui = Overrides(type, nameof(Behaviour.OnGui)),
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
    };
}
