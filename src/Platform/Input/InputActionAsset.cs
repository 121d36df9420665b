using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>
/// The action maps of a data file. Each component that reads the actions may take its own <see cref="Copy"/>, so
/// enabling and disabling in one does not touch another. Map names match without regard to case.
/// </summary>
public sealed class InputActionAsset
{
    private readonly List<InputActionMap> maps = new();
    private readonly MissingNames<InputActionMap> missing = new(static name => new InputActionMap(name));

    public IReadOnlyList<InputActionMap> Maps => maps;

    /// <summary>A map of the asset; a missing name is reported once and gives an empty map.</summary>
    public InputActionMap this[string mapName] =>
        FindActionMap(mapName) ?? missing.For(mapName, $"input actions have no map \"{mapName}\"; it is empty");

    public InputActionMap AddMap(string mapName) => AddMap(new InputActionMap(mapName));

    public InputActionMap AddMap(InputActionMap map)
    {
        maps.Add(map);
        return map;
    }

    public InputActionMap? FindActionMap(string mapName)
    {
        foreach (InputActionMap map in maps)
            if (string.Equals(map.Name, mapName, StringComparison.OrdinalIgnoreCase)) return map;
        return null;
    }

    /// <summary>An action by "Map/Action", or by action name in the first map that has it.</summary>
    public InputAction? FindAction(string path)
    {
        int slash = path.IndexOf('/');
        if (slash >= 0) return FindActionMap(path[..slash])?.FindAction(path[(slash + 1)..]);
        foreach (InputActionMap map in maps)
            if (map.FindAction(path) is { } action) return action;
        return null;
    }

    public void Enable()
    {
        foreach (InputActionMap map in maps) map.Enable();
    }

    public void Disable()
    {
        foreach (InputActionMap map in maps) map.Disable();
    }

    public InputActionAsset Copy()
    {
        var copy = new InputActionAsset();
        foreach (InputActionMap map in maps) copy.maps.Add(map.Copy());
        return copy;
    }

    /// <summary>Reads maps from JSON text; text that is not a valid actions file gives an empty asset, with a warning.</summary>
    public static InputActionAsset FromJson(string json, string source = "input actions") => InputActionJson.Read(json, source);

    /// <summary>Reads a file; a missing or unreadable file gives an empty asset, with a warning.</summary>
    public static InputActionAsset Load(string path)
    {
        try
        {
            return FromJson(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"input actions \"{path}\" could not be read ({e.Message}); no actions");
            return new InputActionAsset();
        }
    }
}
