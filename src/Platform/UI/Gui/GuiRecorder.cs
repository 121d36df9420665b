using System.Runtime.InteropServices;

namespace FlightCombat.Platform.UI.Gui;

/// <summary>The immediate-mode draw list of the current frame, in call order; emptied when each GUI pass begins.</summary>
public static class GuiRecorder
{
    private static readonly List<GuiCommand> commands = new(64);

    /// <summary>Valid until the next GUI call or pass.</summary>
    public static ReadOnlySpan<GuiCommand> Commands => CollectionsMarshal.AsSpan(commands);

    internal static void Add(in GuiCommand command) => commands.Add(command);

    internal static void Clear() => commands.Clear();
}
