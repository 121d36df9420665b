using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>
/// Stand-ins handed out for names that were asked for but do not exist: each name is reported once and always
/// gets the same empty stand-in, so a reader polling every frame neither crashes nor floods the log.
/// </summary>
internal sealed class MissingNames<T>(Func<string, T> make)
{
    private readonly Dictionary<string, T> made = new(StringComparer.OrdinalIgnoreCase);

    public T For(string name, string warning)
    {
        if (made.TryGetValue(name, out T? standIn)) return standIn;
        Log.Warning(warning);
        standIn = make(name);
        made.Add(name, standIn);
        return standIn;
    }
}
