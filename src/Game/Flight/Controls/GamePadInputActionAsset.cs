using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>
/// The "GamePad" input-actions map, read once from the data folder next to the executable. Every reader takes its
/// own copy, so enabling or disabling the map in one component leaves the others alone.
/// </summary>
public static class GamePadInputActionAsset
{
    public const string MapName = "GamePad";
    public const string MoveAction = "Move";
    public const string RightStickBinding = "<Gamepad>/rightStick";

    private static readonly Lazy<InputActionAsset> file = new(() => InputActionAsset.Load(FilePath));

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Data", "GamePadInputActionAsset.json");

    /// <summary>A fresh, disabled copy of the actions (empty, with a warning, when the file is missing or damaged).</summary>
    public static InputActionAsset Copy() => file.Value.Copy();
}
