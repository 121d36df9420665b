using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>What the keyboard typed this frame, for the focused input field.</summary>
internal interface ITypedText
{
    ReadOnlySpan<char> Typed { get; }

    ReadOnlySpan<EditKey> EditKeys { get; }
}
