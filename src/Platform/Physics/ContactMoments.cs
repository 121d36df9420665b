/*
 * Answers from a bit mask per runtime type, built on the first query and cached.
 */
using System.Collections.Concurrent;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>Which contact moments a behaviour type overrides, found once per type.</summary>
internal static class ContactMoments
{
    private static readonly ConcurrentDictionary<Type, int> cache = new();

    public static bool Overrides(Behaviour behaviour, ContactMoment moment)
    {
        Type type = behaviour.GetType();
        // Two threads may both build the mask, but GetOrAdd hands both the stored one.
        if (!cache.TryGetValue(type, out int flags)) flags = cache.GetOrAdd(type, Build(type));
        return (flags & (1 << (int)moment)) != 0;
    }

    private static int Build(Type type)
    {
        int flags = 0;
        // Enum names form the method names, so TriggerEnter looks up "OnTriggerEnter"; renaming a
        // member changes the lookup.
        foreach (ContactMoment moment in Enum.GetValues<ContactMoment>())
            if (MomentTable.Overrides(type, "On" + moment)) flags |= 1 << (int)moment;
        return flags;
    }
}
