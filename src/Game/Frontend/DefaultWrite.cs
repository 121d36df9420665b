using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>One first-run default: a key, its typed value, and whether it is written only when absent.</summary>
public sealed record DefaultWrite(string Key, object Value, bool OnlyWhenAbsent = true)
{
    public static DefaultWrite Always(string key, object value) => new(key, value, OnlyWhenAbsent: false);

    public void Apply(KeyValueStore store)
    {
        if (OnlyWhenAbsent && store.HasKey(Key)) return;
        switch (Value)
        {
            case int i: store.SetInt(Key, i); break;
            case float f: store.SetFloat(Key, f); break;
            case string s: store.SetString(Key, s); break;
            default: throw new InvalidOperationException($"default of {Key} has an unsupported type {Value.GetType().Name}");
        }
    }
}
