using System.Numerics;

namespace FlightCombat.Platform.Input;

/// <summary>
/// What an action listens to: one control by path, or a 2D vector made of up, down, left and right parts (keys
/// W, S, A, D for a stick). A composite's vector is clamped to unit length, so a diagonal reads normalised.
/// Bindings never change once made, so copies of an action share them.
/// </summary>
public sealed class InputBinding
{
    public const string Vector2CompositeName = "2DVector";

    private static readonly string[] partNames = ["up", "down", "left", "right"];

    private readonly InputControl control;
    private readonly InputControl[] parts = [];

    private InputBinding(string path, string source)
    {
        Path = path;
        control = InputControl.Parse(path, source);
    }

    private InputBinding(IReadOnlyDictionary<string, string> partPaths, string source)
    {
        Composite = Vector2CompositeName;
        Parts = partPaths;
        parts = new InputControl[partNames.Length];
        for (int i = 0; i < partNames.Length; i++)
            parts[i] = partPaths.TryGetValue(partNames[i], out string? path)
                ? InputControl.Parse(path, source)
                : new InputControl(ControlKind.Missing, 0);
    }

    /// <summary>The control's path, for a plain binding.</summary>
    public string? Path { get; }

    /// <summary>The composite's kind ("2DVector"), for a composite.</summary>
    public string? Composite { get; }

    /// <summary>A composite's part paths by part name.</summary>
    public IReadOnlyDictionary<string, string> Parts { get; } = new Dictionary<string, string>();

    public static IReadOnlyList<string> Vector2PartNames => partNames;

    public static InputBinding FromPath(string path, string source = "input binding") => new(path, source);

    /// <summary>A 2D vector from four parts; a part left null reads nothing.</summary>
    public static InputBinding Vector2Composite(string? up, string? down, string? left, string? right, string source = "input binding")
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        string?[] given = [up, down, left, right];
        for (int i = 0; i < partNames.Length; i++)
            if (given[i] is { } path) paths[partNames[i]] = path;
        return new InputBinding(paths, source);
    }

    internal Vector2 Read(out bool twoDimensional)
    {
        if (Composite is null)
        {
            twoDimensional = control.IsTwoDimensional;
            return control.Read();
        }
        twoDimensional = true;
        var value = new Vector2(parts[3].Read().Length() - parts[2].Read().Length(),
            parts[0].Read().Length() - parts[1].Read().Length());
        return value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }
}
