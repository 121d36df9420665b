using FlightCombat.Platform.Desktop.Input;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Widgets;
using EngineInput = FlightCombat.Platform.Input.Input;

namespace FlightCombat.Platform.Desktop.UI;

/// <summary>
/// Reports the frame's input to the UI, right after the engine has read it: every touch (the mouse is finger 0)
/// with its phase, the bare mouse as a hovering pointer so buttons light up under it, the wheel to scroll views,
/// and typed characters and editing keys to the focused input field.
/// </summary>
internal static class PointerFeed
{
    public static void Report(ITypedText? keyboard)
    {
        EventSystem events = EventSystem.Current;
        bool fingerZero = events.ProcessTouches(EngineInput.Touches);
        if (keyboard is null) return;
        if (!fingerZero)
            events.ProcessPointer(0, EngineInput.MousePosition,
                EngineInput.MouseDelta == System.Numerics.Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved);
        if (EngineInput.MouseScrollDelta != System.Numerics.Vector2.Zero)
            events.ProcessScroll(EngineInput.MousePosition, EngineInput.MouseScrollDelta);
        if (keyboard.Typed.Length > 0) events.ProcessText(keyboard.Typed);
        foreach (EditKey key in keyboard.EditKeys) events.ProcessEditKey(key);
    }
}
