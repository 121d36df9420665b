namespace FlightCombat.Platform.Core;

/// <summary>A named factory that builds a fresh object tree; instantiating names the copy "Name(Clone)".</summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build() => build();

    public override string ToString() => Name;
}
