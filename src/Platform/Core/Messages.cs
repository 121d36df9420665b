/*
 * Resolves method names through reflection and turns them into immediate calls, delegates or
 * enumerators. All three entry points use Methods, which caches its candidates from the most
 * derived type down to the bases; each then applies its own rule on parameters and return type, so
 * an earlier candidate wins among equals. A name that matches nothing is no error: Send skips the
 * component, CreateCall returns null, and CreateRoutine logs a warning and returns null.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace FlightCombat.Platform.Core;

/// <summary>
/// Calls by method name: messages to every component of an object, delayed calls and named sequences. Methods
/// are found once per type and name, public or not, on the type or its bases; no receiver is needed.
/// </summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Misses are cached too, as empty arrays, so repeated sends to a type without the method do
    /// not search again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> cache = new();

    public static void Send(GameObject target, string methodName, object? argument)
    {
        // Works on a copy, because a receiver may add or remove components while the message is
        // going round.
        Component[] receivers = target.components.ToArray();
        foreach (Component component in receivers)
        {
            // An earlier receiver may have destroyed this one after the copy was made.
            if (component.dead) continue;
            MethodInfo? method = Pick(Methods(component.GetType(), methodName), argument);
            if (method is null) continue;
            // A receiver without parameters is still called; the argument is dropped.
            object?[]? arguments = method.GetParameters().Length == 0 ? null : [argument];
            try
            {
                method.Invoke(component, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the receiver throws. The inner exception is reported and
                // the loop goes on, so one failing component does not keep the message from the
                // rest.
                Runtime.ReportException(e.InnerException, $"message {methodName} to {component.GetType().Name}");
            }
        }
    }

    public static Action? CreateCall(Behaviour owner, string methodName)
    {
        // A void method binds straight to an Action, which avoids reflection on every call.
        // Methods that return something cannot bind that way, so the second pass invokes them
        // reflectively and discards the result.
        foreach (MethodInfo method in Methods(owner.GetType(), methodName))
            if (method.GetParameters().Length == 0 && method.ReturnType == typeof(void))
                return (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        foreach (MethodInfo method in Methods(owner.GetType(), methodName))
            if (method.GetParameters().Length == 0)
                return () => method.Invoke(owner, null);
        return null;
    }

    public static IEnumerator? CreateRoutine(Behaviour owner, string methodName, object? argument)
    {
        foreach (MethodInfo method in Methods(owner.GetType(), methodName))
        {
            if (!typeof(IEnumerator).IsAssignableFrom(method.ReturnType)) continue;
            int count = method.GetParameters().Length;
            // A parameterless sequence matches only when no argument was given; with one, the
            // search goes on to a method that can take it. For an iterator method, Invoke only
            // creates the enumerator, and its body starts at the first MoveNext.
            if (count == 0 && argument is null) return (IEnumerator?)method.Invoke(owner, null);
            if (count == 1 && Accepts(method.GetParameters()[0].ParameterType, argument))
                return (IEnumerator?)method.Invoke(owner, [argument]);
        }
        Log.Warning($"{owner.GetType().Name} has no sequence \"{methodName}\"");
        return null;
    }

    private static MethodInfo[] Methods(Type type, string name) => cache.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        // Walks the bases one level at a time because reflection does not return a base class's
        // private methods from the derived type. Comparing base definitions keeps an overridden
        // virtual method from being listed twice.
        for (Type? t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (MethodInfo method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (method.Name == key.Item2 && method.GetParameters().Length <= 1 && !method.IsGenericMethodDefinition &&
                    !found.Exists(m => m.GetBaseDefinition() == method.GetBaseDefinition()))
                    found.Add(method);
        return found.ToArray();
    });

    private static MethodInfo? Pick(MethodInfo[] methods, object? argument)
    {
        // A one-parameter method that fits a non-null argument wins at once; otherwise the first
        // fallback is kept. Given Hit() and Hit(float), the argument 5f selects the second and "x"
        // the first.
        MethodInfo? fallback = null;
        foreach (MethodInfo method in methods)
        {
            ParameterInfo[] parameters = method.GetParameters();
            if (parameters.Length == 1 && argument is not null && Accepts(parameters[0].ParameterType, argument)) return method;
            if (parameters.Length == 0) fallback ??= method;
            else if (argument is null && !parameters[0].ParameterType.IsValueType) fallback ??= method;
        }
        return fallback;
    }

    /// <summary>
    /// No numeric conversion takes place: a boxed int does not fit a float parameter. Null fits
    /// reference types and nullable value types.
    /// </summary>
    private static bool Accepts(Type parameter, object? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(argument);
}
