using System.Reflection;
using System.Runtime.CompilerServices;

namespace FlightCombat.Platform.Hosting;

/// <summary>
/// A snapshot of the writable static fields of an assembly's types, restored before each test so game statics
/// (singletons, flags carried between scenes) start every test from their start values. Read-only statics and
/// compiler-made caches are left alone.
/// </summary>
public sealed class StaticState
{
    private readonly (FieldInfo Field, object? Value)[] values;

    private StaticState((FieldInfo, object?)[] values) => this.values = values;

    public int FieldCount => values.Length;

    public static StaticState Capture(Assembly assembly)
    {
        var captured = new List<(FieldInfo, object?)>();
        foreach (Type type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                captured.Add((field, field.GetValue(null)));
            }
        }
        return new StaticState(captured.ToArray());
    }

    public void Restore()
    {
        foreach (var (field, value) in values) field.SetValue(null, value);
    }
}
