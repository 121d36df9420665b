using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Input;

/// <summary>
/// An on-screen key bound to a key code: while held the key reads as held, exactly as if pressed on the keyboard,
/// so the axes and actions bound to it follow.
/// </summary>
public sealed class VirtualKey : OnScreenButton
{
    public VirtualKey(KeyCode key, Rect screenRect = default) : base(screenRect)
    {
        Key = key;
        VirtualAxisRegistry.Register(this);
    }

    public KeyCode Key { get; }

    private protected override void Unregister() => VirtualAxisRegistry.Unregister(this);
}
