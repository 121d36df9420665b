/*
 * Turns the text of an actions file into an asset of maps, actions and bindings, all disabled
 * until the caller enables them. Read parses the text, then descends through ReadMap, ReadAction
 * and ReadBinding, each of which returns null for an element it rejects so that the level above
 * leaves it out. The source string grows on the way down, so a warning deep in the file says where
 * it arose. No state is kept between calls.
 */
using System.Text.Json;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>
/// Reads the actions file:
/// <code>
/// {"maps": [{"name": "GamePad", "actions": [{"name": "Move", "type": "Value", "bindings": [
///     {"path": "&lt;Gamepad&gt;/leftStick"},
///     {"composite": "2DVector", "parts": {"up": "&lt;Keyboard&gt;/w", "down": "&lt;Keyboard&gt;/s",
///                                          "left": "&lt;Keyboard&gt;/a", "right": "&lt;Keyboard&gt;/d"}}]}]}]}
/// </code>
/// An action may also give "pressPoint". Text that is not such a file gives no maps; a single bad map, action or
/// binding is skipped. Either way a warning names what was wrong.
/// </summary>
internal static class InputActionJson
{
    /// <summary>
    /// Strict parsing would throw on a comment or a trailing comma, and that would cost the whole
    /// file.
    /// </summary>
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static InputActionAsset Read(string json, string source)
    {
        var asset = new InputActionAsset();
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, options);
            // Elements are views into the document and cannot be read after it is disposed, so the
            // whole asset is built inside this scope.
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("maps", out JsonElement maps) ||
                maps.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"{source}: no \"maps\" list; no actions");
                return asset;
            }
            foreach (JsonElement map in maps.EnumerateArray())
                if (ReadMap(map, source) is { } read) asset.AddMap(read);
        }
        catch (JsonException e)
        {
            // Parsing covers the full text before any map is read, so one syntax error loses the
            // maps ahead of it too.
            Log.Warning($"{source}: not valid JSON ({e.Message}); no actions");
            return new InputActionAsset();
        }
        return asset;
    }

    private static InputActionMap? ReadMap(JsonElement element, string source)
    {
        if (Name(element) is not { } name)
        {
            Log.Warning($"{source}: a map without a name is skipped");
            return null;
        }
        var map = new InputActionMap(name);
        foreach (JsonElement action in Array(element, "actions"))
            if (ReadAction(action, $"{source}, map \"{name}\"") is { } read) map.AddAction(read);
        return map;
    }

    private static InputAction? ReadAction(JsonElement element, string source)
    {
        if (Name(element) is not { } name)
        {
            Log.Warning($"{source}: an action without a name is skipped");
            return null;
        }
        // With source "a.json", warnings below this point start: a.json, map "GamePad", action
        // "Move".
        source = $"{source}, action \"{name}\"";
        var type = InputActionType.Value;
        // An absent or non-string type silently stays Value; only a string that fails to parse is
        // warned about.
        if (String(element, "type") is { } typeName && !Enum.TryParse(typeName, ignoreCase: true, out type))
        {
            Log.Warning($"{source}: unknown type \"{typeName}\"; read as Value");
            type = InputActionType.Value;
        }
        var action = new InputAction(name, type);
        // Having a name proves the element is an object, so TryGetProperty cannot throw here.
        // Without a numeric pressPoint the action keeps its default of 0.5.
        if (element.TryGetProperty("pressPoint", out JsonElement press) && press.ValueKind == JsonValueKind.Number)
            action.PressPoint = press.GetSingle();
        foreach (JsonElement binding in Array(element, "bindings"))
            if (ReadBinding(binding, source) is { } read) action.AddBinding(read);
        return action;
    }

    private static InputBinding? ReadBinding(JsonElement element, string source)
    {
        // A path wins when the element also has a composite, which is then ignored.
        if (String(element, "path") is { } path) return InputBinding.FromPath(path, source);
        string? composite = String(element, "composite");
        if (composite is null)
        {
            Log.Warning($"{source}: a binding with neither a path nor a composite is skipped");
            return null;
        }
        if (!string.Equals(composite, InputBinding.Vector2CompositeName, StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"{source}: unknown composite \"{composite}\" is skipped");
            return null;
        }
        var parts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (element.TryGetProperty("parts", out JsonElement partList) && partList.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty part in partList.EnumerateObject())
            {
                // Lowercasing makes "Up" and "up" the same part; the indexer below then lets the
                // later one win, where Add would throw.
                string partName = part.Name.ToLowerInvariant();
                if (part.Value.ValueKind != JsonValueKind.String || !InputBinding.Vector2PartNames.Contains(partName))
                {
                    Log.Warning($"{source}: composite part \"{part.Name}\" is not up, down, left or right with a path; skipped");
                    continue;
                }
                parts[partName] = part.Value.GetString()!;
            }
        }
        // Parts that were absent or skipped are passed as null, so a composite may have fewer than
        // four directions.
        return InputBinding.Vector2Composite(parts.GetValueOrDefault("up"), parts.GetValueOrDefault("down"),
            parts.GetValueOrDefault("left"), parts.GetValueOrDefault("right"), source);
    }

    /// <summary>
    /// An empty name counts as no name.
    /// </summary>
    private static string? Name(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object && String(element, "name") is { Length: > 0 } name ? name : null;

    private static string? String(JsonElement element, string property) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(property, out JsonElement value) &&
        value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    /// <summary>
    /// A missing property or one of the wrong kind gives an empty sequence without a warning, so a
    /// map with no "actions" loads as an empty map.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement element, string property) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(property, out JsonElement value) &&
        value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray()
            : [];
}
